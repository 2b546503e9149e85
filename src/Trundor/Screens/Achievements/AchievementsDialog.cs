using Trundor.Core;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;
using Trundor.Engine.UI;
using Trundor.Maze;
using Trundor.Progress.Achievements;
using Trundor.Screens.Common;

namespace Trundor.Screens.Achievements;

/// <summary>
/// The achievements, one row each in id order, rebuilt from the store every time it opens; a tenth of a second after
/// opening every title takes the size of the one that had to shrink most, so the list reads as one.
/// </summary>
public sealed class AchievementsDialog : JumpingDialog
{
    public const string Key = "AchievementsDialog";

    private const float TitleFitDelay = 0.1f;

    private Action? _action;
    private Coroutine? _fitTitles;

    /// <summary>The container of the rows.</summary>
    public RectTransform Content { get; set; } = null!;

    /// <summary>Makes an empty row inside the container: the row template.</summary>
    public Func<RectTransform, AchievementRow> Achievement { get; set; } = null!;

    /// <summary>The rows now shown, in id order.</summary>
    public List<AchievementRow> Achievements { get; } = [];

    /// <summary>Closes the dialog: the rows go, and the callback it was opened with runs.</summary>
    public override void CloseDialog()
    {
        StopCoroutine(_fitTitles);
        _fitTitles = null;
        foreach (var row in Achievements)
            GameObject.Destroy(row.GameObject);
        Achievements.Clear();
        var action = _action;
        _action = null;
        action?.Invoke();
        base.CloseDialog();
    }

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenAchievementsDialog.Subscribe(Open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenAchievementsDialog.Unsubscribe(Open);
        base.OnDestroy();
    }

    private void Open(Action action)
    {
        OpenDialog();
        _action = action;
        foreach (var achievement in AchievementsStore.Shown)
        {
            var row = Achievement(Content);
            row.Create(achievement);
            Achievements.Add(row);
        }
        StopCoroutine(_fitTitles);
        _fitTitles = this.Invoke(FitTitles, TitleFitDelay);
    }

    /// <summary>The smallest size that best fit chose for a title, in whole points, becomes every title's largest.</summary>
    private void FitTitles()
    {
        _fitTitles = null;
        if (Achievements.Count == 0)
            return;
        var smallest = Achievements.Min(row => row.AchievementName.ResolvedFontSize / row.Transform.LossyScale.X);
        var size = (int)MathF.Floor(smallest);
        foreach (var row in Achievements)
            row.AchievementName.MaxSize = size;
    }
}
