/*
 * Turns the argument list into one options record in a single pass from left to right, then checks
 * the combinations that depend on each other. Parse keeps one problem string, which its local
 * Value function and the private helpers fill; once it is set the loop ends and the result is
 * null. Each option replaces the record with a changed copy, so when an option is repeated the
 * last one counts. Defaults for the data folder and the seed go in before the loop, and the checks
 * of pairs come after it because options may stand in any order.
 */
using System.Globalization;

namespace Trundor.Desktop.CommandLine;

/// <summary>Reads the command line into <see cref="DesktopOptions"/>, or says what is wrong with it.</summary>
public static class OptionsParser
{
    /// <summary>The --help text; the preview names come from the preview itself, so the list never falls behind.</summary>
    public static readonly string Usage = $"""
        Usage: Trundor.Desktop [options]
          --data-dir DIR       the player's data folder (default: XDG data home/trundor)
          --seed N             seed of the game's random numbers (default: a new one per run)
          --headless           no window: fixed 1/60 s frames, as fast as possible
          --frames N           stop after N frames
          --script FILE        timed input, one action a line: "2.5 swipe up", "4 tap 540 1200", "6 key Space", "7 pad South"
          --events FILE        write every event of the game's event bus as one JSON line
          --screenshot FILE    save a PNG of what the window shows after the last frame, at its size (needs the window)
          --size WxH           window size in pixels (default: the size of the last run, else 540x960)
          --server URL         the records server (default: from online.json, TRUNDOR_SERVER_URL, else http://127.0.0.1:5080)
          --analytics on|off   write the analytics files in the data folder's analytics/ (default: on, unless online.json says off)
          --ui-demo            show the UI toolkit's demo screen instead of the game
          --records-preview    show a level card with its records button, name dialog and records table
          --show-stage L S     show only the maze of level L, stage S (G opens its gates)
          --open-gates         with --show-stage: open the gates after 2 seconds
          --ui-preview NAME    show one screen, dialog or moment: {string.Join(", ", Tools.UiPreview.Names.Concat(Tools.MenuPreview.Names))}
          --play-stage L S     start the game at level L, stage S (the stages before it counted as done)
          --fixed-step         with the window: advance 1/60 s a frame, so the run repeats a --headless one exactly
          --uncapped           with the window: no frame-rate cap, to measure how long drawing takes
          --fullscreen         with the window: open fullscreen (F11 or Alt+Enter switch at any time)
          --verbose            let the native libraries' own messages (graphics, sound) through to the terminal
          --export-icon FILE   write the window icon as a PNG file and exit
          --crash-test         a scene that throws after a second: shows the crash message and writes the crash log
          --bot                the bot plays (headless: until the first stage played ends, unless --frames)
          --bot-result FILE    with --bot: write each stage's outcome as one JSON line
          --bot-report FILE    play every built-in stage with the bot and write the table of outcomes
          --bot-seeds N        with --bot-report: seeds per stage (default: 4)
          --lang en|ru         the language of the texts (default: from LANG, else English)
          --help               show this text
        """;

    /// <summary>The options, or null with <paramref name="error"/> set.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, Func<string, string?> environment, int freshSeed, out string? error)
    {
        // Doubles as the loop's stop signal: the condition below reads it before each argument, so
        // nothing after a faulty option is looked at.
        string? problem = null;
        // Both members are required, so they are filled here even if an option replaces them
        // later. The seed comes in from the caller, which keeps random numbers out of the parser.
        var options = new DesktopOptions { DataDir = DataFolders.Default(environment), Seed = freshSeed };
        for (var i = 0; i < args.Count && problem == null; i++)
        {
            var name = args[i];
            // Shares the loop's i, so taking a value also moves the loop past it. With "--seed 7
            // --headless", i is 0 at --seed, becomes 1 here to return "7", and the loop goes on at
            // 2.
            string Value()
            {
                // An empty argument counts as missing. Text that starts with a dash is taken as a
                // value, which is what lets "--seed -5" through.
                if (i + 1 < args.Count && args[i + 1].Length > 0)
                    return args[++i];
                // The empty string returned after this is only a filler: the helpers return early
                // once a problem is set, and Parse drops the record at the end.
                problem = $"{name} needs a value";
                return "";
            }

            // Arguments are evaluated from left to right, so Value has run, and may have set the
            // problem, before a helper looks at it. The same order makes "--show-stage 2 5" level
            // 2, stage 5: the first Value call takes the level and the second the stage.
            options = name switch
            {
                "--data-dir" => options with { DataDir = Value() },
                "--seed" => options with { Seed = ParseInt(name, Value(), int.MinValue, ref problem) },
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = ParseInt(name, Value(), 1, ref problem) },
                "--script" => options with { ScriptPath = Value() },
                "--events" => options with { EventsPath = Value() },
                "--screenshot" => options with { ScreenshotPath = Value() },
                "--size" => WithSize(options, Value(), ref problem),
                "--server" => options with { ServerUrl = Value() },
                "--analytics" => WithAnalytics(options, Value(), ref problem),
                "--ui-demo" => options with { UiDemo = true },
                "--records-preview" => options with { RecordsPreview = true },
                "--show-stage" => options with { ShowStage = (ParseInt(name, Value(), 1, ref problem), ParseInt(name, Value(), 1, ref problem)) },
                "--open-gates" => options with { OpenGates = true },
                "--ui-preview" => options with { UiPreview = Value() },
                "--play-stage" => options with { PlayStage = (ParseInt(name, Value(), 1, ref problem), ParseInt(name, Value(), 1, ref problem)) },
                "--fixed-step" => options with { FixedStep = true },
                "--uncapped" => options with { Uncapped = true },
                "--fullscreen" => options with { Fullscreen = true },
                "--verbose" => options with { Verbose = true },
                "--export-icon" => options with { ExportIconPath = Value() },
                "--crash-test" => options with { CrashTest = true },
                "--bot" => options with { Bot = true },
                "--bot-result" => options with { BotResultPath = Value() },
                "--bot-report" => options with { BotReportPath = Value() },
                "--bot-seeds" => options with { BotSeeds = ParseInt(name, Value(), 1, ref problem) },
                "--lang" => options with { Language = Value() },
                "--help" or "-h" => options with { ShowHelp = true },
                _ => Unknown(name, options, ref problem),
            };
        }
        // From here on each check first asks that no problem is set, so the message shown is that
        // of the first rule broken.
        if (problem == null && options.Headless && options.ScreenshotPath != null)
            problem = "--screenshot needs the window; leave out --headless";
        if (problem == null && options.Headless && options.Fullscreen)
            problem = "--fullscreen needs the window; leave out --headless";
        if (problem == null && options.OpenGates && options.ShowStage == null)
            problem = "--open-gates needs --show-stage";
        if (problem == null && options.BotResultPath != null && !options.Bot)
            problem = "--bot-result needs --bot";
        // An absent language is null, fails the pattern and passes the check. The comparison is
        // case-sensitive, so "EN" is refused.
        if (problem == null && options.Language is { } language && language is not ("en" or "ru"))
            problem = $"--lang needs en or ru, not '{language}'";
        // One of the two is null on return: either the options come back with no error, or the
        // error is set and the options are null.
        error = problem;
        return problem == null ? options : null;
    }

    /// <summary>
    /// Returns the options unchanged because each arm of the switch must yield a record; the
    /// message is what ends the loop.
    /// </summary>
    private static DesktopOptions Unknown(string name, DesktopOptions options, ref string? problem)
    {
        problem = $"unknown option '{name}'";
        return options;
    }

    /// <summary>
    /// Accepts digits with an optional leading sign, the same in every culture; spaces, decimals
    /// and numbers beyond the range of int fail. The 0 returned on failure is never seen by the
    /// caller of Parse, since the error makes the whole result null.
    /// </summary>
    private static int ParseInt(string name, string text, int min, ref string? error)
    {
        // Keeps the "needs a value" message when Value found nothing, instead of complaining about
        // an empty number.
        if (error != null)
            return 0;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min)
            return value;
        // The callers pass either 1 or int.MinValue as the minimum, so two wordings are enough;
        // another minimum would need its own message.
        error = min == 1 ? $"{name} needs a whole number of at least 1, not '{text}'" : $"{name} needs a whole number, not '{text}'";
        return 0;
    }

    /// <summary>
    /// Sets true for "on" and false for "off", so null still means that the option was not given.
    /// </summary>
    private static DesktopOptions WithAnalytics(DesktopOptions options, string text, ref string? error)
    {
        if (error != null)
            return options;
        if (text is "on" or "off")
            return options with { Analytics = text == "on" };
        error = $"--analytics needs on or off, not '{text}'";
        return options;
    }

    private static DesktopOptions WithSize(DesktopOptions options, string text, ref string? error)
    {
        if (error != null)
            return options;
        // "540x960" gives two parts; "540" gives one and "540x960x2" three, and both are refused
        // by the length check.
        var parts = text.Split('x', 'X');
        // NumberStyles.None takes digits alone, so "+540" and " 540" fail. The limits include both
        // ends: 100x16384 passes and 99x960 does not.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 100 and <= 16384 && height is >= 100 and <= 16384)
        {
            return options with { WindowSize = (width, height) };
        }

        error = $"--size needs WIDTHxHEIGHT with each from 100 to 16384, such as 540x960, not '{text}'";
        return options;
    }
}
