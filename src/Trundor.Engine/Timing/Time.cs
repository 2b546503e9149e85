/*
 * Each member looks up the current engine's clock on every access, so no value is cached here.
 */
namespace Trundor.Engine.Timing;

/// <summary>The running engine's clock, as components read it.</summary>
public static class Time
{
    private static Clock Clock => GameEngine.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static double GameTime => Clock.GameTime;

    public static double UnscaledTime => Clock.UnscaledTime;

    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        // A negative scale is stored as 0, so -1 pauses game time.
        set => Clock.TimeScale = value;
    }
}
