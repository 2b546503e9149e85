using Trundor.Desktop.Platform;
using Trundor.Desktop.Scripting;
using Trundor.Engine;

namespace Trundor.Desktop.Running;

/// <summary>What every frame of a run does, with or without a window: scripted input, the tick, and whether to stop.</summary>
public sealed class FrameLoop(GameEngine engine, DesktopApplication application, ScriptPlayer? script, int? frameLimit, Func<bool>? finished = null)
{
    /// <summary>Longer frames (a stall, a dragged window) count as this long, so the game never jumps far ahead.</summary>
    public const float MaxFrameSeconds = 0.1f;

    public GameEngine Engine => engine;

    public int Frames { get; private set; }

    /// <summary>Runs one frame of the given length; false once the run should stop (frame limit reached, quit, or finished).</summary>
    public bool Step(float seconds)
    {
        seconds = Math.Clamp(seconds, 0f, MaxFrameSeconds);
        script?.BeforeFrame(engine.Clock.UnscaledTime + seconds);
        engine.Tick(seconds);
        Frames++;
        return !application.QuitRequested && (frameLimit == null || Frames < frameLimit) && finished?.Invoke() != true;
    }
}
