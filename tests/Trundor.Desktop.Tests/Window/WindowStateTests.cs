using Trundor.Desktop.Tests.Fakes;
using Trundor.Desktop.Window;
using Trundor.Engine.Platform;

namespace Trundor.Desktop.Tests.Window;

/// <summary>The remembered window: its file's round trip, a broken file, and the state put back onto monitors that exist.</summary>
public sealed class WindowStateTests : IDisposable
{
    private static readonly MonitorArea Left = new(0, 0, 1920, 1080);
    private static readonly MonitorArea Right = new(1920, 0, 2560, 1440);

    private readonly TempFolder _folder = new();
    private readonly Action<LogLevel, string> _sink = Log.Sink;
    private readonly List<string> _log = [];

    public WindowStateTests() => Log.Sink = (_, line) => _log.Add(line);

    public void Dispose()
    {
        Log.Sink = _sink;
        _folder.Dispose();
    }

    [Fact]
    public void The_state_comes_back_as_it_was_saved_and_a_missing_or_broken_file_gives_none()
    {
        var path = _folder.File(WindowState.FileName);
        Assert.Null(WindowState.Load(path));

        var state = new WindowState(2100, -40, 720, 1280, Fullscreen: true);
        state.Save(path);
        Assert.Equal(state, WindowState.Load(path));
        Assert.False(File.Exists(path + ".tmp"));

        File.WriteAllText(path, "{\"X\":1,");
        Assert.Null(WindowState.Load(path));
        File.WriteAllText(path, "{\"X\":1,\"Y\":1,\"Width\":0,\"Height\":600,\"Fullscreen\":false}");
        Assert.Null(WindowState.Load(path));
        Assert.Equal(2, _log.Count(l => l.Contains("default size")));
    }

    [Theory]
    // Where the window was, and where it is put back, on a 1920x1080 monitor with a 2560x1440 one to its right.
    [InlineData(100, 100, 540, 960, 100, 100, 540, 960)] // on the left monitor: as it was
    [InlineData(2500, 200, 720, 1280, 2500, 160, 720, 1280)] // on the right one, hanging off its foot: lifted
    [InlineData(1500, 50, 540, 960, 1380, 50, 540, 960)] // mostly on the left one, across the seam: pulled onto it
    [InlineData(5000, 3000, 540, 960, 690, 60, 540, 960)] // where a monitor used to be: centred on the first
    [InlineData(-2000, 0, 540, 960, 690, 60, 540, 960)]
    [InlineData(10, 10, 3000, 2000, 0, 0, 1920, 1080)] // larger than its monitor: shrunk to fit
    [InlineData(10, 10, 100, 100, 10, 10, 270, 480)] // below the minimum: grown to it
    public void A_remembered_window_is_put_back_onto_a_monitor_that_exists(int x, int y, int width, int height, int toX, int toY, int toWidth, int toHeight)
    {
        var state = new WindowState(x, y, width, height, Fullscreen: false);

        Assert.Equal(new WindowState(toX, toY, toWidth, toHeight, false), state.ClampOnto([Left, Right], 270, 480));
    }

    [Fact]
    public void With_no_monitor_known_the_state_stays_and_a_small_monitor_caps_even_the_minimum()
    {
        var state = new WindowState(5, 5, 540, 960, Fullscreen: true);
        Assert.Equal(state, state.ClampOnto([], 270, 480));
        Assert.Equal(new WindowState(0, 0, 200, 300, true), state.ClampOnto([new MonitorArea(0, 0, 200, 300)], 270, 480));
    }
}
