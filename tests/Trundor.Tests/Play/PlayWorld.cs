using System.Numerics;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;
using Trundor.Maze;
using Trundor.Play;
using Trundor.Play.Classic;
using Trundor.Play.Tutorial;
using Trundor.Scenes;
using Trundor.Screens.Common;
using Trundor.Services.Analytics;

namespace Trundor.Tests.Play;

/// <summary>
/// A fresh headless game for one test: a new engine with its own data folder and in-memory store, an optional
/// balance file of the test's own, every scene registered, every raised event recorded, and helpers that play the
/// scene frame by frame at 60 FPS with swipes fed as finger drags.
/// </summary>
public sealed class PlayWorld : IDisposable
{
    public const float Frame = 1 / 60f;

    /// <summary>Where swipes start: the middle of the virtual screen, away from the play screen's buttons.</summary>
    private static readonly Vector2 SwipeStart = new(270, 520);

    private readonly string _dataFolder;

    public PlayWorld(string? balance = null, int seed = 7, FakeHttp? http = null, MemoryPreferencesStore? preferences = null)
    {
        Http = http ?? new FakeHttp();
        ActionController.Reset();
        Balance.Reset();
        SceneController.Reset();
        Dialog.ResetLists();
        PlaySession.Mode = GameMode.Classic;
        Trundor.Play.Endless.EndlessRun.End();
        _dataFolder = Path.Combine(Path.GetTempPath(), "trundor-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataFolder);
        Preferences = preferences ?? new MemoryPreferencesStore();
        Engine = new GameEngine(PlatformServices.Headless(_dataFolder, seed, Preferences, http: Http));
        if (balance != null)
            File.WriteAllText(Balance.PathToBalance, balance);
        Balance.InitData();
        ActionController.Raised = (name, args) => Events.Add(new RaisedEvent(Engine.Clock.FrameCount, Time, name, args));
        GameStartup.RegisterScenes(Engine);
    }

    public GameEngine Engine { get; }

    /// <summary>The player's data folder of this game, removed when the test ends.</summary>
    public string DataFolder => _dataFolder;

    /// <summary>The server as the game sees it: every request asked, answered as the test says (by default never).</summary>
    public FakeHttp Http { get; }

    public MemoryPreferencesStore Preferences { get; }

    /// <summary>Every event raised on the bus, in order.</summary>
    public List<RaisedEvent> Events { get; } = [];

    /// <summary>Game time, which stops while the game is paused.</summary>
    public double Time => Engine.Clock.GameTime;

    public double RealTime => Engine.Clock.UnscaledTime;

    /// <summary>Builds the scene at once as the first of the run.</summary>
    public void Open(string sceneName)
    {
        Engine.Scenes.LoadFirst(sceneName);
        Step();
    }

    public BaseGameController Controller => BaseGameController.Instance!;

    public ClassicModeController Classic => (ClassicModeController)Controller;

    public TutorialController Tutorial => (TutorialController)Controller;

    public Field Field => Controller.Field;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Tick(Frame);
    }

    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / Frame));

    /// <summary>Steps until the condition holds, at most <paramref name="maxSeconds"/> of real time; whether it did.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds)
    {
        var end = RealTime + maxSeconds;
        while (!condition())
        {
            if (RealTime >= end)
                return false;
            Step();
        }
        return true;
    }

    /// <summary>Whether the event was raised since the start (or since <paramref name="fromIndex"/>).</summary>
    public bool Raised(string name, int fromIndex = 0) => Events.Skip(fromIndex).Any(e => e.Name == name);

    public IEnumerable<RaisedEvent> All(string name) => Events.Where(e => e.Name == name);

    public bool StepUntilRaised(string name, double maxSeconds)
    {
        var from = Events.Count;
        return StepUntil(() => Raised(name, from), maxSeconds);
    }

    /// <summary>A finger drag of 40 pixels in the direction: down, one move, up, a frame each.</summary>
    public void Swipe(GridVector direction)
    {
        var travel = new Vector2(direction.X, -direction.Y) * 40; // screen y grows downwards
        Engine.Input.FeedFingerDown(0, SwipeStart);
        Step();
        Engine.Input.FeedFingerMove(0, SwipeStart + travel);
        Step();
        Engine.Input.FeedFingerUp(0);
        Step();
    }

    /// <summary>A tap in the middle of the button, where a player clicks it.</summary>
    /// <summary>The shown button of that name, or null.</summary>
    public static Button? Shown(string name) =>
        GameObject.FindObjectsOfType<Button>().FirstOrDefault(button => button.Name == name && button.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Waits until a button of that name shows, can be pressed and stands still (a dialog has finished flying in, the
    /// scene has faded in), then
    /// taps its centre; whether it did.
    /// </summary>
    public bool TapWhenShown(string name, double maxSeconds = 3)
    {
        Vector2? last = null;
        var ready = StepUntil(() =>
        {
            var centre = Shown(name) is { Interactable: true } button && !Fading ? button.RectTransform.ScreenRect.Center : (Vector2?)null;
            var still = centre != null && centre == last;
            last = centre;
            return still;
        }, maxSeconds);
        if (!ready)
            return false;
        Tap(Shown(name)!);
        return true;
    }

    /// <summary>A scene change is fading the screen out or in; a player waits for the new screen.</summary>
    private static bool Fading => SceneFader.HasInstance && SceneFader.Instance.IsFading;

    /// <summary>Presses a key for one frame.</summary>
    public void Press(Engine.Input.Key key)
    {
        Engine.Input.FeedKeyDown(key);
        Step();
        Engine.Input.FeedKeyUp(key);
        Step();
    }

    public void Tap(Button button)
    {
        var centre = button.RectTransform.ScreenRect.Center;
        Engine.Input.FeedFingerDown(0, centre);
        Step();
        Engine.Input.FeedFingerUp(0);
        Step();
    }

    public void Dispose()
    {
        ActionController.Raised = null;
        Preferences.Flush();
        // The analytics writer may still be appending to the folder's files.
        AnalyticsWriter.Shared.Flush(TimeSpan.FromSeconds(5));
        Directory.Delete(_dataFolder, recursive: true);
    }
}
