/*
 * Judges the desktop program from outside, by its exit code, its printed text and the files it
 * leaves: screenshots, event logs, a crash log and window.json. Every run gets a frame count, so
 * that it ends by itself, and a data folder inside the test's own temp folder. Tests that launch
 * twice reuse one data folder on purpose, because the later launch must find what the earlier one
 * saved. The exit codes expected are 0 for a full run, 1 for a crash, 2 for a bad script and 3 for
 * a missing display. Screenshots are read back with Raylib's image functions, which need no
 * window.
 */
using System.Numerics;
using Raylib_cs;
using Trundor.Content.Art.Splash;
using Trundor.Desktop.Rendering;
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
        // 130 fixed frames are 2.17 s of game time however busy the machine is: the splash has faded in and not yet out.
        var result = DesktopProcess.Run(["--frames", "130", "--fixed-step", "--data-dir", _folder.File("data"), "--size", "1080x960", "--screenshot", shot], underXvfbWhenNoDisplay: true);

        Assert.True(result.ExitCode == 0, result.ToString());
        // A quiet start: no sound card here, said once by the game, and not by every layer below it.
        Assert.DoesNotContain("ALSA", result.Output);
        Assert.DoesNotContain("WARNING: AUDIO", result.Output);
        // Exactly one line may mention the audio device: none and two both fail.
        Assert.Single(result.Output.Split('\n'), l => l.Contains("audio device", StringComparison.OrdinalIgnoreCase));
        var image = Raylib.LoadImage(shot);
        try
        {
            // What the window shows: the 540x960 screen letterboxed into 1080x960, pixel for pixel, black bars at the sides.
            Assert.Equal((1080, 960), (image.Width, image.Height));
            // The scale is min(1080/540, 960/960) = 1 and the offset (270, 0), so the picture
            // covers x from 270 to 810 and the two points below, at x 100 and 1000, lie in the
            // bars.
            var box = Letterbox.Fit(new Vector2(540, 960), new Vector2(1080, 960));
            // Brightness is never negative, so a sum of 0 means that both points are black.
            Assert.Equal(0, Brightness(Raylib.GetImageColor(image, 100, 300)) + Brightness(Raylib.GetImageColor(image, 1000, 900)));
            var splash = SplashArt.Create();
            var seen = new List<float>();
            var painted = new List<float>();
            // One sample in every 8x8 block, taken at its middle: 67 columns by 120 rows, 8040
            // pairs. Both lists are filled in the same order, which Correlation relies on.
            for (var y = 4; y < 960; y += 8)
            {
                for (var x = 4; x < 540; x += 8)
                {
                    // Goes from a splash pixel to its place in the window: (4, 4) is read at (274,
                    // 4).
                    var at = box.Offset + new Vector2(x, y) * box.Scale;
                    var c = Raylib.GetImageColor(image, (int)at.X, (int)at.Y);
                    seen.Add(c.R + c.G + c.B);
                    var p = splash.GetPixel(x, y);
                    // The splash has channels from 0 to 1, the screenshot from 0 to 255.
                    painted.Add(255 * (p.R + p.G + p.B));
                }
            }

            // Comes before the correlation because a wholly flat picture has no variance: the
            // division there would be 0/0, and the failure would only say NaN.
            Assert.True(seen.Distinct().Count() > 200, "the screenshot is nearly one flat colour");
            // Whatever the fade's opacity, the screen shows the splash picture itself, not flipped or shifted.
            Assert.True(Correlation(seen, painted) > 0.97, $"correlation with the splash is {Correlation(seen, painted):0.000}");
        }
        finally
        {
            // The pixels are unmanaged memory, so they are freed even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// The cases are no display at all, a Wayland session without DISPLAY, and a DISPLAY that names
    /// a server which does not answer. The last one relies on no X server running as :987.
    /// </summary>
    [Theory]
    [InlineData(null, null, "needs a display")]
    [InlineData(null, "wayland-0", "DISPLAY is not set")]
    [InlineData(":987", null, "cannot reach the X display ':987'")]
    public void Without_a_display_it_says_how_to_run_and_exits_non_zero(string? display, string? wayland, string problem)
    {
        var result = DesktopProcess.Run(["--frames", "5", "--data-dir", _folder.Path], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });

        Assert.Equal(3, result.ExitCode);
        // The refusal must be the only line printed, so stray library messages fail the test as
        // well.
        var line = Assert.Single(result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(problem, line);
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run", line);
    }

    [Fact]
    public void Headless_runs_the_frames_it_is_asked_for_with_its_script_and_exits_cleanly()
    {
        var script = _folder.File("input.txt");
        // Each line starts with its time in seconds. The last one, at 1.7 s, falls before the
        // run's end at 120 / 60 = 2 s, so every line gets its turn.
        File.WriteAllText(script, "0.2 swipe right\n0.5 tap 540 960\n1 key P\n1.5 down 100 100\n1.6 move 300 100\n1.7 up\n");

        var result = DesktopProcess.Run(["--headless", "--frames", "120", "--data-dir", _folder.Path, "--seed", "7", "--script", script]);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("stopped after 120 frames (2.00 s)", result.Output);
        Assert.Contains("seed 7", result.Output);
    }

    [Fact]
    public void The_event_log_has_the_start_of_the_game_on_the_first_and_a_later_launch_and_the_end()
    {
        // Shared by both launches: the StartGame argument is true in a fresh data folder and false
        // once an earlier launch has used it.
        var data = _folder.File("data");
        string[] Launch(string name)
        {
            // Each launch writes a log of its own, so the two can be told apart.
            var events = _folder.File(name);
            var result = DesktopProcess.Run(["--headless", "--frames", "240", "--data-dir", data, "--events", events]);
            Assert.True(result.ExitCode == 0, result.ToString());
            return File.ReadAllLines(events);
        }

        var first = Launch("first.jsonl");
        var second = Launch("second.jsonl");

        Assert.Matches("""^\{"frame":\d+,"time":[\d.]+,"event":"StartGame","args":\[true\]\}$""", Assert.Single(first, l => l.Contains("StartGame")));
        Assert.Contains(second, l => l.Contains("\"event\":\"StartGame\",\"args\":[false]"));
        // EndGame must be the very last line. 240 frames at 60 a second are 4 s, written without
        // decimals.
        Assert.Equal("""{"frame":240,"time":4,"event":"EndGame","args":[]}""", second[^1]);
    }

    [Fact]
    public void The_tutorial_is_played_to_its_win_and_on_with_the_gamepad_alone()
    {
        var script = _folder.File("pad.txt");
        var events = _folder.File("events.jsonl");
        // The d-pad steers the tutorial's two turns; once the win dialog is up, south goes on to the next stage.
        File.WriteAllText(script, "7 pad DPadUp\n11.5 pad DPadRight\n21 pad South\n");

        // 1400 frames are about 23.3 s, which leaves some two seconds after the last press at 21
        // s. The presses are fixed in time, so the seed is fixed too.
        var result = DesktopProcess.Run(["--headless", "--frames", "1400", "--data-dir", _folder.File("data"), "--seed", "1", "--script", script, "--events", events]);

        Assert.True(result.ExitCode == 0, result.ToString());
        var lines = File.ReadAllLines(events);
        // FindIndex gives -1 when no line matches, which the next assertion turns into a clear
        // message.
        var won = Array.FindIndex(lines, l => l.Contains("\"OpenWinDialog\""));
        Assert.True(won > 0, "the tutorial was not won");
        // Searches only from the win dialog on, so that an earlier click cannot satisfy it.
        Assert.Contains(lines[won..], l => l.Contains("\"Action_ButtonClick\",\"args\":[\"WinNextLevel\"]"));
    }

    [Fact]
    public void A_bad_script_line_stops_the_run_before_it_starts_and_names_the_line()
    {
        var script = _folder.File("input.txt");
        File.WriteAllText(script, "# steer up, then shoot\n0.5 swipe up\n1 key Space\n1.5 tap 540 four\n");

        var result = DesktopProcess.Run(["--headless", "--frames", "60", "--data-dir", _folder.Path, "--script", script]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("line 4", result.Output);
        // The valid lines come first, so the missing "starting" shows that the whole script is
        // read before the game begins.
        Assert.DoesNotContain("starting", result.Output);
    }

    [Fact]
    public void Fullscreen_fills_the_screen_and_the_next_start_comes_back_fullscreen_then_windowed_where_it_was()
    {
        var data = _folder.File("data");
        int[] Launch(params string[] args)
        {
            var shot = _folder.File("shot.png");
            // No size is passed, so the window's size comes from the arguments given here or from
            // what window.json holds.
            var result = DesktopProcess.Run(["--frames", "20", "--data-dir", data, "--screenshot", shot, .. args], underXvfbWhenNoDisplay: true);
            Assert.True(result.ExitCode == 0, result.ToString());
            var image = Raylib.LoadImage(shot);
            // Image is a struct: unloading frees the pixels, while Width and Height in this copy
            // stay readable.
            Raylib.UnloadImage(image);
            return [image.Width, image.Height];
        }

        // The tests' virtual display is 1280x1024.
        Assert.Equal([1280, 1024], Launch("--fullscreen"));
        Assert.Contains("\"Fullscreen\":true", File.ReadAllText(Path.Combine(data, "window.json")));
        // Without the flag, the saved state alone must bring fullscreen back.
        Assert.Equal([1280, 1024], Launch());
        // X 9000 lies far outside the 1280x1024 display, so the window has to be moved while its
        // size is kept: (1280 - 600) / 2 = 340 and (1024 - 700) / 2 = 162.
        File.WriteAllText(Path.Combine(data, "window.json"), "{\"X\":9000,\"Y\":40,\"Width\":600,\"Height\":700,\"Fullscreen\":false}");
        Assert.Equal([600, 700], Launch());
        // Put back onto the monitor, centred.
        Assert.Equal("{\"X\":340,\"Y\":162,\"Width\":600,\"Height\":700,\"Fullscreen\":false}", File.ReadAllText(Path.Combine(data, "window.json")));
    }

    [Fact]
    public void A_crash_in_the_window_shows_where_the_log_is_and_exits_with_1()
    {
        var shot = _folder.File("crash.png");
        var data = _folder.File("data");
        var result = DesktopProcess.Run(["--crash-test", "--frames", "600", "--data-dir", data, "--screenshot", shot], underXvfbWhenNoDisplay: true);

        Assert.Equal(1, result.ExitCode);
        // One crash must leave exactly one log, and its full path must appear in the output.
        var log = Assert.Single(Directory.GetFiles(data, "crash-*.log"));
        Assert.Contains($"the report is in {log}", result.Output);
        Assert.Contains("went off, as asked by --crash-test", File.ReadAllText(log));
        var image = Raylib.LoadImage(shot);
        try
        {
            // The message's lines on a dark background, the log's path among them in yellow.
            var lit = 0;
            var yellow = 0;
            for (var y = 0; y < image.Height; y += 2)
            {
                for (var x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // 300 is out of a possible 765. With steps of 2 both ways, a quarter of the
                    // pixels is counted.
                    lit += Brightness(c) > 300 ? 1 : 0;
                    // White is as high in red and green as yellow is; the limit on blue keeps
                    // white text out of this count.
                    yellow += c.R > 200 && c.G > 200 && c.B < 190 ? 1 : 0;
                }
            }

            Assert.True(lit > 200, $"{lit} bright pixels");
            Assert.True(yellow > 50, $"{yellow} yellow pixels");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void A_real_click_let_go_within_a_frame_presses_the_pause_button()
    {
        var events = _folder.File("events.jsonl");
        // xdotool's click is an X press and release back to back, as a touchpad tap sends them: both land in one frame.
        var script = $$"""
            dotnet '{{typeof(Program).Assembly.Location}}' --ui-preview play --frames 200 --data-dir '{{_folder.File("data")}}' --events '{{events}}' &
            game=$!
            for i in $(seq 50); do window=$(xdotool search --name '^Trundor$' 2>/dev/null | head -1); [ -n "$window" ] && break; sleep 0.1; done
            sleep 1.5
            xdotool mousemove --window "$window" 487 52 && sleep 0.3 && xdotool click 1
            wait $game
            """;

        // The script starts the game in the background, looks for its window up to 50 times at 0.1
        // s intervals, lets it settle, then moves the pointer and clicks. Its last command waits
        // for the game, so the exit code checked below is the game's and not xdotool's.
        var result = DesktopProcess.RunShell(script);

        Assert.True(result.ExitCode == 0, result.ToString());
        // A click that is lost and a click that counts twice both fail here.
        Assert.Single(File.ReadAllLines(events), l => l.Contains("\"Action_ButtonClick\",\"args\":[\"Pause\"]"));
    }

    /// <summary>
    /// Runs from 0 for black to 765 for white; alpha is ignored.
    /// </summary>
    private static int Brightness(Color c) => c.R + c.G + c.B;

    /// <summary>
    /// Pearson's correlation of two lists of equal length. Scaling or shifting all values of one
    /// list leaves it unchanged, so a half-faded picture still scores near 1, while a flipped or
    /// moved one drops. For 1, 2, 3 against 2, 4, 6: ab = 4, aa = 2, bb = 8, and 4 / sqrt(16) = 1.
    /// </summary>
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
