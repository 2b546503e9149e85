using System.Globalization;

namespace Trundor.Progress.Achievements;

/// <summary>
/// An achievement: its id, the localization term of its title, its tasks (easiest first) and the lifetime counter it
/// watches. <paramref name="Hidden"/> marks a row the game does not show, because no mode of the game advances it.
/// </summary>
public sealed record Achievement(int Id, string NameKey, IReadOnlyList<AchievementTask> Tasks, Func<int> CurrentValue, bool Hidden = false)
{
    /// <summary>The id as the achievement events name it: the id, "_" and the name key, such as "9_spinWheel".</summary>
    public string EventId => Id.ToString(CultureInfo.InvariantCulture) + "_" + NameKey;

    /// <summary>The next task whose reward has not been claimed; <see cref="Tasks"/>' count once all are.</summary>
    public int TaskNumber
    {
        get => PlayerData.GetAchievementTaskNumber(Id);
        set => PlayerData.SetAchievementTaskNumber(Id, value);
    }

    /// <summary>The highest task the completion check has found reached; -1 before the first.</summary>
    public int CompleteTaskNumber
    {
        get => PlayerData.GetAchievementCompleteTaskNumber(Id);
        set => PlayerData.SetAchievementCompleteTaskNumber(Id, value);
    }

    public bool AllClaimed => TaskNumber >= Tasks.Count;
}
