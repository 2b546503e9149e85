using System.Globalization;
using System.Numerics;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;
using Trundor.Screens.Common;
using Trundor.Services.Localization;

namespace Trundor.Tests.Screens.Fakes;

/// <summary>
/// A fresh world for one UI test: a new engine on a 540x960 screen, an in-memory store, the game's resources, empty
/// statics (bus, balance, dialog lists, scene hooks, texts) and the log captured. It steps frames and presses buttons
/// the way a player's mouse would.
/// </summary>
public sealed class UiScene : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly Action<LogLevel, string> _previousSink = Log.Sink;
    private readonly CultureInfo _previousCulture = CultureInfo.CurrentCulture;
    private readonly Vector2 _previousScreen = Camera.ScreenSize;

    public UiScene(float width = 540, float height = 960)
    {
        Camera.ScreenSize = new Vector2(width, height);
        Balance.Reset();
        ActionController.Reset();
        SceneController.Reset();
        Dialog.ResetLists();
        Localization.Reset();
        Preferences = new MemoryPreferencesStore();
        Engine = new GameEngine(PlatformServices.Headless(Path.Combine(Path.GetTempPath(), "trundor-ui-tests"), 7, Preferences));
        Log.Sink = (level, message) => Lines.Add((level, message));
        foreach (var name in new[] { "ClassicModeScene", "MenuScene", "PlayScene" })
            Engine.Scenes.Register(name, () => Loaded.Add(name));
        Engine.Scenes.LoadFirst("PlayScene");
        Loaded.Clear();
    }

    public GameEngine Engine { get; }

    public MemoryPreferencesStore Preferences { get; }

    public HeadlessApplication Application => (HeadlessApplication)Engine.Platform.Application;

    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    /// <summary>The scenes loaded since the test began, in order.</summary>
    public List<string> Loaded { get; } = [];

    public void Dispose()
    {
        Log.Sink = _previousSink;
        CultureInfo.CurrentCulture = _previousCulture;
        Camera.ScreenSize = _previousScreen;
        Engine.Clock.TimeScale = 1;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Tick(Frame);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>Presses and releases the mouse over the middle of a widget, a frame apart.</summary>
    public void Click(Component widget)
    {
        var rect = widget.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Engine.Input.FeedFingerDown(0, new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        Step();
        Engine.Input.FeedFingerUp(0);
        Step();
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Press(Engine.Input.Key key)
    {
        Engine.Input.FeedKeyDown(key);
        Step();
        Engine.Input.FeedKeyUp(key);
        Step();
    }

    /// <summary>The first widget of type T named <paramref name="name"/> anywhere under <paramref name="root"/>, active or not.</summary>
    public static T Find<T>(GameObject root, string name) where T : class =>
        root.GetComponentsInChildren<Component>(includeInactive: true).First(c => c.GameObject.Name == name && c is T) as T
        ?? throw new InvalidOperationException($"No {typeof(T).Name} named {name}");
}
