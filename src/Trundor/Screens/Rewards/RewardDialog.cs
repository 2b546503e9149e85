using Trundor.Content.Sound;
using Trundor.Core;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tweening;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Maze;
using Trundor.Progress;
using Trundor.Screens.Common;
using Trundor.Services.Audio;
using Trundor.Services.Localization;

namespace Trundor.Screens.Rewards;

/// <summary>
/// The fortune wheel: the daily wheel (a free spin a day, a second one for a video) and the titled wheel a reward
/// opens. A spin turns the wheel one sector per step, a full turn plus the drawn sector, slowing down; collect adds
/// the sector's crystals.
/// </summary>
public sealed partial class RewardDialog : JumpingDialog
{
    public const string Key = "RewardDialog";

    /// <summary>Where the wheel rests at opening: the pointer on sector 0.</summary>
    public const float StartAngle = -75f;

    /// <summary>One step of the wheel: the next sector under the pointer.</summary>
    public const float SectorAngle = -45f;

    public const string CollectTrigger = "ShopBulb";

    private const float FlapAngle = 50f;
    private const float CollectCloseDelay = 2f;

    private int[] _rewards = [];
    private Action? _action;
    private Tween? _spin;

    public Text Title { get; set; } = null!;

    /// <summary>The wheel, turned about its centre.</summary>
    public RectTransform FortuneWheel { get; set; } = null!;

    /// <summary>The pointer flap at the wheel's rim, flicked at every sector.</summary>
    public RectTransform Tongue { get; set; } = null!;

    /// <summary>The sector labels, in sector order.</summary>
    public Text[] RewardsOnSectors { get; set; } = [];

    public Button PushButton { get; set; } = null!;

    public Button CollectButton { get; set; } = null!;

    /// <summary>Spin again for a video.</summary>
    public Button ShowRewardedVideoButton { get; set; } = null!;

    /// <summary>The close button's object, hidden on the titled wheel.</summary>
    public GameObject CloseButton { get; set; } = null!;

    public UiAnimator CollectAnimation { get; set; } = null!;

    /// <summary>Shapes the step durations over the spin: 0 at its start, 1 at its end.</summary>
    public Func<float, float> StepCurve { get; set; } = static t => t;

    /// <summary>Draws the sector a spin wins out of the given count, from the game's one random source.</summary>
    public Func<int, int> Draw { get; set; } = static count => PlatformServices.Current.Random.Range(0, count);

    public bool IsDaily { get; private set; }

    /// <summary>The sector won by the last spin.</summary>
    public int RewardIndex { get; private set; }

    /// <summary>The spin button.</summary>
    public void Push()
    {
        Spin();
        PushButton.Interactable = false;
        ActionController.DailyWheelClick.Raise("Push");
    }

    /// <summary>Adds the won crystals and spends one of the day's spins; the daily wheel then offers the video spin or closes.</summary>
    public void Collect()
    {
        CollectButton.Interactable = false;
        var reward = RewardIndex < _rewards.Length ? _rewards[RewardIndex] : 0;
        PlayerData.Crystals += reward;
        ActionController.CrystalsChanged.Raise(PlayerData.Crystals, reward, IsDaily ? "DailyReward" : "LevelReward");
        PopUpText.Instance?.Show("+" + reward, 150, PopUpText.CrystalsTemplate, true);
        if (IsDaily)
        {
            if (PlayerData.NeedDailyReward)
                PlayerData.NeedDailyReward = false;
            else if (PlayerData.NeedDailyVideoReward)
                PlayerData.NeedDailyVideoReward = false;
        }
        this.InvokeRealtime(AfterCollect, CollectCloseDelay);
    }

    public override void CloseDialog()
    {
        _spin?.Kill();
        StopVideo();
        var action = _action;
        _action = null;
        action?.Invoke();
        base.CloseDialog();
        ActionController.DailyWheelClick.Raise("Close");
    }

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenDailyRewardDialog.Subscribe(OpenDaily);
        ActionController.OpenRewardDialog.Subscribe(OpenTitled);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenDailyRewardDialog.Unsubscribe(OpenDaily);
        ActionController.OpenRewardDialog.Unsubscribe(OpenTitled);
        StopVideo();
        base.OnDestroy();
    }

    private void OpenDaily(int[] rewards, Action action)
    {
        Open(rewards, action, daily: true);
        Title.Value = Localization.GetTerm("dailyReward");
        if (PlayerData.NeedDailyReward)
            ShowButtons(push: true);
        else if (PlayerData.NeedDailyVideoReward)
            OfferVideoSpin();
        else
            CloseDialog();
    }

    private void OpenTitled(string title, int[] rewards, Action action)
    {
        Open(rewards, action, daily: false);
        Title.Value = title;
        ShowButtons(push: true);
    }

    private void Open(int[] rewards, Action action, bool daily)
    {
        OpenDialog();
        _spin?.Kill();
        _rewards = rewards;
        _action = action;
        IsDaily = daily;
        for (var i = 0; i < RewardsOnSectors.Length; i++)
            RewardsOnSectors[i].Value = i < rewards.Length ? rewards[i].ToString() : "0";
        FortuneWheel.Transform.LocalRotation = StartAngle;
        Tongue.Transform.LocalRotation = 0;
        CloseButton.SetActive(daily);
    }

    /// <summary>A full turn of as many steps as there are rewards, plus the drawn sector; each step a little slower.</summary>
    private void Spin()
    {
        PlayerData.SpinWheel += 1;
        RewardIndex = Draw(Math.Max(1, _rewards.Length));
        var count = RewardIndex + _rewards.Length;
        var sequence = Tween.Sequence();
        for (var i = 0; i < count; i++)
        {
            var d = 2 * StepCurve(i / (float)count) + 0.22f;
            var step = Tween.Sequence()
                .AppendCallback(() => AudioController.Instance.PlaySound(SoundKeys.Click2))
                .Append(Tongue.Transform.TweenLocalRotation(FlapAngle, 0.6f * d).SetEase(Ease.InOutQuint))
                .Append(Tongue.Transform.TweenLocalRotation(0, 0.3f * d).SetEase(Ease.Linear))
                .Insert(0, FortuneWheel.Transform.TweenLocalRotation(SectorAngle, d).SetRelative().SetEase(Ease.Linear));
            sequence.Append(step);
        }
        sequence.AppendCallback(SpinEnded);
        _spin = sequence.SetUpdate(true).SetLink(GameObject);
    }

    private void SpinEnded()
    {
        PushButton.GameObject.SetActive(false);
        ShowRewardedVideoButton.GameObject.SetActive(false);
        CollectButton.GameObject.SetActive(true);
        CollectButton.Interactable = true;
        CollectAnimation.SetTrigger(CollectTrigger);
    }

    private void AfterCollect()
    {
        if (!IsOpened)
            return;
        if (IsDaily && PlayerData.NeedDailyVideoReward)
            OfferVideoSpin();
        else
            CloseDialog();
    }

    private void ShowButtons(bool push)
    {
        PushButton.GameObject.SetActive(push);
        PushButton.Interactable = push;
        CollectButton.GameObject.SetActive(false);
        ShowRewardedVideoButton.GameObject.SetActive(false);
    }
}
