/*
 * Turns a command line into one process run and an exit code. Main first settles the options that
 * need no game (help, bot report, icon export), then checks the display and reads the script
 * before handing over to Run. Run builds the platform, engine and optional event log, sets the
 * language, opens the first scene and drives the frame loop, headless or in a window. Failures
 * handled here become a line on the error stream and an exit code, and once the event log is open,
 * its cleanup runs on every way out.
 */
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
using Trundor.Progress;
using Trundor.Scenes;
using Trundor.Services.Localization;

namespace Trundor.Desktop;

/// <summary>The desktop program: reads the command line, builds the platform and the engine, starts the game and runs it.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // A fresh seed is made on each launch and handed to the parser as the fallback. The error
        // text counts only when the returned options are null.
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
        // The report and the icon export return before the display check, so neither needs a
        // display.
        if (options.BotReportPath is { } reportPath)
            return WriteBotReport(reportPath, options.BotSeeds);
        if (options.ExportIconPath != null)
            return WindowIcon.Export(options.ExportIconPath) ? ExitCodes.Success : ExitCodes.Failure;
        // Checked before anything else: opening a window without a display crashes the process outright.
        if (!options.Headless && (Display.IsAvailable(Environment.GetEnvironmentVariable) ? Display.ConnectionProblem() : Display.Missing) is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return ExitCodes.NoDisplay;
        }
        var virtualScreen = new Vector2(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);
        // A null script is normal when no path was given, so the error text, not the script,
        // decides whether to stop.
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
        // The same object goes to the platform services and to the frame loop, so a Quit asked of
        // the services sets the flag on the object the loop holds.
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
            // Opened after the engine because every logged line takes its frame and time from the
            // engine's clock.
            events = options.EventsPath == null ? null : OpenEventLog(options.EventsPath, engine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"trundor: cannot write the event log: {e.Message}");
            return ExitCodes.Failure;
        }
        ChooseLanguage(options.Language);
        Log.Info($"Trundor starting: seed {options.Seed}, data in {platform.DataFolder}, texts in {Localization.CurrentLanguageCode}");
        // A using over null does nothing, so a run without an event log takes the same path.
        using (events)
        {
            if (events != null)
                ActionController.Raised += events.Write;
            try
            {
                var player = script == null ? null : new ScriptPlayer(script, engine.Input, virtualScreen);
                OnlineSettings.CommandLineServerUrl = options.ServerUrl;
                OnlineSettings.CommandLineAnalytics = options.Analytics;
                BotRun? bot = null;
                // The lambda captures the variable bot, not its present value. It is still null
                // here and is assigned once the scene has opened; until then null == true gives
                // false and the bot does not end the loop.
                var loop = new FrameLoop(engine, application, player, options.Frames, () => bot?.Finished == true);
                var crashed = false;
                // Shared by the scene start and both runners. Besides writing the report it sets
                // crashed, which later holds back NotifyQuit.
                CrashReport Crash(Exception e)
                {
                    crashed = true;
                    // Frames counts finished frames, so the one in progress is one more: a crash
                    // before any frame has finished is reported as frame 1.
                    var run = $"Seed {options.Seed}, frame {loop.Frames + 1}, Trundor {typeof(Program).Assembly.GetName().Version} on {Environment.OSVersion}, .NET {Environment.Version}";
                    return CrashReport.Write(e, platform, run, DateTime.UtcNow);
                }
                string? problem;
                try
                {
                    // A thrown exception is a crash with a report, while returned text is a
                    // problem with the arguments. Both return before the loop starts and without
                    // NotifyQuit, but the finally block still runs.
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
                // The bot starts only after the scene has opened. oneStage is true only for a
                // headless run without a frame limit; with a limit of 600 frames, or in a window,
                // it is false.
                bot = options.Bot ? BotRun.Start(oneStage: options.Headless && options.Frames == null) : null;
                var exitCode = options.Headless ? RunHeadless(loop, Crash) : WindowRunner.Run(loop, application, options, Crash);
                // The game's goodbye runs only after a clean run: after a crash its state cannot be trusted.
                if (!crashed)
                    engine.NotifyQuit();
                // Also reached after a crash in the loop, so a bot's result is still reported
                // then.
                bot?.Report(options.BotResultPath);
                Log.Info($"Trundor stopped after {loop.Frames} frames ({engine.Clock.UnscaledTime:0.00} s)");
                return exitCode;
            }
            finally
            {
                // Raised is static and would keep the writer subscribed after this run. The
                // finally block runs before the using disposes the writer, so no event reaches a
                // closed file.
                if (events != null)
                    ActionController.Raised -= events.Write;
                // However the run ended, the player's last saves reach the disk before the process does.
                platform.Preferences.Flush();
            }
        }
    }

    /// <summary>Opens the game, or the tool scene the options ask for; a problem with the tool's arguments comes back as text.</summary>
    private static string? StartFirstScene(GameEngine engine, DesktopOptions options)
    {
        // The first matching option wins: with both ShowStage and PlayStage set, only the viewer
        // starts. The normal game is the last choice.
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
        // After the stage's progress is stored, so that the mode can set where its first scene leads.
        if (problem == null && options.PlayMode is { } mode)
            ModePlay.Prepare(mode, options.PlayStage, out problem);
        // Null tells Run that it may go on; any text makes it print the problem and exit with
        // BadInput.
        return problem;
    }

    /// <summary>The texts' language: the command line's, else the one chosen in the pause menu, else the system's LANG.</summary>
    private static void ChooseLanguage(string? commandLine)
    {
        // Empty text means no language was chosen, and only then is LANG consulted.
        var stored = PlayerData.Language;
        Localization.SetLanguage(commandLine ?? (stored.Length > 0 ? stored : Localization.FromLocale(Environment.GetEnvironmentVariable("LANG"))));
    }

    /// <summary>Every built-in stage played by the bot in parallel games; the table goes to the file and its summary to the console.</summary>
    private static int WriteBotReport(string path, int seeds)
    {
        var started = DateTime.UtcNow;
        var table = BotReport.Play(GameCommand.OfThisProgram(), BotReport.BuiltInStages(), seeds);
        try
        {
            // Made absolute first because a bare name such as report.md has no folder part, and
            // creating a folder from empty text throws.
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, table.ToMarkdown(), new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"trundor: cannot write the bot report: {e.Message}");
            return ExitCodes.Failure;
        }
        // Only the first two lines of the table's text are echoed.
        Console.WriteLine(string.Join(Environment.NewLine, table.ToMarkdown().Split('\n').Take(2)));
        Console.WriteLine($"Bot report written to {path} in {(DateTime.UtcNow - started).TotalSeconds:0} s");
        return ExitCodes.Success;
    }

    private static int RunHeadless(FrameLoop loop, Func<Exception, CrashReport> crash)
    {
        // Any exception ends here as a crash report and a Failure code, so Run can still finish
        // its closing steps.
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
        // Three outcomes: no path gives null without an error, a good script gives its actions,
        // and a failure gives null with an error.
        error = null;
        if (path == null)
            return null;
        try
        {
            return InputScript.Parse(File.ReadAllText(path, Encoding.UTF8), virtualScreen);
        }
        catch (ScriptFormatException e)
        {
            // The path is added here so that the user sees which script the format message is
            // about.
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
        // An earlier log at this path is overwritten, and the text has no byte order mark. The
        // EventLogWriter owns the stream and closes it when disposed.
        return new EventLogWriter(new StreamWriter(full, append: false, new UTF8Encoding(false)), engine.Clock);
    }

    /// <summary>A new seed for each run that names none; it is logged, so any run can be repeated with --seed.</summary>
    private static int FreshSeed() => unchecked((int)DateTime.UtcNow.Ticks);
}
