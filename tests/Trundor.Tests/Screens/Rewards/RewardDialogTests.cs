/*
 * Exercises the reward dialogs inside a running menu scene: each test sets the player's saved
 * flags or counts, raises the event that opens a dialog, then steps frames and taps buttons by
 * name through the shared world. Results are read from three places: the dialog itself, the stored
 * player data, and the journal of raised events. Flags and a fixed draw have to be in place before
 * the step that uses them. Values that change along the way, such as crystals or the wheel's
 * angle, are captured between steps and asserted at the end.
 */
using Trundor.Core;
using Trundor.Data;
using Trundor.Progress;
using Trundor.Scenes;
using Trundor.Screens.Common;
using Trundor.Screens.Rewards;
using Trundor.Services.Ads.House;
using Trundor.Tests.Play;
using Trundor.Tests.Screens.Fakes;

namespace Trundor.Tests.Screens.Rewards;

/// <summary>The fortune wheel and the lives dialogs, opened from the menu and played by taps.</summary>
public sealed class RewardDialogTests : IDisposable
{
    /// <summary>
    /// All eight amounts differ, so the sum paid out tells which index was drawn: index 3 pays 50.
    /// </summary>
    private static readonly int[] EightRewards = [5, 25, 10, 50, 15, 30, 20, 100];

    private readonly PlayWorld _world = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts in its own world. The
    /// terms are accepted before the menu opens, and one frame is stepped before the first event is
    /// raised.
    /// </summary>
    public RewardDialogTests()
    {
        PlayerData.AcceptNewTerms = true;
        _world.Open(MenuScene.Name);
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Looked up among the registered dialogs, open or not, so it can be configured before it
    /// opens; Single throws unless exactly one wheel exists.
    /// </summary>
    private static RewardDialog Wheel => Dialog.Dialogs.OfType<RewardDialog>().Single();

    private static bool IsOpen(string key) => Dialog.ActiveDialogs.Any(dialog => dialog.DialogName == key);

    /// <summary>
    /// The turn is one step of 45 degrees per reward plus the drawn index: 8 + 3 = 11 steps, so -75
    /// - 11 * 45 = -570. Index 3 is the fourth entry, 50.
    /// </summary>
    [Fact]
    public void Eight_rewards_and_a_draw_of_three_turn_the_wheel_eleven_steps_and_grant_the_fourth()
    {
        PlayerData.NeedDailyReward = true;
        Wheel.Draw = static _ => 3;
        var crystals = PlayerData.Crystals;
        ActionController.OpenDailyRewardDialog.Raise(EightRewards, static () => { });
        var start = Wheel.FortuneWheel.Transform.LocalRotation;
        var spun = _world.TapWhenShown("RewardPush");
        // The collect button shows only after the spin, hence the wait of up to 12 seconds.
        var collected = _world.TapWhenShown("RewardCollect", 12);

        Assert.True(spun, "the spin button");
        Assert.True(collected, "the collect button");
        Assert.Equal(-75f, start);
        Assert.Equal(-570f, Wheel.FortuneWheel.Transform.LocalRotation, 0.01f);
        Assert.Equal(crystals + 50, PlayerData.Crystals);
        Assert.Equal(1, PlayerData.SpinWheel);
        // The event carries the new total, the amount added and the reason.
        Assert.Equal([PlayerData.Crystals, 50, "DailyReward"], _world.All("CrystalsChanged").Last().Args);
    }

    [Fact]
    public void A_day_with_both_flags_offers_the_video_spin_two_seconds_after_the_collect_and_keeps_the_close_button()
    {
        PlayerData.NeedDailyReward = true;
        PlayerData.NeedDailyVideoReward = true;
        ActionController.OpenDailyRewardDialog.Raise(EightRewards, static () => { });
        _world.TapWhenShown("RewardPush");
        _world.TapWhenShown("RewardCollect", 12);
        // The two waits bracket the two-second delay: nothing at 1.5 s, the video button by 2.1 s.
        _world.StepSeconds(1.5);
        var tooEarly = PlayWorld.Shown("RewardVideo") != null;
        _world.StepSeconds(0.6);

        Assert.False(tooEarly);
        Assert.NotNull(PlayWorld.Shown("RewardVideo"));
        Assert.NotNull(PlayWorld.Shown("RewardClose"));
        Assert.Null(PlayWorld.Shown("RewardCollect"));
        Assert.True(Wheel.IsOpened);
        Assert.False(PlayerData.NeedDailyReward);
        Assert.True(PlayerData.NeedDailyVideoReward);
    }

    [Fact]
    public void The_video_spin_can_be_pressed_once_a_video_is_ready_and_a_watched_video_spins_the_wheel_once_more()
    {
        PlayerData.NeedDailyReward = false;
        var sdk = HouseAds.Start();
        ActionController.OpenDailyRewardDialog.Raise(EightRewards, static () => { });
        // Read before any frame is stepped, while no ad can have loaded yet: the button is shown
        // but not interactable.
        var pressableBeforeLoad = PlayWorld.Shown("RewardVideo")!.Interactable;
        var tapped = _world.TapWhenShown("RewardVideo", HouseAds.UntilLoaded + 1);
        _world.StepSeconds(0.1);
        var card = sdk.Card!;
        // Steps past the full length of the rewarded video before closing its card, so that it
        // counts as watched.
        _world.StepSeconds(HouseAdCard.RewardedSeconds + 0.2f);
        card.Close();
        // Taken after the video and before the collect, so the difference is the wheel's payout
        // alone. The draw is left random here, so the expected amount comes from the wheel's own
        // RewardIndex.
        var crystals = PlayerData.Crystals;
        var collected = _world.TapWhenShown("RewardCollect", 12);
        _world.StepSeconds(2.2);

        Assert.False(pressableBeforeLoad);
        Assert.True(tapped);
        Assert.True(collected);
        Assert.Equal(crystals + EightRewards[Wheel.RewardIndex], PlayerData.Crystals);
        Assert.False(PlayerData.NeedDailyVideoReward);
        Assert.False(Wheel.IsOpened);
        Assert.Equal(["DailyWheel"], _world.All("AfterWatchVideo").Select(e => e.Args[0]));
    }

    /// <summary>
    /// Two rewards and a draw of 1 give 2 + 1 = 3 steps: -75 - 135 = -210. The six sectors left
    /// over read 0.
    /// </summary>
    [Fact]
    public void Fewer_rewards_than_sectors_show_zeros_and_turn_one_step_per_reward_plus_the_draw()
    {
        PlayerData.NeedDailyReward = true;
        Wheel.Draw = static _ => 1;
        ActionController.OpenDailyRewardDialog.Raise([7, 9], static () => { });
        var labels = Wheel.RewardsOnSectors.Select(label => label.Value).ToArray();
        _world.TapWhenShown("RewardPush");
        var collect = _world.TapWhenShown("RewardCollect", 12);

        Assert.True(collect);
        Assert.Equal(["7", "9", "0", "0", "0", "0", "0", "0"], labels);
        Assert.Equal(-75f - 45f * 3, Wheel.FortuneWheel.Transform.LocalRotation, 0.01f);
    }

    [Fact]
    public void The_titled_wheel_has_no_close_button_and_closes_after_the_collect_without_touching_the_daily_flags()
    {
        // Set to true so that a wheel wrongly clearing the daily flag would be noticed.
        PlayerData.NeedDailyReward = true;
        ActionController.OpenRewardDialog.Raise("Level 1 reward", EightRewards, static () => { });
        var close = PlayWorld.Shown("RewardClose");
        _world.TapWhenShown("RewardPush");
        _world.TapWhenShown("RewardCollect", 12);
        _world.StepSeconds(2.2);

        Assert.Null(close);
        Assert.Equal("Level 1 reward", Wheel.Title.Value);
        Assert.False(Wheel.IsOpened);
        Assert.True(PlayerData.NeedDailyReward);
        Assert.Equal("LevelReward", _world.All("CrystalsChanged").Last().Args[2]);
    }

    [Fact]
    public void Opening_the_daily_wheel_with_no_flag_set_closes_it_at_once_and_runs_its_continuation()
    {
        PlayerData.NeedDailyReward = false;
        PlayerData.NeedDailyVideoReward = false;
        var continued = false;
        ActionController.OpenDailyRewardDialog.Raise(EightRewards, () => continued = true);

        // No frame is stepped after the event, so both the closing and the continuation must
        // happen within the raise itself.
        Assert.False(Wheel.IsOpened);
        Assert.True(continued);
    }

    [Fact]
    public void A_player_with_no_lives_sees_no_continue_button_until_a_life_is_added()
    {
        PlayerData.LivesForClassic = 0;
        var continued = false;
        ActionController.OpenNoMoreLivesDialog.Raise(() => continued = true);
        _world.StepSeconds(0.5);
        var hidden = PlayWorld.Shown("NoMoreLivesContinue") == null;
        // The stored count is raised before the event, so a handler that reads it finds 1.
        PlayerData.LivesForClassic = 1;
        ActionController.AddLive.Raise(1);
        var tapped = _world.TapWhenShown("NoMoreLivesContinue");

        Assert.True(hidden);
        Assert.True(tapped);
        Assert.True(continued);
        Assert.False(IsOpen(NoMoreLivesDialog.Key));
    }

    [Fact]
    public void The_lives_reward_adds_its_lives_and_tells_under_the_callers_name()
    {
        var lives = PlayerData.LivesForClassic;
        ActionController.OpenAddLivesRewardedDialog.Raise(3, false, "ChestReward", static () => { });
        var tapped = _world.TapWhenShown("AddLivesGet");

        Assert.True(tapped);
        Assert.Equal(lives + 3, PlayerData.LivesForClassic);
        Assert.Equal(3, PlayerData.CollectLives);
        // Single also proves that the event came just once; its arguments are the new total, the
        // lives added and the caller's name, while AddLive carries only the total.
        Assert.Equal([lives + 3, 3, "ChestReward"], _world.All("LivesChanged").Single().Args);
        Assert.Equal([lives + 3], _world.All("AddLive").Single().Args);
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(0, false)]
    public void The_weekly_result_pays_its_reward_or_shows_that_there_is_none(int reward, bool paid)
    {
        var crystals = PlayerData.Crystals;
        ActionController.OpenWeeklyTournamentDialog.Raise(GameMode.ClassicUnlim, 312, 4, reward);
        var title = Dialog.Dialogs.OfType<WeeklyTournamentDialog>().Single().Title.Value;
        var tapped = _world.TapWhenShown(paid ? "WeeklyGet" : "WeeklyOk");

        Assert.True(tapped);
        Assert.Equal("Week #312 results", title);
        Assert.Equal(crystals + reward, PlayerData.Crystals);
        Assert.Equal(paid ? 1 : 0, PlayerData.UnlimitedModeReward);
        // The result is reported in both cases, with a reward of 0 when nothing is paid, whereas
        // the UnlimitedModeReward count grows only on a payout.
        Assert.Equal([GameMode.ClassicUnlim, 312, reward], _world.All("UnlimLevelReward").Single().Args);
    }
}
