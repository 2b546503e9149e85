/*
 * Opens on an ActionController event that brings the number of lives, the source's name and a
 * follow-up action, then waits for one of two ways out. Get credits the lives and announces them,
 * Close grants nothing, and both end by running the action.
 */
using System.Globalization;
using Trundor.Core;
using Trundor.Engine.UI.Widgets;
using Trundor.Progress;
using Trundor.Screens.Common;

namespace Trundor.Screens.Rewards;

/// <summary>Gives a number of lives as a reward; it takes the caller's name so that the lives are told apart by source.</summary>
public sealed class AddLivesRewardedDialog : JumpingDialog
{
    public const string Key = "AddLivesRewardedDialog";

    private int _count;
    private Action? _action;

    public Text Count { get; set; } = null!;

    public void Get()
    {
        // Both are read before anything closes, so the steps below work with this opening's
        // values.
        var (count, action) = (_count, _action);
        CloseAllDialogs();
        PlayerData.LivesForClassic += count;
        PlayerData.CollectLives += count;
        // Read back after the addition, so both events carry the stored total and not just the
        // gain.
        var lives = PlayerData.LivesForClassic;
        PopUpText.Instance?.Show("+" + count, 150, PopUpText.LivesTemplate, true);
        ActionController.LivesChanged.Raise(lives, count, DialogName);
        ActionController.AddLive.Raise(lives);
        // Runs last, so the caller goes on with the lives already credited.
        action?.Invoke();
    }

    public void Close()
    {
        var action = _action;
        CloseDialog();
        action?.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenAddLivesRewardedDialog.Subscribe(Open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenAddLivesRewardedDialog.Unsubscribe(Open);
        base.OnDestroy();
    }

    private void Open(int count, bool isBonusAvailable, string dialogName, Action action)
    {
        DialogName = dialogName;
        OpenDialog();
        _count = count;
        _action = action;
        Count.Value = "+" + count.ToString(CultureInfo.InvariantCulture);
    }
}
