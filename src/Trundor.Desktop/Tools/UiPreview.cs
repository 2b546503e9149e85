/*
 * Puts a chosen screen on show without playing up to it. Start checks the name, loads the balance
 * and registers a scene whose builder is Build. Build hands menu names to MenuPreview and the
 * comics to ComicsBuilder; for the rest it lays out the maze, then the play UI, and feeds that UI
 * through ActionController events. A PreviewMoment then waits before ShowMoment raises the event
 * for the named dialog. The order matters: the UI is built before the events are raised, so its
 * parts can already be listening.
 */
using System.Numerics;
using Trundor.Content.Art.Maze;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Maze;
using Trundor.Progress;
using Trundor.Screens.Comics;
using Trundor.Screens.Common;
using Trundor.Screens.Play;
using Trundor.Services.Ads;

namespace Trundor.Desktop.Tools;

/// <summary>
/// A scene for looking at the play UI (<c>--ui-preview NAME</c>): the first stage's maze under the play screen of a
/// loaded level, with one dialog open or one moment shown (play, count, pause, win, gameover, upgrade, popup), or the
/// comics intro a few panels in (comics).
/// The house ads start with the scene and the moment comes once they are loaded, so the video buttons show.
/// </summary>
public static class UiPreview
{
    public const string SceneName = "UiPreview";

    /// <summary>
    /// Each name needs a branch in Build or a case in ShowMoment to show something of its own.
    /// "play" has neither on purpose of the result: the play screen simply stays as Build leaves
    /// it.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = ["play", "count", "pause", "win", "gameover", "upgrade", "popup", "comics", "levelcomplete", "congrats", "lastchance"];

    private static readonly Vector2 FieldSize = new(9, 15);
    private static readonly Vector2 PaddingY = new(0.13f, 0.13f);

    /// <summary>Loads the balance and opens the preview; false, with the reason, for a name it does not know.</summary>
    public static bool Start(GameEngine engine, string name, out string? error)
    {
        if (!Names.Contains(name) && !MenuPreview.Names.Contains(name))
        {
            error = $"--ui-preview knows {string.Join(", ", Names.Concat(MenuPreview.Names))}, not '{name}'";
            return false;
        }
        Balance.InitData();
        engine.Scenes.Register(SceneName, () => Build(name));
        // An empty scene is registered under the name ImageWipe goes to by default, so moving on
        // from the comics has a scene to land in.
        engine.Scenes.Register(ImageWipe.DefaultNextScene, () => { });
        engine.Scenes.LoadFirst(SceneName);
        error = null;
        return true;
    }

    private static void Build(string name)
    {
        if (MenuPreview.Names.Contains(name))
        {
            MenuPreview.Build(name);
            return;
        }
        if (name == "comics")
        {
            ComicsBuilder.Build();
            return;
        }
        // Start has already called Balance.InitData, which this lookup relies on; level 1 and its
        // first map are taken to exist.
        var level = Balance.ClassicMode.GetLevel(1)!;
        BuildMaze(level.Maps![0]);
        PlaySceneUi.Build(null);
        // Only the access matters, so the value is discarded: touching Instance here gives the ads
        // the whole PreviewMoment delay of 2.2 seconds to load.
        _ = AdManager.Instance;
        PlayerData.CurrentStage = 1;
        ActionController.LevelLoaded.Raise(GameMode.Classic, level);
        // One hit below the level's full count, so a level with 3 hits shows the bar at 2.
        ActionController.ChangedPlayerHits.Raise(level.PlayerHitsBeforeDeath - 1, false);
        ActionController.UpdateFireRateBar.Raise(0.7f);
        // Show may be set after AddComponent because PreviewMoment reads the property when its
        // delay ends, not when it is scheduled.
        new GameObject("Moment").AddComponent<PreviewMoment>().Show = () => ShowMoment(name, level);
    }

    private static void ShowMoment(string name, Level level)
    {
        switch (name)
        {
            case "count":
                ActionController.Counter.Raise(() => { });
                break;
            case "pause":
                ActionController.OpenMenuDialog.Raise(GameMode.Classic, level, 1, 0);
                break;
            case "win":
                ActionController.OpenWinDialog.Raise(GameMode.Classic, 2, 2);
                break;
            case "gameover":
                ActionController.OpenGameOverDialog.Raise(GameMode.Classic, level, () => { });
                break;
            case "upgrade":
                ActionController.OpenUpgradePlayerDialog.Raise(level, () => { });
                break;
            case "levelcomplete":
                // Progress is written before the dialog is raised, as if level 1 had just been
                // won: level 2 becomes current and 1450 is a new best. These writes go to
                // PlayerData, the same store that play uses.
                PlayerData.CurrentLevel = level.Number + 1;
                PlayerData.SetHighscore(GameMode.Classic, level.Number, 1450);
                PlayerData.SetNewScore(GameMode.Classic, level.Number, true);
                ActionController.OpenLevelCompleteDialog.Raise(GameMode.Classic, level, 1450, true);
                break;
            case "congrats":
                // Marking every Classic level done, with no new record passed, is what sets this
                // case apart from "levelcomplete".
                foreach (var done in Balance.ClassicMode.Levels)
                    PlayerData.SetLevelDone(GameMode.Classic, done.Number);
                PlayerData.CurrentLevel = level.Number;
                ActionController.OpenLevelCompleteDialog.Raise(GameMode.Classic, level, 980, false);
                break;
            case "lastchance":
                ActionController.OpenLastChanceDialog.Raise(GameMode.Classic, level.Number, () => { });
                break;
            case "popup":
                PopUpText.Instance!.Show("+5", 150, PopUpText.CrystalsTemplate, needHide: false);
                PopUpText.Instance.Show("+1", 150, new Vector2(270, 330), PopUpText.LivesTemplate, needHide: false);
                PopUpText.Instance.Show(Services.Localization.Localization.GetTerm("gameOver"), 150, new Vector2(270, 640), PopUpText.MessageTemplate, needHide: false);
                break;
        }
    }

    private static void BuildMaze(CellGrid map)
    {
        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = MazeArt.Background;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var cameraController = cameraObject.AddComponent<CameraController>();
        cameraController.Camera = camera;
        var field = FieldBuilder.Create();
        // Both zeros follow from stage 1: its index is 0, and 0 modulo the style count is 0 too.
        field.Create(map, 0, 0);
        cameraController.CalculateForField(field.Transform.Position, FieldSize, Vector2.Zero, PaddingY, 10);
    }
}
