using Trundor.Engine.Audio;
using Trundor.Engine.Input;
using Trundor.Engine.Physics;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tilemaps;
using Trundor.Engine.Timing;
using Trundor.Engine.Tweening;
using Trundor.Engine.UI;

namespace Trundor.Engine;

/// <summary>
/// Owns the world, the clock and every engine system, and advances one frame per <see cref="Tick"/> in a fixed order:
/// main-thread queue, input, UI navigation, physics and contacts, Update, coroutines, tweens, LateUpdate, destroys, pending scene load.
/// </summary>
public sealed class GameEngine
{
    /// <summary>Creates the engine and makes it (and its platform) the running one.</summary>
    public GameEngine(PlatformServices platform)
    {
        Platform = platform;
        PlatformServices.Current = platform;
        Current = this;
        Clock = new Clock();
        World = new World();
        Scenes = new SceneManager(World);
        Coroutines = new CoroutineScheduler(Clock);
        Tweens = new TweenRunner(Clock);
        Ui = new UiSystem(Input);
    }

    /// <summary>The running engine; tests make a new one for each test.</summary>
    public static GameEngine Current { get; private set; } = null!;

    public PlatformServices Platform { get; }

    public Clock Clock { get; }

    public World World { get; }

    public SceneManager Scenes { get; }

    public CoroutineScheduler Coroutines { get; }

    public TweenRunner Tweens { get; }

    /// <summary>Fingers and keys: fed by the backend between ticks, read by components during the frame.</summary>
    public InputSystem Input { get; } = new();

    /// <summary>Canvases, the pointer over them and their draw list; it sees fingers before the game does.</summary>
    public UiSystem Ui { get; }

    /// <summary>The audio device and clip loading; silent until the backend sets a device.</summary>
    public AudioSystem Audio { get; } = new();

    /// <summary>The sprite renderers the backend draws after each tick.</summary>
    public RenderList Renderers { get; } = new();

    /// <summary>The tile-map layers the backend draws after each tick.</summary>
    public TilemapList Tilemaps { get; } = new();

    /// <summary>Bodies, colliders and their contacts.</summary>
    public PhysicsWorld Physics { get; } = new();

    /// <summary>Raised once when the application is about to quit.</summary>
    public event Action? Quitting;

    /// <summary>Tells the game the application quits, then waits for its saves; the platform calls it once at the end of a run.</summary>
    public void NotifyQuit()
    {
        Quitting?.Invoke();
        Platform.Preferences.Flush();
    }

    /// <summary>Raised when the application gains (true) or loses (false) the focus, as a phone app is sent away and back.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Tells the game the application's focus changed; the platform calls it between ticks.</summary>
    public void NotifyFocus(bool focused) => FocusChanged?.Invoke(focused);

    /// <summary>Advances one frame of <paramref name="seconds"/> real time.</summary>
    public void Tick(float seconds)
    {
        Clock.Advance(seconds);
        Platform.MainThread.RunPending();
        Input.RunFrame(Clock.UnscaledTime);
        Ui.RunNavigation(Clock.UnscaledTime);
        Physics.Step(Clock.DeltaTime);
        World.RunUpdate();
        Coroutines.RunFrame();
        Tweens.RunFrame();
        World.RunLateUpdate();
        World.FlushDestroyed();
        Scenes.ApplyPending();
    }
}
