using Raylib_cs;
using Trundor.Desktop.Audio;
using Trundor.Desktop.CommandLine;
using Trundor.Desktop.Input;
using Trundor.Desktop.Platform;
using Trundor.Desktop.Rendering;
using Trundor.Engine.Audio;

namespace Trundor.Desktop.Running;

/// <summary>A run in a Raylib window: paced frames of real time, mouse and keys as input, the picture letterboxed.</summary>
public static class WindowRunner
{
    public const string Title = "Trundor";

    /// <summary>Runs until the window closes, the game quits or the frame limit; returns the process exit code.</summary>
    public static int Run(FrameLoop loop, DesktopApplication application, DesktopOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine($"Trundor cannot open a window on this display. {Display.HowToRunWithout}");
            return ExitCodes.NoDisplay;
        }
        try
        {
            return RunOpen(loop, application, options);
        }
        finally
        {
            application.Clipboard = null;
            Raylib.CloseWindow();
        }
    }

    private static int RunOpen(FrameLoop loop, DesktopApplication application, DesktopOptions options)
    {
        // Escape belongs to the game (back, pause); only the close button ends the run.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DesktopOptions.DefaultWidth / 2, DesktopOptions.DefaultHeight / 2);
        var frameRate = application.TargetFrameRate;
        Raylib.SetTargetFPS(frameRate);
        application.Clipboard = text => Raylib.SetClipboardText(text);

        using var renderer = new WindowRenderer(loop.Engine, DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);
        using var audio = new RaylibAudioDevice(); // silent, and says so once, without a sound card
        loop.Engine.Audio.Device = audio;
        try
        {
            var feeder = new RaylibInputFeeder(loop.Engine.Input);
            var running = true;
            // Only a change counts: a display without a window manager may never give the window the focus.
            bool focused = Raylib.IsWindowFocused();
            // The close button's request shows for one frame only, so it is looked at every frame.
            while (running && !Raylib.WindowShouldClose())
            {
                if (application.TargetFrameRate != frameRate)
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
                running = loop.Step(options.FixedStep ? HeadlessRunner.FrameSeconds : Raylib.GetFrameTime());
                audio.Update();
                renderer.DrawFrame();
            }
        }
        finally
        {
            // Whatever plays after the window closes (the game's goodbye) goes nowhere.
            loop.Engine.Audio.Device = NullAudioDevice.Instance;
        }
        if (options.ScreenshotPath != null && !renderer.SaveScreenshot(options.ScreenshotPath))
            return ExitCodes.Failure;
        return ExitCodes.Success;
    }
}
