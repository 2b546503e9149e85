namespace Trundor.Desktop.Running;

/// <summary>A run without a window: fixed 1/60 s frames, as fast as the machine goes.</summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    public static void Run(FrameLoop loop)
    {
        while (loop.Step(FrameSeconds))
        {
        }
    }
}
