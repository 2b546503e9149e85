using Trundor.Engine.Platform;

namespace Trundor.Engine.Tests.Fakes;

/// <summary>A fresh headless engine for one test, stepped at a fixed 1/60 s per frame.</summary>
public sealed class TestWorld
{
    public const float Frame = 1f / 60f;

    public TestWorld()
    {
        HookRecorder.Journal.Clear();
        Engine = new GameEngine(PlatformServices.Headless(Path.Combine(Path.GetTempPath(), "trundor-engine-tests"), seed: 1));
    }

    public GameEngine Engine { get; }

    /// <summary>Runs this many frames of <paramref name="seconds"/> real time each.</summary>
    public void Step(int frames = 1, float seconds = Frame)
    {
        for (var i = 0; i < frames; i++)
            Engine.Tick(seconds);
    }

    /// <summary>Runs whole 1/60 s frames covering this much real time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));
}
