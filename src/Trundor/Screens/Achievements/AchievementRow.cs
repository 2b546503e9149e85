using System.Globalization;
using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tweening;
using Trundor.Engine.UI.Widgets;
using Trundor.Progress.Achievements;
using Trundor.Screens.Common;
using Trundor.Services.Localization;

namespace Trundor.Screens.Achievements;

/// <summary>
/// One achievement in the dialog: its title, the stars of the tasks claimed, and either the progress towards the next
/// task with its reward, a pulsing claim button once it is reached, or the completed marker when all are claimed.
/// </summary>
public sealed class AchievementRow : Component
{
    public const float ClaimTextSize = 150;

    private const float PulseScale = 1.06f;
    private const float PulseSeconds = 0.45f;

    private Tween? _pulse;

    public Text AchievementName { get; set; } = null!;

    /// <summary>The next task's reward in crystals.</summary>
    public Text Crystals { get; set; } = null!;

    /// <summary>The counter and the next threshold, "n/threshold".</summary>
    public Text Progress { get; set; } = null!;

    public ProgressBar ProgressBar { get; set; } = null!;

    /// <summary>One star per task, easiest first.</summary>
    public List<GameObject> Stars { get; } = [];

    /// <summary>The claim button.</summary>
    public Button Get { get; set; } = null!;

    /// <summary>The all-done marker.</summary>
    public GameObject Completed { get; set; } = null!;

    /// <summary>The round badge behind the achievement's icon, and the icon.</summary>
    public Image Badge { get; set; } = null!;

    public Image BadgeIcon { get; set; } = null!;

    /// <summary>The badge colours, taken in turn by id.</summary>
    public IReadOnlyList<Color> BadgeColors { get; set; } = [Color.White];

    public Achievement? AchievementData { get; private set; }

    /// <summary>The next task to claim.</summary>
    public int TaskIndex { get; private set; }

    /// <summary>Fills the row from the achievement's counter and its stored task number.</summary>
    public void Create(Achievement data)
    {
        AchievementData = data;
        TaskIndex = data.TaskNumber;
        AchievementName.Value = Localization.GetTerm(data.NameKey);
        var id = data.Id.ToString(CultureInfo.InvariantCulture);
        GameObject.Name = "Achievement" + id;
        Get.GameObject.Name = "AchievementGet" + id;
        BadgeIcon.Sprite = UiIcons.Achievement(data.NameKey);
        Badge.Color = BadgeColors[(data.Id - 1) % BadgeColors.Count];
        if (TaskIndex >= data.Tasks.Count)
        {
            Completed.SetActive(true);
            ShowClaim(false);
            Crystals.Transform.Parent!.GameObject.SetActive(false);
            ProgressBar.GameObject.SetActive(false);
            for (var i = 0; i < Stars.Count; i++)
                Stars[i].SetActive(true);
            return;
        }
        var task = data.Tasks[TaskIndex];
        Crystals.Transform.Parent!.GameObject.SetActive(true);
        Crystals.Value = task.Reward.ToString(CultureInfo.InvariantCulture);
        Completed.SetActive(false);
        for (var i = 0; i < Stars.Count; i++)
            Stars[i].SetActive(i < TaskIndex);
        var value = data.CurrentValue();
        var reached = value >= task.Threshold;
        ShowClaim(reached);
        ProgressBar.GameObject.SetActive(!reached);
        if (reached)
            return;
        Progress.Value = value.ToString(CultureInfo.InvariantCulture) + "/" + task.Threshold.ToString(CultureInfo.InvariantCulture);
        ProgressBar.ChangeProgress(value / (float)task.Threshold);
    }

    /// <summary>The claim button's handler: pays the task's crystals with a floating "+N" and shows the next task.</summary>
    public void Claim()
    {
        // A second click in the same frame finds the task claimed already and pays nothing.
        if (AchievementData is not { } data || !AchievementProgress.CanClaim(data))
            return;
        var reward = data.Tasks[data.TaskNumber].Reward;
        PopUpText.Instance?.Show("+" + reward.ToString(CultureInfo.InvariantCulture), ClaimTextSize, PopUpText.CrystalsTemplate, true);
        AchievementProgress.Claim(data, () => Create(data));
    }

    protected override void OnDestroy() => _pulse?.Kill();

    private void ShowClaim(bool shown)
    {
        Get.GameObject.SetActive(shown);
        _pulse?.Kill();
        _pulse = null;
        Get.Transform.LocalScale = Vector3.One;
        if (shown)
        {
            _pulse = Get.Transform.TweenScale(new Vector3(PulseScale, PulseScale, 1), PulseSeconds)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetLink(Get.GameObject);
        }
    }
}
