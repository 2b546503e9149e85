/*
 * Opens the real menu scene inside a PlayWorld and checks what a player sees and what a tap
 * changes. A test first sets PlayerData and, where the server matters, the HTTP answers, then
 * opens the menu, taps buttons by name and steps time. Results are read from the labels, the
 * pop-up text, the active dialogs, PlayerData, the requested URLs and the bus events the world has
 * recorded. PlayerData and the dialog list are static, so a fresh world is made for each test and
 * disposed after it.
 */
using System.Globalization;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;
using Trundor.Online;
using Trundor.Progress;
using Trundor.Scenes;
using Trundor.Screens.Common;
using Trundor.Screens.Menu;
using Trundor.Screens.Rewards;
using Trundor.Tests.Play;

namespace Trundor.Tests.Screens.Menu;

/// <summary>The menu screen and its endless-mode cards, as a player finds them and taps them.</summary>
public sealed class MenuScreenTests : IDisposable
{
    private readonly PlayWorld _world = new();

    /// <summary>
    /// The new terms count as accepted before a test body runs, so the menu opens with that flag
    /// already set.
    /// </summary>
    public MenuScreenTests() => PlayerData.AcceptNewTerms = true;

    public void Dispose() => _world.Dispose();

    private static bool IsOpen(string key) => Dialog.ActiveDialogs.Any(dialog => dialog.DialogName == key);

    private static Text Label(string name) => GameObject.FindObjectsOfType<Text>().First(text => text.Name == name);

    /// <summary>
    /// PlayerData has to be set before this call where the test depends on what the menu shows on
    /// opening. The extra step gives the scene a frame before anything is looked up.
    /// </summary>
    private void OpenMenu()
    {
        _world.Open(MenuScene.Name);
        _world.Step();
    }

    [Fact]
    public void With_no_daily_spin_left_the_wheel_button_says_come_back_tomorrow_and_opens_nothing()
    {
        PlayerData.NeedDailyReward = false;
        PlayerData.NeedDailyVideoReward = false;
        OpenMenu();
        // The mark is read before the tap, so it shows the state the menu opened with.
        var mark = PlayWorld.Shown("MenuWheel")!.Transform.Find("Mark")!.GameObject.ActiveSelf;
        var tapped = _world.TapWhenShown("MenuWheel");

        Assert.True(tapped);
        Assert.False(mark);
        Assert.Empty(Dialog.ActiveDialogs);
        Assert.Equal("Come back tomorrow for a new spin!", PopUpText.Instance!.GameObject.GetComponentsInChildren<Text>().Single().Value);
    }

    [Fact]
    public void A_spin_due_today_marks_the_wheel_and_the_mark_goes_when_the_days_spins_are_spent()
    {
        // Only the video spin is switched off here; the daily spin keeps its starting value, and
        // that is what lights the mark.
        PlayerData.NeedDailyVideoReward = false;
        OpenMenu();
        var mark = PlayWorld.Shown("MenuWheel")!.Transform.Find("Mark")!.GameObject;
        var before = mark.ActiveSelf;
        // The taps are chained with &&, so a button that does not show up stops the chain and
        // played becomes false. The collect button gets a longer limit of 12.
        var played = _world.TapWhenShown("MenuWheel") && _world.TapWhenShown("RewardPush") && _world.TapWhenShown("RewardCollect", 12);
        // The dialog must be gone before the checks, and the mark is read again from the same
        // object kept above.
        _world.StepSeconds(2.2);

        Assert.True(played);
        Assert.True(before);
        Assert.False(IsOpen(RewardDialog.Key));
        Assert.False(mark.ActiveSelf);
    }

    [Fact]
    public void The_tournament_label_one_minute_into_a_week_reads_six_days_twenty_three_hours_fifty_nine_minutes()
    {
        PlayerData.CurrentWeek = 312;
        OpenMenu();
        // Weeks count from 1, so week 312 starts 311 * 7 days after the origin. One minute into
        // it, 7 days less one minute are left: 6 days, 23 hours and 59 minutes.
        ActionController.GetTimeFromServer.Raise(TimeEventController.WeekOrigin.AddDays(311 * 7).AddMinutes(1));

        Assert.Equal("06d 23h 59m", Label("TournamentTime").Value);
    }

    [Fact]
    public void Without_the_internet_the_tournament_labels_say_so()
    {
        OpenMenu();
        ActionController.NoInternet.Raise();

        Assert.All(GameObject.FindObjectsOfType<Text>().Where(text => text.Name == "TournamentTime"),
            label => Assert.Equal("No internet connection", label.Value));
    }

    [Theory]
    [InlineData(true, "06d 23h 59m")]
    [InlineData(false, "No internet connection")]
    public void A_menu_opened_from_a_level_shows_the_weeks_time_left_or_that_no_server_answers_at_once(bool online, string shown)
    {
        PlayerData.NeedTutorial = false;
        // Subtracting the epoch gives the time since 1970, which the fake server sends as whole
        // seconds in plain digits.
        var oneMinuteIn = TimeEventController.WeekOrigin.AddDays(311 * 7).AddMinutes(1) - DateTime.UnixEpoch;
        // Only the time address gets an answer made here; other addresses get null. Offline, the
        // result is a failure marked Unreachable, which leads to the "No internet connection"
        // text.
        _world.Http.Answer = url => !url.EndsWith("/time/", StringComparison.Ordinal) ? null
            : online ? new HttpResult(true, ((long)oneMinuteIn.TotalSeconds).ToString(CultureInfo.InvariantCulture), null)
            : new HttpResult(false, "", "Connection refused", Unreachable: true);
        // The route goes through the loading scene and a level, so the menu is reached the second
        // way, by the level's own button, and not opened directly as in OpenMenu.
        _world.Open(LoadingScene.Name);
        var played = _world.StepUntilRaised("StageLoaded", 8);
        _world.StepSeconds(3);
        var menu = _world.TapWhenShown("ToMenu") && _world.StepUntil(() => _world.Engine.Scenes.ActiveSceneName == MenuScene.Name, 3);
        // One step only: the labels must be right at once, without waiting for another answer from
        // the server.
        _world.Step();

        Assert.True(played && menu);
        // Lines is compared, not Value, so the text must also fit on a single line.
        Assert.All(GameObject.FindObjectsOfType<Text>().Where(text => text.Name == "TournamentTime"),
            label => Assert.Equal([shown], label.Lines));
    }

    [Fact]
    public void The_sound_switch_turns_the_sound_off_and_on_again()
    {
        OpenMenu();
        _world.TapWhenShown("MenuSound");
        // Despite its name, off holds IsSoundOn after the first tap, so false is the expected
        // value.
        var off = PlayerData.IsSoundOn;
        _world.TapWhenShown("MenuSound");

        Assert.False(off);
        Assert.True(PlayerData.IsSoundOn);
        // The event carries the new state, so two taps give false and then true.
        Assert.Equal([false, true], _world.All("ChangeSoundsState").Select(e => (bool)e.Args[0]!));
    }

    [Fact]
    public void A_new_week_with_last_weeks_best_at_zero_asks_the_server_nothing()
    {
        // Both modes are flagged as having a new week, so only the missing score for week 311 can
        // hold the request back.
        PlayerData.NewClassicTournament = true;
        PlayerData.NewModernTournament = true;
        PlayerData.PrevWeek = 311;
        OpenMenu();

        Assert.DoesNotContain(_world.Http.Urls, url => url.Contains("getplace=1"));
    }

    /// <summary>
    /// An empty answer opens the connection notice and keeps the flag, so the place is asked for
    /// again later. "3" is a place and clears the flag. "abc" is no number: no notice opens, but
    /// the flag stays.
    /// </summary>
    [Theory]
    [InlineData("", true, true)]
    [InlineData("3", false, false)]
    [InlineData("abc", false, true)]
    public void Last_weeks_place_is_asked_for_and_a_known_place_is_not_asked_again(string answer, bool noConnection, bool askAgain)
    {
        // An empty answer is how the game sees no connection.
        _world.Http.Answer = url => url.Contains("getplace=1") ? new HttpResult(true, answer, null) : null;
        PlayerData.NewClassicTournament = true;
        PlayerData.PrevWeek = 311;
        PlayerData.SetHighscore(GameMode.ClassicUnlim, 311, 1200);
        OpenMenu();

        // The request carries last week's best (1200) and last week's number (311), both taken
        // from PlayerData, and must be sent once only.
        Assert.Single(_world.Http.Urls, url => url.Contains("getplace=1&record=1200&gamename=trundor_classic&gametype=w311"));
        Assert.Equal(noConnection, IsOpen("NoConnection"));
        Assert.Equal(askAgain, PlayerData.NewClassicTournament);
    }

    [Fact]
    public void The_endless_modes_play_buttons_say_coming_soon_until_their_scenes_exist_and_take_no_life()
    {
        PlayerData.SetModeIsOpen(GameMode.ClassicUnlim);
        OpenMenu();
        // Lives are read after the menu has opened, so the comparison covers the tap alone.
        var lives = PlayerData.LivesForClassic;
        _world.TapWhenShown("PlayClassicUnlim");

        Assert.Equal(lives, PlayerData.LivesForClassic);
        Assert.Equal(MenuScene.Name, _world.Engine.Scenes.ActiveSceneName);
        Assert.Equal("Coming soon!", PopUpText.Instance!.GameObject.GetComponentsInChildren<Text>().Single().Value);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_classic_endless_run_spends_a_life_or_waits_in_the_no_more_lives_dialog(int lives, bool started)
    {
        var loaded = false;
        // Registering a scene under this name is what makes the mode playable; without it the
        // button only says "Coming soon!". The callback just notes that the scene was loaded.
        _world.Engine.Scenes.Register(UnlimLevelButton.ClassicScene, () => loaded = true);
        PlayerData.SetModeIsOpen(GameMode.ClassicUnlim);
        PlayerData.LivesForClassic = lives;
        OpenMenu();
        _world.TapWhenShown("PlayClassicUnlim");
        _world.StepSeconds(1.5);

        Assert.Equal(started, loaded);
        // Both rows end at 0: one life is spent (1 - 1), or there was none to spend. The
        // LostLiveForClassic event below tells the two apart.
        Assert.Equal(0, PlayerData.LivesForClassic);
        Assert.Equal(!started, IsOpen(NoMoreLivesDialog.Key));
        Assert.Null(PlayWorld.Shown("NoMoreLivesContinue"));
        // The event carries the lives left, so a started run raises it once with 0 and a refused
        // run does not raise it.
        Assert.Equal(started ? [0] : Array.Empty<object?>(), _world.All("LostLiveForClassic").SelectMany(e => e.Args));
    }

    [Fact]
    public void The_achievements_button_asks_for_the_achievements_through_the_bus()
    {
        OpenMenu();
        _world.TapWhenShown("MenuAchievements");

        Assert.Single(_world.All("OpenAchievementsDialog"));
    }
}
