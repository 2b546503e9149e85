using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.UI.Widgets;
using Trundor.Maze;
using Trundor.Progress;
using Trundor.Screens.Common;

namespace Trundor.Screens.EndLevel;

/// <summary>Closes a won stage: on to the next one, or first watch a video for one extra life in it.</summary>
public sealed class WinDialog : FlyingDialog
{
    public const string ClassicScene = "ClassicModeScene";
    private const float NextLevelDelay = 0.15f;
    private const float RewardedDelay = 0.05f;

    /// <summary>The extra-life button, shown only while a video can be played.</summary>
    public Button AddLiveButton { get; set; } = null!;

    /// <summary>Where the dialog leads: the next stage, or after the tutorial the comics before the first level.</summary>
    public string NextScene { get; set; } = ClassicScene;

    private RewardedVideoFlow? _video;

    private RewardedVideoFlow Video => _video ??= new RewardedVideoFlow(AddLiveButton, OnRewarded, NextLevel);

    public void NextLevel()
    {
        PlayerData.IsRewardedWithLive = false;
        ActionController.WinDialogNextLevel.Raise(false);
        this.InvokeRealtime(() => SceneController.LoadScene(NextScene), NextLevelDelay);
    }

    /// <summary>Plays a rewarded video, else an interstitial that counts as one, else hides the button.</summary>
    public void ShowRewardedVideo() => Video.Play(static () => { });

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenWinDialog.Subscribe(Open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenWinDialog.Unsubscribe(Open);
        _video?.Stop();
        base.OnDestroy();
    }

    private void Open(GameMode mode, int levelNumber, int score)
    {
        OpenDialog();
        Video.Offer();
    }

    private void OnRewarded()
    {
        PlayerData.IsRewardedWithLive = true;
        PlayerData.CollectLives += 1;
        ActionController.WinDialogNextLevel.Raise(true);
        ActionController.AfterWatchVideo.Raise("WinDialog");
        ActionController.LivesChanged.Raise(PlayerData.LivesForClassic, 1, DialogName);
        this.InvokeRealtime(() => SceneController.LoadScene(NextScene), RewardedDelay);
    }
}
