using System.Globalization;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;
using Trundor.Online;
using Trundor.Progress;
using Trundor.Screens.Common;

namespace Trundor.Screens.Rewards;

/// <summary>
/// Holds the player back while no life is left: it counts down to the next free life, and its continue button (shown
/// only while a life is there) goes on into play.
/// </summary>
public sealed class NoMoreLivesDialog : JumpingDialog
{
    public const string Key = "NoMoreLivesDialog";

    private Action? _action;

    /// <summary>The continue button.</summary>
    public GameObject CloseButton { get; set; } = null!;

    /// <summary>The countdown panel.</summary>
    public GameObject AddLivesTab { get; set; } = null!;

    public Text LivesTime { get; set; } = null!;

    /// <summary>The continue button: closes and goes on the caller's way into play.</summary>
    public void Close()
    {
        var action = _action;
        CloseDialog();
        action?.Invoke();
    }

    public override void CloseDialog()
    {
        ActionController.AddLive.Unsubscribe(OnAddLive);
        ActionController.LostLive.Unsubscribe(OnLostLive);
        _action = null;
        base.CloseDialog();
    }

    /// <summary>Formats seconds as two-digit minutes and seconds, "04:05".</summary>
    public static string MinutesAndSeconds(int seconds)
    {
        var time = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return ((int)time.TotalMinutes).ToString("D2", CultureInfo.InvariantCulture) + ":" + time.Seconds.ToString("D2", CultureInfo.InvariantCulture);
    }

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenNoMoreLivesDialog.Subscribe(Open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenNoMoreLivesDialog.Unsubscribe(Open);
        ActionController.AddLive.Unsubscribe(OnAddLive);
        ActionController.LostLive.Unsubscribe(OnLostLive);
        base.OnDestroy();
    }

    protected override void Update()
    {
        if (!IsOpened)
            return;
        var refill = TimeEventController.Instance;
        AddLivesTab.SetActive(true);
        LivesTime.Value = refill.AddLiveForClassicCycleIsRunning
            ? MinutesAndSeconds(Balance.BetweenFreeLives * 60 - refill.AddLiveForClassicSeconds)
            : PlayerData.LivesForClassic.ToString(CultureInfo.InvariantCulture);
    }

    private void Open(Action action)
    {
        OpenDialog();
        _action = action;
        ActionController.AddLive.Subscribe(OnAddLive);
        ActionController.LostLive.Subscribe(OnLostLive);
        CloseButton.SetActive(PlayerData.LivesForClassic > 0);
    }

    private void OnAddLive(int lives) => CloseButton.SetActive(true);

    private void OnLostLive(int lives)
    {
        if (lives <= 0)
            CloseButton.SetActive(false);
    }
}
