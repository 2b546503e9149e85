using Raylib_cs;
using Trundor.Content.Art.Splash;
using Trundor.Desktop.Tests.Fakes;

namespace Trundor.Desktop.Tests;

/// <summary>The real program, run as a process: the window under Xvfb, headless runs, and its refusals.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_window_opens_draws_the_splash_and_saves_a_screenshot_the_right_way_up()
    {
        var shot = _folder.File("shots/splash.png");
        // 130 frames of real time is about 2.2 s: the splash has faded in and not yet out.
        var result = DesktopProcess.Run(["--frames", "130", "--data-dir", _folder.File("data"), "--size", "800x600", "--screenshot", shot], underXvfbWhenNoDisplay: true);

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            var splash = SplashArt.Create();
            var seen = new List<float>();
            var painted = new List<float>();
            for (var y = 4; y < image.Height; y += 8)
                for (var x = 4; x < image.Width; x += 8)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    seen.Add(c.R + c.G + c.B);
                    var p = splash.GetPixel(x, y);
                    painted.Add(255 * (p.R + p.G + p.B));
                }
            Assert.True(seen.Distinct().Count() > 200, "the screenshot is nearly one flat colour");
            // Whatever the fade's opacity, the screen shows the splash picture itself, not flipped or shifted.
            Assert.True(Correlation(seen, painted) > 0.97, $"correlation with the splash is {Correlation(seen, painted):0.000}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Theory]
    [InlineData(null, null, "needs a display")]
    [InlineData(null, "wayland-0", "DISPLAY is not set")]
    [InlineData(":987", null, "cannot reach the X display ':987'")]
    public void Without_a_display_it_says_how_to_run_and_exits_non_zero(string? display, string? wayland, string problem)
    {
        var result = DesktopProcess.Run(["--frames", "5", "--data-dir", _folder.Path], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });

        Assert.Equal(3, result.ExitCode);
        var line = Assert.Single(result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(problem, line);
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run", line);
    }

    [Fact]
    public void Headless_runs_the_frames_it_is_asked_for_with_its_script_and_exits_cleanly()
    {
        var script = _folder.File("input.txt");
        File.WriteAllText(script, "0.2 swipe right\n0.5 tap 540 960\n1 key P\n1.5 down 100 100\n1.6 move 300 100\n1.7 up\n");

        var result = DesktopProcess.Run(["--headless", "--frames", "120", "--data-dir", _folder.Path, "--seed", "7", "--script", script]);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("stopped after 120 frames (2.00 s)", result.Output);
        Assert.Contains("seed 7", result.Output);
    }

    [Fact]
    public void The_event_log_has_the_start_of_the_game_on_the_first_and_a_later_launch_and_the_end()
    {
        var data = _folder.File("data");
        string[] Launch(string name)
        {
            var events = _folder.File(name);
            var result = DesktopProcess.Run(["--headless", "--frames", "240", "--data-dir", data, "--events", events]);
            Assert.True(result.ExitCode == 0, result.ToString());
            return File.ReadAllLines(events);
        }

        var first = Launch("first.jsonl");
        var second = Launch("second.jsonl");

        Assert.Matches("""^\{"frame":\d+,"time":[\d.]+,"event":"StartGame","args":\[true\]\}$""", Assert.Single(first, l => l.Contains("StartGame")));
        Assert.Contains(second, l => l.Contains("\"event\":\"StartGame\",\"args\":[false]"));
        Assert.Equal("""{"frame":240,"time":4,"event":"EndGame","args":[]}""", second[^1]);
    }

    [Fact]
    public void A_bad_script_line_stops_the_run_before_it_starts_and_names_the_line()
    {
        var script = _folder.File("input.txt");
        File.WriteAllText(script, "# steer up, then shoot\n0.5 swipe up\n1 key Space\n1.5 tap 540 four\n");

        var result = DesktopProcess.Run(["--headless", "--frames", "60", "--data-dir", _folder.Path, "--script", script]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("line 4", result.Output);
        Assert.DoesNotContain("starting", result.Output);
    }

    private static double Correlation(IReadOnlyList<float> a, IReadOnlyList<float> b)
    {
        double meanA = a.Average(), meanB = b.Average(), ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < a.Count; i++)
        {
            ab += (a[i] - meanA) * (b[i] - meanB);
            aa += (a[i] - meanA) * (a[i] - meanA);
            bb += (b[i] - meanB) * (b[i] - meanB);
        }
        return ab / Math.Sqrt(aa * bb);
    }
}
