/*
 * Drives the headless game through a PlayWorld: a test opens a scene, taps widgets by name and
 * steps frames until the active scene changes or an event is raised. xUnit builds a new instance
 * of the class for each test, so each starts with its own world, and two tests swap theirs for one
 * with hand-made levels. Player state sits in the static PlayerData, so a value that a route
 * depends on has to be set before the scene that reads it opens. Steps are chained with && where a
 * later tap makes sense only after an earlier one worked, and many asserts carry a label that
 * names the failed step.
 */
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Input;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Maze;
using Trundor.Progress;
using Trundor.Scenes;
using Trundor.Screens.Common;
using Trundor.Screens.Records;
using Trundor.Screens.Unlocks;
using Trundor.Services.Ads;
using Trundor.Services.Audio;
using Trundor.Tests.Play;

namespace Trundor.Tests.Scenes;

/// <summary>Every route between the scenes leads somewhere a player can go on from, each taken by taps as a player would.</summary>
public sealed class SceneRoutesTests : IDisposable
{
    /// <summary>
    /// The P and the d stand in the same column, the fourth, so one swipe up is enough for DriveOut
    /// to finish the stage.
    /// </summary>
    private static readonly string[] NoGhosts = ["000d000", "0222220", "022P220", "0000000"];

    /// <summary>
    /// Not readonly, because two tests put a world with their own levels here. Dispose releases
    /// whichever world is current, so a test that replaces it must dispose the earlier one itself.
    /// </summary>
    private PlayWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Read anew on each access, so the conditions passed to StepUntil see the scene change while
    /// frames run.
    /// </summary>
    private string Scene => _world.Engine.Scenes.ActiveSceneName;

    [Fact]
    public void A_fresh_start_plays_the_tutorial_and_after_its_win_the_comics_lead_to_classic_level_one()
    {
        // Nothing is set in PlayerData first: NeedTutorial at its initial value is what sends the
        // launch to the tutorial instead of a classic stage.
        _world.Open(LoadingScene.Name);
        var tutorial = _world.StepUntil(() => Scene == TutorialScene.Name, 6);
        // Both services are fetched while the tutorial is active and compared by reference after
        // two more scene changes. Equal references show that the objects lived through the loads
        // and were not built again.
        var audio = GameObject.FindObjectOfType<AudioController>();
        var ads = GameObject.FindObjectOfType<AdManager>();
        // The win is announced directly instead of being played out, as the route under test
        // begins at the win dialog.
        ActionController.OpenWinDialog.Raise(GameMode.Classic, 1, 1);
        var next = _world.TapWhenShown("WinNextLevel");
        var comics = _world.StepUntil(() => Scene == ComicsScene.Name, 3);
        // The skip button can start hidden, as ImageWipeTests shows for a player who still needs
        // the tutorial, so this tap gets an explicit limit of 6.
        var skipped = _world.TapWhenShown("ComicsSkip", 6);
        var classic = _world.StepUntil(() => Scene == ClassicModeScene.Name, 3);

        Assert.True(tutorial, "tutorial");
        Assert.True(next, "next");
        Assert.True(comics, "comics");
        Assert.True(skipped, "skipped");
        Assert.True(classic, "classic: " + Scene);
        Assert.Equal(1, PlayerData.CurrentLevel);
        Assert.NotNull(audio);
        Assert.NotNull(ads);
        Assert.Same(audio, GameObject.FindObjectOfType<AudioController>());
        Assert.Same(ads, GameObject.FindObjectOfType<AdManager>());
    }

    [Fact]
    public void The_tutorials_pause_menu_has_no_way_to_the_menu_before_the_first_level()
    {
        _world.Open(TutorialScene.Name);
        var pause = Dialog.Dialogs.OfType<Trundor.Screens.Menu.MenuDialog>().Single();
        // The button is expected to be inactive, so a search without includeInactive would leave
        // it out.
        var row = pause.GameObject.GetComponentsInChildren<Engine.UI.Widgets.Button>(includeInactive: true).Where(button => button.Name == "MenuGoToMenu");

        // Assert.All also passes on an empty sequence. The Assert.Single after it proves that
        // there was a button to check.
        Assert.All(row, button => Assert.False(button.GameObject.ActiveSelf));
        Assert.Single(row);
    }

    [Fact]
    public void A_later_launch_goes_straight_into_the_current_classic_stage()
    {
        // This flag alone decides between tutorial and classic mode here, so it is cleared before
        // the loading scene opens.
        PlayerData.NeedTutorial = false;
        PlayerData.CurrentLevel = 2;
        PlayerData.CurrentStage = 3;
        _world.Open(LoadingScene.Name);

        Assert.True(_world.StepUntilRaised("StageLoaded", 8));
        Assert.Equal(ClassicModeScene.Name, Scene);
        // The second argument of StageLoaded is the level. Last() takes the newest event, should
        // more than one have been raised.
        Assert.Equal(2, ((Level)_world.All("StageLoaded").Last().Args[1]!).Number);
    }

    /// <summary>
    /// Each string is both the test's readable name and the key of the switch below. The game-over
    /// case is the default arm, so a new or misspelt string would silently run the game-over route.
    /// </summary>
    [Theory]
    [InlineData("the play screen's menu button")]
    [InlineData("the pause dialog's menu row")]
    [InlineData("the game-over dialog's menu row")]
    public void A_level_is_left_for_the_menu(string way)
    {
        _world.Open(ClassicModeScene.Name);
        // The level runs for a while first, so it is left in mid-play and RaiseGameOver finds a
        // loaded level to pass on.
        _world.StepSeconds(3);
        var tapped = way switch
        {
            "the play screen's menu button" => _world.TapWhenShown("ToMenu"),
            "the pause dialog's menu row" => _world.TapWhenShown("Pause") && _world.TapWhenShown("MenuGoToMenu"),
            _ => RaiseGameOver() && _world.TapWhenShown("GameOverMenu"),
        };
        var menu = _world.StepUntil(() => Scene == MenuScene.Name, 3);

        Assert.True(tapped);
        Assert.True(menu);
        Assert.True(MenuEntry.FromLevel);
        // One click event is expected on each of the three ways, even though the pause dialog's
        // way takes two taps.
        Assert.Single(_world.All("MenuClick"));
        // Leaving from a dialog must not carry a stopped clock into the menu: at time scale 0,
        // whatever runs in game time would stand still.
        Assert.Equal(1, Engine.Timing.Time.TimeScale);
    }

    [Fact]
    public void A_level_button_opens_its_play_dialog_and_plays_that_level_from_its_first_stage()
    {
        // A fresh player sees ClosedLevel2 in place of Level2, so level 1 is marked done to open
        // level 2.
        PlayerData.SetLevelDone(GameMode.Classic, 1);
        // A stage other than 1, so that the later check for stage 1 proves that playing from the
        // menu resets it.
        PlayerData.CurrentStage = 4;
        OpenMenu();
        var played = _world.TapWhenShown("Level2") && _world.TapWhenShown("PlayLevelPlay");
        var loaded = _world.StepUntilRaised("StageLoaded", 4);

        Assert.True(played, "played");
        Assert.True(loaded, "loaded");
        Assert.Equal(2, PlayerData.CurrentLevel);
        Assert.Equal(1, PlayerData.CurrentStage);
        Assert.Equal(2, ((Level)_world.All("StageLoaded").Last().Args[1]!).Number);
    }

    [Fact]
    public void The_play_dialogs_records_button_asks_for_the_name_for_that_levels_table()
    {
        OpenMenu();
        var tapped = _world.TapWhenShown("Level1") && _world.TapWhenShown("PlayLevelRecords");

        Assert.True(tapped);
        Assert.True(IsOpen(RecordsScreens.EnterNameDialogName));
        // Only the mode and the level are compared. Take(2) ignores whatever arguments follow
        // them.
        Assert.Equal([GameMode.Classic, 1], _world.All("OpenEnterNameDialog").Single().Args.Take(2));
    }

    [Fact]
    public void A_closed_level_is_bought_with_crystals_and_then_played()
    {
        OpenMenu();
        // Read before the purchase, so the check is on the difference. A fresh player has 20
        // crystals and level 2 costs 20, which leaves 0.
        var crystals = PlayerData.Crystals;
        var bought = _world.TapWhenShown("ClosedLevel2") && _world.TapWhenShown("BuyLevelBuy");
        // Checked before play starts, because both tiles belong to the menu, which the next tap
        // leaves.
        var opened = PlayWorld.Shown("Level2") != null && PlayWorld.Shown("ClosedLevel2") == null;
        // Level2 is not tapped here: the purchase itself must bring up the play dialog for
        // PlayLevelPlay to be found.
        var played = _world.TapWhenShown("PlayLevelPlay") && _world.StepUntilRaised("StageLoaded", 4);

        Assert.True(bought, "bought");
        Assert.True(opened, "opened");
        Assert.True(played, "played");
        Assert.Equal(crystals - 20, PlayerData.Crystals);
        Assert.Equal(2, PlayerData.CurrentLevel);
        Assert.Equal([GameMode.Classic, 2, 20], _world.All("BuyLevel").Single().Args);
    }

    [Fact]
    public void Too_few_crystals_buy_nothing_and_the_player_is_told_why()
    {
        OpenMenu();
        // A fresh player's 20 crystals are not enough for level 3, so the buy button can be tapped
        // but must change nothing. The dialog stays open and a floating text gives the reason.
        var tapped = _world.TapWhenShown("ClosedLevel3") && _world.TapWhenShown("BuyLevelBuy");

        Assert.True(tapped);
        Assert.Equal(20, PlayerData.Crystals);
        Assert.False(PlayerData.GetLevelIsOpen(GameMode.Classic, 3));
        Assert.True(IsOpen(BuyLevelDialog.Key));
        Assert.NotEmpty(PopUpText.Instance!.Transform.Children);
    }

    [Fact]
    public void A_won_level_gets_its_moment_and_goes_on_to_the_next_level()
    {
        // The default world goes before its replacement is built, since both would share static
        // state such as PlayerData and the dialog lists.
        _world.Dispose();
        var level = new TestLevels.LevelSpec([NoGhosts]);
        // The same one-stage level is used twice, so winning the first ends a level and still
        // leaves a next one.
        _world = new PlayWorld(TestLevels.Balance(level, level));
        _world.Open(ClassicModeScene.Name);
        var won = DriveOut();
        var next = _world.TapWhenShown("LevelCompleteNext");
        // The first LevelLoaded came from opening the scene, the second comes from the next
        // button.
        var loaded = _world.StepUntil(() => _world.All("LevelLoaded").Count() == 2, 3);

        Assert.True(won, "won");
        Assert.True(next, "next");
        Assert.True(loaded, "loaded");
        Assert.Equal(2, ((Level)_world.All("LevelLoaded").Last().Args[1]!).Number);
        Assert.True(PlayerData.GetLevelDone(GameMode.Classic, 1));
    }

    [Fact]
    public void After_the_last_level_the_congratulation_leads_to_a_menu_with_every_level_done_and_replayable()
    {
        _world.Dispose();
        // With a single level of a single stage, the first win is also the last one.
        _world = new PlayWorld(TestLevels.Balance(new TestLevels.LevelSpec([NoGhosts])));
        // Set by hand because the menu is reached from the level here and not through OpenMenu.
        // Otherwise the terms dialog would be raised on arrival.
        PlayerData.AcceptNewTerms = true;
        _world.Open(ClassicModeScene.Name);
        var won = DriveOut();
        // Read while the dialog still exists, since the next tap leaves its scene.
        var title = GameObject.FindObjectOfType<Trundor.Screens.EndLevel.LevelCompleteDialog>()!.Title.Value;
        var menu = _world.TapWhenShown("LevelCompleteMenu") && _world.StepUntil(() => Scene == MenuScene.Name, 3);
        _world.Step();
        var heading = GameObject.FindObjectsOfType<Engine.UI.Widgets.Text>().Single(text => text.Name == "LevelsHeading").Value;
        // The mark is sampled twice because it appears with a delay: still hidden a frame after
        // arrival, shown 1.5 seconds later.
        var markAtOnce = DoneMark("Level1");
        _world.StepSeconds(1.5);
        var markLater = DoneMark("Level1");
        var replayed = _world.TapWhenShown("Level1") && _world.TapWhenShown("PlayLevelPlay") && _world.StepUntilRaised("StageLoaded", 4);

        Assert.True(won, "won");
        Assert.True(menu, "menu");
        Assert.True(replayed, "replayed");
        Assert.Equal("Congratulations!", title);
        Assert.False(markAtOnce);
        Assert.True(markLater);
        Assert.Equal("Every level done! Play any again", heading);
        // Replaying a finished level starts at stage 1 without raising the reset dialog.
        Assert.False(_world.Raised("OpenResetDialog"));
        Assert.Equal(1, PlayerData.CurrentStage);
    }

    [Fact]
    public void The_comics_are_watched_again_from_the_menu_and_lead_back_to_it()
    {
        OpenMenu();
        var comics = _world.TapWhenShown("MenuComics") && _world.StepUntil(() => Scene == ComicsScene.Name, 3);
        // The same skip button led to classic mode after the tutorial's win. Opened from the menu,
        // the comics must return there.
        var back = _world.TapWhenShown("ComicsSkip", 6) && _world.StepUntil(() => Scene == MenuScene.Name, 3);

        Assert.True(comics, "comics");
        Assert.True(back, "back");
    }

    [Fact]
    public void Escape_on_the_menu_asks_whether_to_quit_and_escape_on_a_dialog_with_a_close_button_closes_it()
    {
        OpenMenu();
        // Three presses: the first opens the question, the second closes it, and the third opens
        // it again so that quitting can be confirmed.
        _world.Press(Key.Escape);
        var asked = IsOpen("ConfirmDialog");
        _world.Press(Key.Escape);
        var closed = !IsOpen("ConfirmDialog");
        _world.Press(Key.Escape);
        var quit = _world.TapWhenShown("ConfirmConfirm");

        Assert.True(asked, "asked");
        Assert.True(closed, "closed");
        Assert.True(quit, "quit");
        // The headless application records the request, so the test can read it after the tap.
        Assert.True(((HeadlessApplication)_world.Engine.Platform.Application).QuitRequested);
    }

    [Fact]
    public void The_terms_dialog_opens_on_the_first_menu_until_they_are_accepted()
    {
        // OpenMenu is avoided here, as it accepts the terms in advance and the dialog would not be
        // raised.
        _world.Open(MenuScene.Name);
        var asked = _world.Raised("OpenUpdateTermsDialog");
        var accepted = _world.TapWhenShown("TermsAccept");
        // A second visit to the menu after accepting. Its load is not immediate, so time is
        // stepped before checking that the event count is still one.
        SceneController.LoadScene(MenuScene.Name);
        _world.StepSeconds(2);

        Assert.True(asked, "asked");
        Assert.True(accepted, "accepted");
        Assert.True(PlayerData.AcceptNewTerms);
        Assert.Single(_world.All("OpenUpdateTermsDialog"));
    }

    private static bool IsOpen(string dialogName) => Dialog.ActiveDialogs.Any(dialog => dialog.DialogName == dialogName);

    /// <summary>Whether the level row's done mark shows.</summary>
    private static bool DoneMark(string row) => PlayWorld.Shown(row)!.Transform.Find("DoneCheck")!.GameObject.ActiveSelf;

    /// <summary>The menu of a player who accepted the terms.</summary>
    private void OpenMenu()
    {
        // Has to come before Open, because the menu decides on the terms dialog as it opens.
        PlayerData.AcceptNewTerms = true;
        _world.Open(MenuScene.Name);
        _world.Step();
    }

    /// <summary>
    /// Returns true only so that it can stand in a chain of taps. A level must already be loaded,
    /// and the callback passed along does nothing.
    /// </summary>
    private bool RaiseGameOver()
    {
        ActionController.OpenGameOverDialog.Raise(GameMode.Classic, _world.Classic.Level!, static () => { });
        return true;
    }

    /// <summary>Drives the tank up through the open exit of a stage without ghosts; whether the level-complete moment came.</summary>
    private bool DriveOut()
    {
        // Gives the stage time to load and start before the swipe is sent.
        _world.StepSeconds(3);
        _world.Swipe(GridDirections.Up);
        return _world.StepUntilRaised("OpenLevelCompleteDialog", 6);
    }
}
