/*
 * Checks how command-line arguments and environment variables become DesktopOptions, or a null
 * result with a reason. The parsing tests go through the Parse helper, which splits a line into
 * arguments and looks variables up in a dictionary, so the machine's own environment plays no
 * part. Expected options are compared as whole values, so a property left out of the expectation
 * must have kept its default.
 */
using Trundor.Desktop.CommandLine;

namespace Trundor.Desktop.Tests.CommandLine;

public sealed class OptionsParserTests
{
    /// <summary>
    /// Inside this class the name hides System.Environment. It holds no XDG_DATA_HOME, so the
    /// default data folder is built from HOME.
    /// </summary>
    private static readonly Dictionary<string, string?> Environment = new() { ["HOME"] = "/home/ann" };

    /// <summary>
    /// Splitting at spaces means an option's value cannot contain one. A variable missing from the
    /// dictionary reads as null, and 99 is the seed expected when the line gives none.
    /// </summary>
    private static DesktopOptions? Parse(string line, out string? error, Dictionary<string, string?>? environment = null) =>
        OptionsParser.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), name => (environment ?? Environment).GetValueOrDefault(name), 99, out error);

    [Fact]
    public void No_options_give_the_window_defaults()
    {
        var options = Parse("", out var error);

        Assert.Null(error);
        Assert.Equal(new DesktopOptions { DataDir = "/home/ann/.local/share/trundor", Seed = 99 }, options);
        Assert.Null(options!.WindowSize); // the size remembered from the last run, else 540x960
    }

    [Fact]
    public void Every_option_is_read()
    {
        var options = Parse("--data-dir /d --seed -5 --frames 120 --script s.txt --events e.jsonl --screenshot a.png --size 800x600 --server http://127.0.0.2:5081 --ui-demo --fullscreen --verbose --export-icon i.png --crash-test", out var error);

        Assert.Null(error);
        Assert.Equal(new DesktopOptions
        {
            DataDir = "/d",
            Seed = -5,
            Frames = 120,
            ScriptPath = "s.txt",
            EventsPath = "e.jsonl",
            ScreenshotPath = "a.png",
            WindowSize = (800, 600),
            ServerUrl = "http://127.0.0.2:5081",
            UiDemo = true,
            Fullscreen = true,
            Verbose = true,
            ExportIconPath = "i.png",
            CrashTest = true,
        }, options);
        // Parsed on its own because --headless is refused together with --fullscreen or
        // --screenshot, which the line above uses.
        Assert.True(Parse("--headless --frames 1", out _)!.Headless);
    }

    /// <summary>
    /// A size of 10x10 has the right form but is refused with the same reason as a malformed one,
    /// so form and range share a message.
    /// </summary>
    [Theory]
    [InlineData("--kiosk", "unknown option '--kiosk'")]
    [InlineData("--headless --fullscreen", "--fullscreen needs the window")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed 1.5", "--seed needs a whole number")]
    [InlineData("--frames 0", "--frames needs a whole number of at least 1")]
    [InlineData("--frames many", "--frames needs a whole number of at least 1")]
    [InlineData("--size 800", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size -800x600", "--size needs WIDTHxHEIGHT")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs the window")]
    public void A_wrong_command_line_is_refused_with_the_reason(string line, string reason)
    {
        Assert.Null(Parse(line, out var error));
        Assert.StartsWith(reason, error);
    }

    [Fact]
    public void The_help_names_every_ui_preview()
    {
        // Single throws unless exactly one usage line mentions --ui-preview, so the preview names
        // must all stand on that line.
        var line = OptionsParser.Usage.Split('\n').Single(l => l.Contains("--ui-preview"));
        Assert.All(Desktop.Tools.UiPreview.Names.Concat(Desktop.Tools.MenuPreview.Names), name => Assert.Contains(name, line));
    }

    [Theory]
    [InlineData("/data/home", "/data/home/trundor")]
    [InlineData("relative/home", "/home/ann/.local/share/trundor")] // the XDG rules ignore relative paths
    [InlineData("", "/home/ann/.local/share/trundor")]
    public void The_data_folder_defaults_to_the_xdg_data_home(string xdgDataHome, string expected)
    {
        // HOME stays set so that a refused XDG_DATA_HOME has a folder to fall back to.
        var environment = new Dictionary<string, string?> { ["HOME"] = "/home/ann", ["XDG_DATA_HOME"] = xdgDataHome };

        Assert.Equal(expected, Parse("", out _, environment)!.DataDir);
    }
}
