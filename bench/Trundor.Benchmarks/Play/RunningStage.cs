using System.Text.Json.Nodes;
using Trundor.Data;
using Trundor.Engine;
using Trundor.Engine.Input;
using Trundor.Engine.Platform;
using Trundor.Play;
using Trundor.Play.Classic;
using Trundor.Progress;
using Trundor.Scenes;

namespace Trundor.Benchmarks.Play;

/// <summary>
/// A built-in Classic stage running headless at 60 FPS: level 1's last stage, its four ghosts awake and hunting, the
/// tank firing on its own and turned by the arrow keys every half second. The tank gets a thousand lives, so that its
/// deaths and restarts stay part of the run but the game-over dialog never ends it, and the ghosts a thousand hits, so
/// that they take the tank's fire for the whole run.
/// </summary>
public sealed class RunningStage
{
    public const float Frame = 1 / 60f;

    private const int Stage = 6;
    private const int TurnFrames = 30;

    private static readonly Key[] Turns = [Key.Up, Key.Left, Key.Down, Key.Right, Key.Up, Key.Right];

    private readonly GameEngine _engine;
    private int _frame;

    public RunningStage(int seed = 11)
    {
        var folder = Path.Combine(Path.GetTempPath(), "trundor-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        _engine = new GameEngine(PlatformServices.Headless(folder, seed, new MemoryPreferencesStore()));
        File.WriteAllText(Balance.PathToBalance, DurableTank());
        Balance.InitData();
        PlayerData.NeedTutorial = false;
        PlayerData.CurrentStage = Stage;
        PlayerData.CompletedStages = [1, 2, 3, 4, 5];
        PlayerData.UpgradeDoneLevels = [3];
        _engine.Scenes.Register(ClassicModeScene.Name, ClassicModeScene.Build);
        _engine.Scenes.LoadFirst(ClassicModeScene.Name);
        // The countdown, then the ghosts' sleep: from here on they hunt and roam.
        for (var i = 0; i < 60 * 10; i++)
            Step();
    }

    /// <summary>Plays the frames that fill the pools and warm the code paths, before a measurement.</summary>
    public void WarmUp()
    {
        for (var i = 0; i < 600; i++)
            Step();
    }

    public ClassicModeController Controller => (ClassicModeController)BaseGameController.Instance!;

    public void Step()
    {
        var input = _engine.Input;
        var phase = _frame % TurnFrames;
        var key = Turns[_frame / TurnFrames % Turns.Length];
        if (phase == 0)
            input.FeedKeyDown(key);
        else if (phase == 1)
            input.FeedKeyUp(key);
        _engine.Tick(Frame);
        _frame++;
    }

    /// <summary>The built-in balance with level 1's lives and hits raised so far that the stage never ends.</summary>
    private static string DurableTank()
    {
        using var stream = typeof(Balance).Assembly.GetManifestResourceStream(Balance.BuiltInResource)!;
        var document = JsonNode.Parse(stream)!;
        var level = document["Mode"]!["Levels"]![0]!;
        level["Lives"] = 1000;
        level["PlayerHitsBeforeDeath"] = 1000;
        level["EnemiesHitsBeforeDeath"] = new JsonArray(1000, 1000, 1000, 1000);
        return document.ToJsonString();
    }
}
