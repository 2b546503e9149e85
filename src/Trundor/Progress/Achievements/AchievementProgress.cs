using Trundor.Core;

namespace Trundor.Progress.Achievements;

/// <summary>What moves an achievement on: the completion check over every task, and the claim of the next reward.</summary>
public static class AchievementProgress
{
    public const string CompleteChange = "CompleteAchieve";
    public const string CollectChange = "CollectAchieveReward";
    public const string CrystalsSource = "Achievement";

    /// <summary>
    /// Records every task newly reached since the last check (one <c>AchiementsChanged</c> each) and tells whether
    /// some reached task still waits to be claimed.
    /// </summary>
    public static bool CheckCompleteAchievements()
    {
        foreach (var achievement in AchievementsStore.Achievements)
        {
            var value = achievement.CurrentValue();
            // Every task past the last one recorded is looked at, reached or not, as a counter may jump several at once.
            for (var j = achievement.CompleteTaskNumber + 1; j < achievement.Tasks.Count; j++)
            {
                if (value < achievement.Tasks[j].Threshold)
                    continue;
                achievement.CompleteTaskNumber = j;
                ActionController.AchievementsChanged.Raise(CompleteChange, achievement.EventId, j + 1);
            }
        }
        return AchievementsStore.Achievements.Any(achievement => achievement.CompleteTaskNumber >= achievement.TaskNumber);
    }

    /// <summary>Whether the counter has reached the next unclaimed task.</summary>
    public static bool CanClaim(Achievement achievement) =>
        !achievement.AllClaimed && achievement.CurrentValue() >= achievement.Tasks[achievement.TaskNumber].Threshold;

    /// <summary>
    /// Pays the next task's crystals and moves on to the task after it, announcing both; <paramref name="refill"/>
    /// redraws what shows the achievement before the announcements. Returns the reward, or 0 when nothing is reached.
    /// </summary>
    public static int Claim(Achievement achievement, Action? refill = null)
    {
        if (!CanClaim(achievement))
            return 0;
        var taskIndex = achievement.TaskNumber;
        var reward = achievement.Tasks[taskIndex].Reward;
        PlayerData.Crystals += reward;
        achievement.TaskNumber = taskIndex + 1;
        refill?.Invoke();
        // The stars argument is the task number after the claim plus one, as the achievement events have always carried it.
        ActionController.AchievementsChanged.Raise(CollectChange, achievement.EventId, achievement.TaskNumber + 1);
        ActionController.CrystalsChanged.Raise(PlayerData.Crystals, reward, CrystalsSource);
        return reward;
    }
}
