using Trundor.Desktop.CommandLine;

namespace Trundor.Desktop.Tests.CommandLine;

public sealed class OptionsParserTests
{
    private static readonly Dictionary<string, string?> Environment = new() { ["HOME"] = "/home/ann" };

    private static DesktopOptions? Parse(string line, out string? error, Dictionary<string, string?>? environment = null) =>
        OptionsParser.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), name => (environment ?? Environment).GetValueOrDefault(name), 99, out error);

    [Fact]
    public void No_options_give_the_window_defaults()
    {
        var options = Parse("", out var error);

        Assert.Null(error);
        Assert.Equal(new DesktopOptions { DataDir = "/home/ann/.local/share/tank", Seed = 99 }, options);
        Assert.Equal((540, 960), (options!.WindowWidth, options.WindowHeight));
    }

    [Fact]
    public void Every_option_is_read()
    {
        var options = Parse("--data-dir /d --seed -5 --frames 120 --script s.txt --events e.jsonl --screenshot a.png --size 800x600 --server http://127.0.0.2:5081 --ui-demo", out var error);

        Assert.Null(error);
        Assert.Equal(new DesktopOptions
        {
            DataDir = "/d", Seed = -5, Frames = 120, ScriptPath = "s.txt", EventsPath = "e.jsonl", ScreenshotPath = "a.png",
            WindowWidth = 800, WindowHeight = 600, ServerUrl = "http://127.0.0.2:5081", UiDemo = true,
        }, options);
        Assert.True(Parse("--headless --frames 1", out _)!.Headless);
    }

    [Theory]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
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

    [Theory]
    [InlineData("/data/home", "/data/home/tank")]
    [InlineData("relative/home", "/home/ann/.local/share/tank")] // the XDG rules ignore relative paths
    [InlineData("", "/home/ann/.local/share/tank")]
    public void The_data_folder_defaults_to_the_xdg_data_home(string xdgDataHome, string expected)
    {
        var environment = new Dictionary<string, string?> { ["HOME"] = "/home/ann", ["XDG_DATA_HOME"] = xdgDataHome };

        Assert.Equal(expected, Parse("", out _, environment)!.DataDir);
    }
}
