using System.Diagnostics;
using Raylib_cs;
using Trundor.Content.Sound;
using Trundor.Desktop.Audio;
using Trundor.Desktop.CommandLine;
using Trundor.Desktop.Input;
using Trundor.Desktop.Platform;
using Trundor.Desktop.Rendering;
using Trundor.Desktop.Window;
using Trundor.Engine.Audio;
using Trundor.Engine.Platform;

namespace Trundor.Desktop.Running;

/// <summary>
/// A run in a Raylib window: paced frames of real time, mouse, keys and gamepad as input, the picture letterboxed.
/// The window opens where it was left (size, place, fullscreen), and is remembered again when it closes.
/// </summary>
public static class WindowRunner
{
    public const string Title = "Trundor";

    public const int MinWidth = DesktopOptions.DefaultWidth / 2;
    public const int MinHeight = DesktopOptions.DefaultHeight / 2;

    /// <summary>Runs until the window closes, the game quits or the frame limit; returns the process exit code.</summary>
    public static int Run(FrameLoop loop, DesktopApplication application, DesktopOptions options, Func<Exception, CrashReport> crash)
    {
        var statePath = Path.Combine(loop.Engine.Platform.DataFolder, WindowState.FileName);
        var remembered = WindowState.Load(statePath);
        if (options.WindowSize is { } asked)
            remembered = remembered == null ? null : remembered with { Width = asked.Width, Height = asked.Height };
        if (options.Fullscreen)
            remembered = (remembered ?? new WindowState(0, 0, DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight, true)) with { Fullscreen = true };
        var (width, height) = options.WindowSize ?? (remembered is { } r ? (r.Width, r.Height) : (DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight));

        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        // Raylib's high-DPI mode draws in scaled-up logical units, which blurs the UI; only on macOS does it give the
        // full-resolution framebuffer instead. Elsewhere the window's pixels are the screen's (see WindowPlacement).
        Raylib.SetConfigFlags(OperatingSystem.IsMacOS() ? ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine($"Trundor cannot open a window on this display. {Display.HowToRunWithout}");
            return ExitCodes.NoDisplay;
        }
        try
        {
            WindowIcon.Apply();
            var placement = WindowPlacement.Restore(remembered, scaleForDpi: options.WindowSize == null, MinWidth, MinHeight);
            var exitCode = RunOpen(loop, application, options, placement, crash);
            placement.Remembered().Save(statePath);
            return exitCode;
        }
        finally
        {
            application.Clipboard = null;
            Raylib.CloseWindow();
        }
    }

    /// <summary>Opens the audio device with Raylib's own warning about it held back: the device says it once itself.</summary>
    private static RaylibAudioDevice QuietAudioDevice()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            return new RaylibAudioDevice();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    private static int RunOpen(FrameLoop loop, DesktopApplication application, DesktopOptions options, WindowPlacement placement, Func<Exception, CrashReport> crash)
    {
        // Escape belongs to the game (back, pause); only the close button ends the run.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        var frameRate = options.Uncapped ? 0 : application.TargetFrameRate;
        Raylib.SetTargetFPS(frameRate);
        application.Clipboard = text => Raylib.SetClipboardText(text);

        using var renderer = new WindowRenderer(loop.Engine, DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);
        // Silent, and says so in one line, without a sound card; the sound system's own complaints are kept quiet.
        using var audio = options.Verbose ? new RaylibAudioDevice() : NativeStderr.Muted(QuietAudioDevice);
        loop.Engine.Audio.Device = audio;
        // With a sound card, the sounds are synthesised on the other cores while the splash shows.
        if (audio.IsReady)
            SoundLibrary.Shared.PrepareInBackground();
        var captures = new WindowCaptures(renderer, loop.Engine.Platform.DataFolder);
        try
        {
            using var windowInput = new RaylibWindowInput();
            var feeder = new RaylibInputFeeder(loop.Engine.Input, windowInput);
            var drawTimes = new DrawTimes();
            var running = true;
            // Only a change counts: a display without a window manager may never give the window the focus.
            bool focused = Raylib.IsWindowFocused();
            // The close button's request shows for one frame only, so it is looked at every frame.
            while (running && !Raylib.WindowShouldClose())
            {
                try
                {
                    if (!options.Uncapped && application.TargetFrameRate != frameRate)
                    {
                        frameRate = application.TargetFrameRate;
                        Raylib.SetTargetFPS(frameRate);
                    }
                    if ((bool)Raylib.IsWindowFocused() != focused)
                    {
                        focused = !focused;
                        loop.Engine.NotifyFocus(focused);
                    }
                    feeder.Feed(renderer.Screen.Letterbox);
                    var commands = feeder.Commands;
                    for (var i = 0; i < commands.Count; i++) // by index: no enumerator to allocate every frame
                    {
                        if (commands[i] == WindowCommand.ToggleFullscreen)
                            placement.ToggleFullscreen();
                        else
                            captures.TakeNext();
                    }
                    captures.FrameSeconds = options.FixedStep ? HeadlessRunner.FrameSeconds : Raylib.GetFrameTime();
                    running = loop.Step(captures.FrameSeconds);
                    audio.Update();
                    placement.Track();
                    var drawStart = Stopwatch.GetTimestamp();
                    renderer.DrawFrame();
                    drawTimes.Add(Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds);
                }
                catch (Exception e)
                {
                    var report = crash(e);
                    Console.Error.WriteLine(report.Line);
                    CrashScreen.Show(report, automated: options.Frames != null, options.ScreenshotPath);
                    return ExitCodes.Failure;
                }
            }
            Log.Info($"Window run: {drawTimes.Summary()}");
            if (options.ScreenshotPath != null)
            {
                // The last frame once more, read back as the window shows it.
                captures.TakeTo(options.ScreenshotPath);
                renderer.DrawFrame(complete: true);
                if (!captures.LastSaved)
                    return ExitCodes.Failure;
            }
        }
        finally
        {
            // Whatever plays after the window closes (the game's goodbye) goes nowhere.
            loop.Engine.Audio.Device = NullAudioDevice.Instance;
        }
        return ExitCodes.Success;
    }
}
