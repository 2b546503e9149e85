using Trundor.Core;
using Trundor.Data;
using Trundor.Play;
using Trundor.Screens.Common;

namespace Trundor.Screens.Rewards;

/// <summary>Offers to go on with a lost stage for a video; declining leads to the no-more-lives dialog.</summary>
public sealed class LastChanceDialog : JumpingDialog
{
    public const string Key = "LastChanceDialog";

    private int _levelNumber;
    private Action? _action;
    private bool _watched;

    /// <summary>The scene's play controller, which goes on with the stage.</summary>
    public ILevelFlow? Controller { get; set; }

    public void ShowRewardedVideo()
    {
        _watched = true;
        ActionController.LastChance.Raise(_levelNumber, true);
        ActionController.AfterWatchVideo.Raise("LastChance");
        CloseDialog();
        Controller?.LastChance();
    }

    /// <summary>Declined: says so, and holds the player in the no-more-lives dialog before the caller's way on.</summary>
    public override void CloseDialog()
    {
        base.CloseDialog();
        if (_watched)
            return;
        var action = _action;
        ActionController.LastChance.Raise(_levelNumber, false);
        ActionController.OpenNoMoreLivesDialog.Raise(() => action?.Invoke());
    }

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenLastChanceDialog.Subscribe(Open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenLastChanceDialog.Unsubscribe(Open);
        base.OnDestroy();
    }

    private void Open(GameMode mode, int levelNumber, Action action)
    {
        OpenDialog();
        _levelNumber = levelNumber;
        _action = action;
        _watched = false;
    }
}
