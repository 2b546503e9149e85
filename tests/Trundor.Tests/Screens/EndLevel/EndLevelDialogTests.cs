/*
 * Plays the end of a level through the win and game-over dialogs and checks what they store,
 * announce and load. The constructor builds the dialogs around a fake controller and writes the
 * bus events into one list, so a test can compare both their arguments and their order. A test
 * that needs a video calls LoadAds first, then opens a dialog, clicks a button and lets Watch play
 * and close the ad card. Without LoadAds there is no video to offer, and the buttons that depend
 * on one stay hidden.
 */
using Trundor.Content.Art.UI;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Timing;
using Trundor.Engine.UI.Widgets;
using Trundor.Progress;
using Trundor.Screens;
using Trundor.Screens.Common;
using Trundor.Screens.EndLevel;
using Trundor.Services.Ads.House;
using Trundor.Tests.Screens.Fakes;

namespace Trundor.Tests.Screens.EndLevel;

/// <summary>The win and game-over dialogs over the real ad manager and its house ads, with the game paused under them.</summary>
public sealed class EndLevelDialogTests : IDisposable
{
    /// <summary>
    /// Must stay the first field: its constructor resets the bus, the balance and the dialog lists,
    /// and the controller and dialogs made after it rely on that clean state.
    /// </summary>
    private readonly UiScene _scene = new();
    private readonly FakePlayController _controller = FakePlayController.Make();
    private readonly List<string> _events = [];
    private readonly WinDialog _win;
    private readonly GameOverDialog _gameOver;
    private readonly PopUpText _popUps;

    public EndLevelDialogTests()
    {
        Balance.InitData();
        DialogsBuilder.BuildPlayDialogs(_controller);
        _popUps = PopUpTextBuilder.Build();
        // Single works because UiScene emptied the static dialog list, so it holds just the
        // dialogs built above.
        _win = Dialog.Dialogs.OfType<WinDialog>().Single();
        _gameOver = Dialog.Dialogs.OfType<GameOverDialog>().Single();
        ActionController.WinDialogNextLevel.Subscribe(rewarded => _events.Add($"WinDialogNextLevel({rewarded})"));
        ActionController.AfterWatchVideo.Subscribe(place => _events.Add($"AfterWatchVideo({place})"));
        ActionController.LivesChanged.Subscribe((count, add, source) => _events.Add($"LivesChanged({count}, {add}, {source})"));
        ActionController.LastChance.Subscribe((stage, yes) => _events.Add($"LastChance({stage}, {yes})"));
        ActionController.AddLive.Subscribe(lives => _events.Add($"AddLive({lives})"));
        _scene.Step();
    }

    public void Dispose() => _scene.Dispose();

    private bool Fading => SceneFader.Instance.IsFading;

    /// <summary>
    /// Starts the ads and waits until they are loaded. Call it before opening a dialog, as the
    /// tests expect the video button to be there once the dialog is open.
    /// </summary>
    private HouseAdsSdk LoadAds()
    {
        var sdk = HouseAds.Start();
        _scene.StepSeconds(HouseAds.UntilLoaded);
        return sdk;
    }

    private void OpenWin()
    {
        // The bus event opens the dialog but the fake controller is not asked to pause, so time is
        // stopped by hand. The half second that follows is real time and lets the dialog finish
        // opening before a click.
        Time.TimeScale = 0;
        ActionController.OpenWinDialog.Raise(GameMode.Classic, 2, 2);
        _scene.StepSeconds(0.5f);
    }

    private void OpenGameOver()
    {
        Time.TimeScale = 0;
        // The callback does nothing, so a restart or a last chance shows up in the controller's
        // counters.
        ActionController.OpenGameOverDialog.Raise(GameMode.Classic, new Level(), () => { });
        _scene.StepSeconds(0.5f);
    }

    /// <summary>Watches the house video on screen for <paramref name="seconds"/> and closes it.</summary>
    private void Watch(HouseAdsSdk sdk, float seconds)
    {
        // Gives the card time to appear before it is read. The reference is kept for the later
        // Close, and the last wait lets the result reach the dialog.
        _scene.StepSeconds(0.1f);
        var card = sdk.Card!;
        _scene.StepSeconds(seconds);
        card.Close();
        _scene.StepSeconds(0.7f);
    }

    [Fact]
    public void Without_a_video_the_extra_life_is_hidden_and_next_stage_loads_the_play_scene_after_a_short_real_time_wait()
    {
        // Set to true beforehand, so the later check for false proves that going on without a
        // video clears the flag.
        PlayerData.IsRewardedWithLive = true;
        OpenWin();
        var addLiveShown = _win.AddLiveButton.GameObject.ActiveSelf;

        _scene.Click(UiScene.Find<Button>(_win.GameObject, "WinNextLevel"));
        // Read right after the two frames of the click, when the wait before the fade must still
        // be running.
        var fadingAtOnce = Fading;
        _scene.StepSeconds(0.15f);
        _scene.StepSeconds(1.2f);

        Assert.False(addLiveShown);
        Assert.False(fadingAtOnce);
        Assert.False(PlayerData.IsRewardedWithLive);
        Assert.Equal(0, PlayerData.CollectLives);
        Assert.Equal(["WinDialogNextLevel(False)"], _events);
        Assert.Equal(["ClassicModeScene"], _scene.Loaded);
    }

    [Fact]
    public void A_video_watched_to_its_end_grants_the_extra_life_for_the_next_stage()
    {
        var sdk = LoadAds();
        PlayerData.LivesForClassic = 3;
        OpenWin();
        var addLiveShown = _win.AddLiveButton.GameObject.ActiveSelf;

        _scene.Click(_win.AddLiveButton);
        var clickableWhileWatching = _win.AddLiveButton.Interactable;
        // Stays 0.2 s beyond the rewarded length, so closing the card counts as having watched it
        // all.
        Watch(sdk, HouseAdCard.RewardedSeconds + 0.2f);
        _scene.StepSeconds(1.2f);

        Assert.True(addLiveShown);
        Assert.False(clickableWhileWatching);
        Assert.True(PlayerData.IsRewardedWithLive);
        Assert.Equal(1, PlayerData.CollectLives);
        // The count reported is still 3 and the added life is given apart as 1: the life is kept
        // for the next stage through IsRewardedWithLive.
        Assert.Equal(["WinDialogNextLevel(True)", "AfterWatchVideo(WinDialog)", "LivesChanged(3, 1, WinDialog)"], _events);
        Assert.Equal(["ClassicModeScene"], _scene.Loaded);
    }

    [Fact]
    public void A_video_closed_early_goes_on_to_the_next_stage_without_the_life()
    {
        var sdk = LoadAds();
        OpenWin();

        _scene.Click(_win.AddLiveButton);
        // One second is short of the rewarded length. The stage still changes, but no
        // AfterWatchVideo or LivesChanged event may appear.
        Watch(sdk, 1);
        _scene.StepSeconds(1.2f);

        Assert.False(PlayerData.IsRewardedWithLive);
        Assert.Equal(0, PlayerData.CollectLives);
        Assert.Equal(["WinDialogNextLevel(False)"], _events);
        Assert.Equal(["ClassicModeScene"], _scene.Loaded);
    }

    [Fact]
    public void Restart_closes_the_game_over_dialog_and_restarts_the_level_through_the_controller()
    {
        // An unusual stage number, so that LastChance(4, False) shows the stored stage being
        // passed on.
        PlayerData.CurrentStage = 4;
        OpenGameOver();
        var lastChanceShown = _gameOver.LastChanceButton.GameObject.ActiveSelf;

        _scene.Click(UiScene.Find<Button>(_gameOver.GameObject, "GameOverRestart"));

        Assert.False(lastChanceShown);
        Assert.False(_gameOver.IsOpened);
        Assert.Equal(["LastChance(4, False)"], _events);
        Assert.Equal(1, _controller.Restarts);
        Assert.Equal(0, _controller.LastChances);
    }

    [Fact]
    public void A_last_chance_video_watched_to_its_end_adds_lives_says_so_and_resumes_the_stage()
    {
        var sdk = LoadAds();
        PlayerData.CurrentStage = 4;
        PlayerData.LivesForClassic = 0;
        OpenGameOver();

        _scene.Click(_gameOver.LastChanceButton);
        // Read before the video is watched: the dialog closes on the click and does not wait for
        // the reward.
        var closedForTheVideo = !_gameOver.IsOpened;
        Watch(sdk, HouseAdCard.RewardedSeconds + 0.2f);

        var count = Balance.RewardedVideoLivesCount;
        // With a count of 0 the checks on lives below would pass without any reward, so a positive
        // number is required first.
        Assert.True(count > 0);
        Assert.True(closedForTheVideo);
        Assert.Equal(count, PlayerData.LivesForClassic);
        Assert.Equal(count, PlayerData.CollectLives);
        // Starting from 0 lives, the new total and the amount added are the same number. Unlike on
        // the win dialog, the lives are added at once.
        Assert.Equal([$"LastChance(4, True)", "AfterWatchVideo(GameOver)", $"LivesChanged({count}, {count}, GameOverDialog)", $"AddLive({count})"], _events);
        Assert.Equal(1, _controller.LastChances);
        Assert.Equal(0, _controller.Restarts);
        var popUp = _popUps.GameObject.GetComponentsInChildren<PopUpTextItem>().Single();
        Assert.Equal("+" + count, popUp.Text.Value);
        Assert.Equal(UiPalette.Life, popUp.Text.Color);
    }

    [Fact]
    public void A_last_chance_video_closed_early_restarts_the_level()
    {
        var sdk = LoadAds();
        PlayerData.CurrentStage = 2;
        OpenGameOver();

        _scene.Click(_gameOver.LastChanceButton);
        Watch(sdk, 1);

        // An early close ends as the restart button does: the chance is reported as refused, and
        // the controller restarts the level once.
        Assert.Equal(["LastChance(2, False)"], _events);
        Assert.Equal(1, _controller.Restarts);
        Assert.Equal(0, _controller.LastChances);
    }
}
