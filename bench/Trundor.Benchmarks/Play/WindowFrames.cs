using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Trundor.Desktop.CommandLine;
using Trundor.Desktop.Platform;
using Trundor.Desktop.Rendering;
using Trundor.Desktop.Tools;
using Trundor.Engine;
using Trundor.Engine.Rendering;

namespace Trundor.Benchmarks.Play;

/// <summary>
/// One window run of the game, timed frame by frame, in a process of its own so that it starts cold as a player's
/// does ("window-frames WxH"): level 1, stage 6 started from the loading scene, at 60 frames a second while the
/// splash shows and the stage loads, then uncapped. It prints one line: the worst frame (update and drawing) from
/// the second frame, when the splash starts to show, to a second after the stage loaded; the stage load's frame and its drawing;
/// the mean and 99th percentile of drawing the running stage; and the processor time of the whole process a frame over
/// those frames (update, drawing and the software renderer's threads), which a busy machine sways less than the times.
/// </summary>
public static class WindowFrames
{
    public const string ResultPrefix = "window-frames:";

    private const float Frame = 1 / 60f;
    private const int SettleFrames = 180;
    private const int DrawFrames = 1200;

    public static void Run(int width, int height)
    {
        var folder = Path.Combine(Path.GetTempPath(), "trundor-bench-" + Guid.NewGuid().ToString("N"));
        var application = new DesktopApplication();
        var engine = new GameEngine(DesktopPlatform.Create(folder, 11, application));
        Camera.ScreenSize = new(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);
        // As the program does: the first scene is built before the window opens.
        StagePlay.Start(engine, 1, 6, out _);
        var loadFrame = -1;
        var frame = 0;
        engine.Scenes.SceneLoaded += name => loadFrame = loadFrame < 0 && name != "LoadingScene" ? frame : loadFrame;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Trundor benchmark");
        Raylib.SetTargetFPS(0);
        var renderer = new WindowRenderer(engine, DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);
        var frameTimes = new List<double>();
        var drawTimes = new List<double>();
        var cpuStart = TimeSpan.Zero;
        while (loadFrame < 0 || frame < loadFrame + SettleFrames + DrawFrames)
        {
            if (loadFrame >= 0 && frame == loadFrame + SettleFrames)
                cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
            var start = Stopwatch.GetTimestamp();
            engine.Tick(Frame);
            var drawStart = Stopwatch.GetTimestamp();
            renderer.DrawFrame();
            frameTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            drawTimes.Add(Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds);
            // Paced as a capped window until the stage has settled, so the splash lasts as long as a player sees it.
            if (loadFrame < 0 || frame < loadFrame + SettleFrames)
                Pace(start);
            frame++;
        }
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds / DrawFrames;
        // The GPU's copies go before the window that holds them.
        renderer.Dispose();
        Raylib.CloseWindow();

        var loading = frameTimes[1..Math.Min(frameTimes.Count, loadFrame + 61)];
        var drawing = drawTimes[^DrawFrames..].Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{ResultPrefix} first {frameTimes[0]:0.00} worst {loading.Max():0.00} load {frameTimes[loadFrame]:0.00} load-draw {drawTimes[loadFrame]:0.00} mean {drawing.Average():0.000} p99 {drawing[(int)(drawing.Length * 0.99)]:0.000} cpu {cpu:0.000}"));
    }

    private static void Pace(long start)
    {
        var left = Frame - Stopwatch.GetElapsedTime(start).TotalSeconds;
        if (left > 0)
            Thread.Sleep(TimeSpan.FromSeconds(left));
    }
}
