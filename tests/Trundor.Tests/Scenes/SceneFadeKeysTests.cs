using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Input;
using Trundor.Maze;
using Trundor.Play;
using Trundor.Progress;
using Trundor.Progress.Achievements;
using Trundor.Screens.Common;
using Trundor.Tests.Play;

namespace Trundor.Tests.Scenes;

/// <summary>
/// Every scene change's fade ends however the keys are pressed through it. A player on the keyboard takes each way
/// by keys (Tab to the button, then Space) and goes on pressing Space (or Enter) at every frame offset through the
/// fade out of the scene being left and the fade in of the next one; after that, whatever the presses opened
/// (a pause menu) is closed by Escape, and the fade must have ended, the overlay cleared, and the expected scene be
/// running and taking input.
/// </summary>
public sealed class SceneFadeKeysTests
{
    // One stage a level at a time, each won by driving up through its open exit.
    private static readonly string[] NoGhosts = ["000d000", "0222220", "022P220", "0000000"];

    /// <summary>Frame offsets after the press that starts the scene change: its fade out, the load, its fade in and a little after.</summary>
    private const int Offsets = 72;

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void From_the_menus_modern_pill_the_map_fades_in_and_leads_into_the_first_stage(Key key) =>
        AtEveryOffset(key, world =>
        {
            OpenMenu(world);
            Require(world.TapWhenShown("ModernLevel1"), "the level's MODERN pill");
            Require(PressByKeys(world, "PlayLevelPlay", key), "the play dialog's play button");
        }, world => Stage(world, "ClassicModeScene", 1), 25);

    [Fact]
    public void The_first_modern_endless_run_word_pressed_away_while_it_fades_in_leads_into_the_runs_first_stage() =>
        AtEveryOffset(Key.Space, world =>
        {
            PlayerData.NeedModernTutorial = true;
            PlayerData.SetModeIsOpen(GameMode.ModernUnlim);
            OpenMenu(world);
            Require(world.TapWhenShown("PlayModernUnlim"), "the Modern endless card's play button");
            Require(PressByKeys(world, "NoMoreLivesContinue", Key.Space), "the lives dialog's continue");
        }, world => Stage(world, PlaySession.ModernUnlimModeScene, 1), 10);

    [Fact]
    public void A_skipped_map_fades_into_its_stage() =>
        AtEveryOffset(Key.Space, world =>
        {
            PlaySession.Mode = GameMode.Modern;
            world.Open(PlaySession.ModernModeScene);
            world.StepSeconds(0.5);
            TapTheMap(world);
        }, world => Stage(world, "ClassicModeScene", 1), 10);

    [Fact]
    public void A_won_modern_stage_fades_into_the_map_and_the_map_into_the_next_stage() =>
        AtEveryOffset(Key.Space, world =>
        {
            OpenModernStage(world);
            DriveOut(world, "OpenWinDialog");
            Require(PressByKeys(world, "WinNextLevel", Key.Space), "the win dialog's next button");
        }, world => Stage(world, "ClassicModeScene", 2), 25);

    [Theory]
    [InlineData("GameOverMenu")] // the game-over dialog's menu row
    [InlineData("MenuGoToMenu")] // the pause menu's menu row
    public void A_stages_way_to_the_menu_fades_into_the_menu(string row) =>
        AtEveryOffset(Key.Space, world =>
        {
            OpenModernStage(world);
            world.StepSeconds(3);
            if (row == "GameOverMenu")
                ActionController.OpenGameOverDialog.Raise(GameMode.Modern, world.Classic.Level!, static () => { });
            else
                Require(world.TapWhenShown("Pause"), "the pause button");
            Require(PressByKeys(world, row, Key.Space), row);
        }, Menu, 5);

    [Fact]
    public void The_maps_menu_button_pressed_while_the_map_fades_in_leads_to_the_menu()
    {
        var failures = new List<string>();
        // From the load of the map (half a second after the play press) to the end of its fade-in.
        for (var offset = 30; offset < 64; offset++)
        {
            using var world = NewWorld();
            OpenMenu(world);
            Require(world.TapWhenShown("ModernLevel1"), "the level's MODERN pill");
            Require(world.TapWhenShown("PlayLevelPlay"), "the play dialog's play button");
            world.Step(offset);
            if (PlayWorld.Shown("ToMenu") is { } toMenu)
                world.Tap(toMenu);
            else
                failures.Add($"offset {offset}: no menu button on {Scene(world)}");
            Check(world, failures, offset, Menu, 5);
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void A_request_of_the_scene_fading_out_is_ignored_and_the_first_of_the_scene_fading_in_follows_its_fade()
    {
        using var world = NewWorld();
        OpenMenu(world);
        SceneController.LoadScene("ComicsScene");
        world.Step(5);
        SceneController.LoadScene("ClassicModeScene"); // the menu is going away
        var built = world.StepUntil(() => Scene(world) == "ComicsScene", 1);
        world.Step(5);
        SceneController.LoadScene("MenuScene"); // the comics fade in
        SceneController.LoadScene("ClassicModeScene");
        // The comics fade in whole before the kept request starts to take them away.
        var lowest = 1f;
        var then = world.StepUntil(() =>
        {
            if (Scene(world) == "ComicsScene")
                lowest = Math.Min(lowest, world.Engine.Renderers.ScreenOverlay.A);
            return Scene(world) == "MenuScene" && !SceneController.IsFading;
        }, 3);
        var fadedInWhole = lowest < 0.05f;
        world.StepSeconds(1);

        Assert.True(built, "no comics: " + Scene(world));
        Assert.True(fadedInWhole, "the kept request began before the fade-in ended");
        Assert.True(then, "the request of the scene fading in was dropped");
        Assert.Equal("MenuScene", Scene(world));
        Assert.Equal(0, world.Engine.Renderers.ScreenOverlay.A);
    }

    /// <summary>
    /// For each offset: a new game, the way into the scene change, the key pressed after that many frames and four
    /// times more, seven frames apart, then the check that the scene change came through.
    /// </summary>
    private static void AtEveryOffset(Key key, Action<PlayWorld> start, Func<PlayWorld, string?> expected, double seconds)
    {
        var failures = new List<string>();
        for (var offset = 0; offset < Offsets; offset++)
        {
            using var world = NewWorld();
            start(world);
            world.Step(offset);
            for (var press = 0; press < 5; press++)
            {
                world.Press(key);
                world.Step(5);
            }
            Check(world, failures, offset, expected, seconds);
        }

        Assert.True(failures.Count == 0, $"{failures.Count} of {Offsets} offsets went wrong:\n" + string.Join("\n", failures));
    }

    /// <summary>
    /// The fade ends within two seconds of the last press; what the presses opened is closed by Escape; the
    /// expected scene then comes, and the screen is clear, the clock runs and the scene answers.
    /// </summary>
    private static void Check(PlayWorld world, List<string> failures, int offset, Func<PlayWorld, string?> expected, double seconds)
    {
        var ended = world.StepUntil(() => !SceneController.IsFading, 2);
        var end = world.RealTime + seconds;
        string? missing;
        while ((missing = expected(world)) != null && world.RealTime < end)
        {
            if (SceneController.IsFading)
            {
                world.Step();
            }
            else if (Dialog.IsAnyDialogOpened())
            {
                world.Press(Key.Escape);
                world.StepSeconds(0.4);
            }
            else if (PlayWorld.Shown("ModernTutorialOk") != null)
            {
                // The presses all went to the scene being left: the Modern word still waits to be read.
                world.TapWhenShown("ModernTutorialOk", 1);
            }
            else
            {
                world.Step();
            }
        }
        var overlay = world.Engine.Renderers.ScreenOverlay.A;
        if (!ended || missing != null || SceneController.IsFading || overlay != 0 || Engine.Timing.Time.TimeScale != 1)
        {
            failures.Add($"offset {offset}: fade ended {ended}, {missing ?? "expected scene reached"}, on {Scene(world)}, " +
                $"fading {SceneController.IsFading}, overlay {overlay}, time scale {Engine.Timing.Time.TimeScale}, " +
                $"dialogs [{string.Join(", ", Dialog.ActiveDialogs.Select(dialog => dialog.DialogName))}]");
        }
    }

    /// <summary>Null when the stage's scene runs that stage unpaused and pauses on Escape (then resumed); else what is wrong.</summary>
    private static string? Stage(PlayWorld world, string scene, int stage)
    {
        if (Scene(world) != scene || SceneController.IsFading || Dialog.IsAnyDialogOpened())
            return $"no {scene}";
        if (BaseGameController.Instance is not GameController { IsPause: false } || PlayerData.CurrentStage != stage)
            return $"stage {stage} not running";
        world.Press(Key.Escape);
        var answered = world.StepUntil(Dialog.IsAnyDialogOpened, 1);
        world.Press(Key.Escape);
        var resumed = world.StepUntil(() => BaseGameController.Instance is GameController { IsPause: false } && !Dialog.IsAnyDialogOpened(), 5);
        return answered && resumed ? null : "Escape did not pause and resume the stage";
    }

    /// <summary>Null when the menu shows and opens a level's play dialog when its row is tapped; else what is wrong.</summary>
    private static string? Menu(PlayWorld world)
    {
        if (Scene(world) != "MenuScene" || SceneController.IsFading || Dialog.IsAnyDialogOpened())
            return "no menu";
        var from = world.Events.Count;
        return world.TapWhenShown("Level1", 1) && world.StepUntil(() => world.Raised("OpenPlayLevelDialog", from), 1)
            ? null
            : "the menu's level row did not answer";
    }

    private static PlayWorld NewWorld()
    {
        var world = new PlayWorld(TestLevels.Balance(new TestLevels.LevelSpec([NoGhosts, NoGhosts, NoGhosts])));
        PlayerData.NeedTutorial = false;
        PlayerData.NeedModernTutorial = false;
        PlayerData.AcceptNewTerms = true;
        _ = AchievementCounters.Instance;
        return world;
    }

    private static string Scene(PlayWorld world) => world.Engine.Scenes.ActiveSceneName;

    private static void OpenModernStage(PlayWorld world)
    {
        PlaySession.Mode = GameMode.Modern;
        world.Open("ClassicModeScene");
    }

    private static void OpenMenu(PlayWorld world)
    {
        world.Open("MenuScene");
        world.Step();
    }

    /// <summary>Presses the named button as a player on the keyboard does: Tab until it has the focus, then the key.</summary>
    private static bool PressByKeys(PlayWorld world, string name, Key key)
    {
        if (!world.StepUntil(() => PlayWorld.Shown(name) is { Interactable: true } && !SceneController.IsFading, 5))
            return false;
        world.StepSeconds(0.5); // the dialog has flown in
        for (var i = 0; i < 20 && world.Engine.Ui.Focused?.Name != name; i++)
            world.Press(Key.Tab);
        if (world.Engine.Ui.Focused?.Name != name)
            return false;
        world.StepSeconds(0.35);
        world.Press(key);
        return true;
    }

    private static void TapTheMap(PlayWorld world)
    {
        world.Engine.Input.FeedFingerDown(0, new System.Numerics.Vector2(270, 520));
        world.Step();
        world.Engine.Input.FeedFingerUp(0);
        world.Step();
    }

    private static void DriveOut(PlayWorld world, string outcome)
    {
        world.StepSeconds(3);
        world.Swipe(GridDirections.Up);
        Require(world.StepUntilRaised(outcome, 6), outcome);
    }

    private static void Require(bool done, string what) => Assert.True(done, "could not reach " + what);
}
