using System.Numerics;
using System.Text;
using Trundor.Core;
using Trundor.Desktop.CommandLine;
using Trundor.Desktop.Demo;
using Trundor.Desktop.Events;
using Trundor.Desktop.Platform;
using Trundor.Desktop.Running;
using Trundor.Desktop.Scripting;
using Trundor.Desktop.Tools;
using Trundor.Desktop.Window;
using Trundor.Engine;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Online;
using Trundor.Scenes;

namespace Trundor.Desktop;

/// <summary>The desktop program: reads the command line, builds the platform and the engine, starts the game and runs it.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = OptionsParser.Parse(args, Environment.GetEnvironmentVariable, FreshSeed(), out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"trundor: {error}");
            Console.Error.WriteLine(OptionsParser.Usage);
            return ExitCodes.BadInput;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(OptionsParser.Usage);
            return ExitCodes.Success;
        }
        if (options.ExportIconPath != null)
            return WindowIcon.Export(options.ExportIconPath) ? ExitCodes.Success : ExitCodes.Failure;
        // Checked before anything else: opening a window without a display crashes the process outright.
        if (!options.Headless && (Display.IsAvailable(Environment.GetEnvironmentVariable) ? Display.ConnectionProblem() : Display.Missing) is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return ExitCodes.NoDisplay;
        }
        var virtualScreen = new Vector2(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);
        var script = ReadScript(options.ScriptPath, virtualScreen, out error);
        if (error != null)
        {
            Console.Error.WriteLine($"trundor: {error}");
            return ExitCodes.BadInput;
        }
        return Run(options, script, virtualScreen, StartFirstScene);
    }

    /// <summary>A whole run with the first scene that <paramref name="startScene"/> opens (tests give their own).</summary>
    internal static int Run(DesktopOptions options, IReadOnlyList<ScriptAction>? script, Vector2 virtualScreen, Func<GameEngine, DesktopOptions, string?> startScene)
    {
        var application = new DesktopApplication();
        PlatformServices platform;
        try
        {
            platform = DesktopPlatform.Create(options.DataDir, options.Seed, application);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"trundor: cannot use the data folder: {e.Message}");
            return ExitCodes.Failure;
        }
        Camera.ScreenSize = virtualScreen;
        var engine = new GameEngine(platform);
        EventLogWriter? events;
        try
        {
            events = options.EventsPath == null ? null : OpenEventLog(options.EventsPath, engine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"trundor: cannot write the event log: {e.Message}");
            return ExitCodes.Failure;
        }
        Log.Info($"Trundor starting: seed {options.Seed}, data in {platform.DataFolder}");
        using (events)
        {
            if (events != null)
                ActionController.Raised += events.Write;
            try
            {
                var player = script == null ? null : new ScriptPlayer(script, engine.Input, virtualScreen);
                var loop = new FrameLoop(engine, application, player, options.Frames);
                OnlineSettings.CommandLineServerUrl = options.ServerUrl;
                OnlineSettings.CommandLineAnalytics = options.Analytics;
                var crashed = false;
                CrashReport Crash(Exception e)
                {
                    crashed = true;
                    var run = $"Seed {options.Seed}, frame {loop.Frames + 1}, Trundor {typeof(Program).Assembly.GetName().Version} on {Environment.OSVersion}, .NET {Environment.Version}";
                    return CrashReport.Write(e, platform, run, DateTime.UtcNow);
                }
                string? problem;
                try
                {
                    problem = startScene(engine, options);
                }
                catch (Exception e)
                {
                    Console.Error.WriteLine(Crash(e).Line);
                    return ExitCodes.Failure;
                }
                if (problem != null)
                {
                    Console.Error.WriteLine($"trundor: {problem}");
                    return ExitCodes.BadInput;
                }
                var exitCode = options.Headless ? RunHeadless(loop, Crash) : WindowRunner.Run(loop, application, options, Crash);
                // The game's goodbye runs only after a clean run: after a crash its state cannot be trusted.
                if (!crashed)
                    engine.NotifyQuit();
                Log.Info($"Trundor stopped after {loop.Frames} frames ({engine.Clock.UnscaledTime:0.00} s)");
                return exitCode;
            }
            finally
            {
                if (events != null)
                    ActionController.Raised -= events.Write;
            }
        }
    }

    /// <summary>Opens the game, or the tool scene the options ask for; a problem with the tool's arguments comes back as text.</summary>
    private static string? StartFirstScene(GameEngine engine, DesktopOptions options)
    {
        string? problem = null;
        if (options.ShowStage is { } shown)
            StageViewer.Start(engine, shown.Level, shown.Stage, options.OpenGates, out problem);
        else if (options.PlayStage is { } played)
            StagePlay.Start(engine, played.Level, played.Stage, out problem);
        else if (options.UiPreview is { } preview)
            UiPreview.Start(engine, preview, out problem);
        else if (options.UiDemo)
            UiDemoScene.Start(engine);
        else if (options.RecordsPreview)
            RecordsPreview.Start(engine);
        else if (options.CrashTest)
            CrashTest.Start(engine);
        else
            GameStartup.Start(engine);
        return problem;
    }

    private static int RunHeadless(FrameLoop loop, Func<Exception, CrashReport> crash)
    {
        try
        {
            HeadlessRunner.Run(loop);
            return ExitCodes.Success;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(crash(e).Line);
            return ExitCodes.Failure;
        }
    }

    private static IReadOnlyList<ScriptAction>? ReadScript(string? path, Vector2 virtualScreen, out string? error)
    {
        error = null;
        if (path == null)
            return null;
        try
        {
            return InputScript.Parse(File.ReadAllText(path, Encoding.UTF8), virtualScreen);
        }
        catch (ScriptFormatException e)
        {
            error = $"script {path}, {e.Message}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot read the script: {e.Message}";
        }
        return null;
    }

    private static EventLogWriter OpenEventLog(string path, GameEngine engine)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return new EventLogWriter(new StreamWriter(full, append: false, new UTF8Encoding(false)), engine.Clock);
    }

    /// <summary>A new seed for each run that names none; it is logged, so any run can be repeated with --seed.</summary>
    private static int FreshSeed() => unchecked((int)DateTime.UtcNow.Ticks);
}
