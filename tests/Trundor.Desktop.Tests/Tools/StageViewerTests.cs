/*
 * Follows the stage view from the command line to the screen. OptionsParser is checked on its own;
 * StageViewer.Start then builds the scene in a headless engine, which Run ticks by hand before the
 * test looks up the Field and the camera. The last test starts the program as a separate process
 * and reads colours from the screenshot it saved. Log.Sink is shared by the process, so Dispose
 * restores it.
 */
using Raylib_cs;
using Trundor.Content.Art.Maze;
using Trundor.Data;
using Trundor.Desktop.CommandLine;
using Trundor.Desktop.Rendering;
using Trundor.Desktop.Tests.Fakes;
using Trundor.Desktop.Tools;
using Trundor.Engine;
using Trundor.Engine.Geometry;
using Trundor.Engine.Input;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Maze;

namespace Trundor.Desktop.Tests.Tools;

/// <summary>The --show-stage view: its options, its scene stepped headless, and one real window run.</summary>
public sealed class StageViewerTests : IDisposable
{
    private const float Frame = 1f / 60;

    private readonly TempFolder _folder = new();
    private readonly Action<LogLevel, string> _sink = Log.Sink;
    private readonly GameEngine _engine;

    public StageViewerTests()
    {
        // Silenced before the engine is made, so that messages from its start are dropped too.
        Log.Sink = (_, _) => { };
        _engine = new GameEngine(PlatformServices.Headless(_folder.Path, 3, resources: new EmbeddedResources(typeof(Balance).Assembly)));
    }

    public void Dispose()
    {
        Log.Sink = _sink;
        _folder.Dispose();
    }

    [Theory]
    [InlineData("--show-stage 2 5", 2, 5, false)]
    [InlineData("--show-stage 1 6 --open-gates", 1, 6, true)]
    public void Options_ShowStage_AreRead(string line, int level, int stage, bool openGates)
    {
        var options = OptionsParser.Parse(line.Split(' '), _ => null, 1, out var error);

        Assert.Null(error);
        // The cast gives both sides the same nullable tuple type, so the pair is compared as a
        // whole and a missing value would fail.
        Assert.Equal(((int, int)?)(level, stage), options!.ShowStage);
        Assert.Equal(openGates, options.OpenGates);
    }

    [Theory]
    [InlineData("--show-stage 2", "--show-stage needs a value")]
    [InlineData("--show-stage 0 1", "--show-stage needs a whole number of at least 1")]
    [InlineData("--show-stage 1 x", "--show-stage needs a whole number of at least 1")]
    [InlineData("--open-gates", "--open-gates needs --show-stage")]
    public void Options_ShowStageWrong_AreRefusedWithTheReason(string line, string reason)
    {
        Assert.Null(OptionsParser.Parse(line.Split(' '), _ => null, 1, out var error));
        Assert.StartsWith(reason, error);
    }

    /// <summary>
    /// Numbers one past the end: level 1 has stages 1 to 6, so 7 is refused. Start reports this by
    /// returning false with a reason.
    /// </summary>
    [Theory]
    [InlineData(11, 1, "the balance has no level 11")]
    [InlineData(1, 7, "level 1 has 6 stages, not 7")]
    public void Start_NoSuchStage_SaysWhy(int level, int stage, string reason)
    {
        Assert.False(StageViewer.Start(_engine, level, stage, openGates: false, out var error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public void Scene_WithOpenGates_BuildsTheStageFitsTheCameraAndOpensTheGatesAfterTwoSeconds()
    {
        Assert.True(StageViewer.Start(_engine, 2, 5, openGates: true, out _));
        Run(seconds: 1);
        var field = GameObject.FindObjectOfType<Field>()!;
        var camera = Camera.Main!;
        var gates = field.GatesPositions.Select(g => new GridVector(g.X, g.Y)).ToList();
        // ToList asks the field now, while the gates are still shut. Left as a lazy query it would
        // run in the assertion, after they had opened, and give the opposite answer.
        var closed = gates.Select(field.Road.HasTile).ToList();
        // Brings the total to about 2.2 seconds, safely past the two seconds after which the gates
        // open.
        Run(seconds: 1.2f);

        // Stage 5 of level 2: violet walls (style 4), cyan gates (style 5), a gate in the top row and one on the right.
        Assert.Same(field.WallTiles[4], field.Walls.GetTile(new GridVector(0, 0)));
        Assert.Equal([(4, 14), (8, 4)], field.GatesPositions);
        // The orthographic size is half the visible height. The field is 15 units high and fills
        // 74 % of the screen, so 15 / 0.74 is about 20.27 units in view and half of that about
        // 10.14.
        Assert.Equal(15 / (1 - 0.26f) / 2, camera.OrthographicSize, 1e-4f);
        Assert.Equal(4.5f, camera.Transform.Position.X, 1e-4f);
        Assert.All(closed, Assert.False);
        // An opened gate turns into road with an arrow on it, and its cell leaves the Gates layer,
        // which the next check covers.
        Assert.All(gates, gate => Assert.Same(field.ArrowTile, field.Road.GetTile(gate)));
        Assert.Empty(field.Gates.GetUsedCells());
    }

    [Fact]
    public void Scene_WithoutOpenGates_KeepsThemClosedUntilGIsPressed()
    {
        Assert.True(StageViewer.Start(_engine, 1, 1, openGates: false, out _));
        // Longer than the two seconds after which the option would have opened the gates, so time
        // alone must not do it.
        Run(seconds: 3);
        var field = GameObject.FindObjectOfType<Field>()!;
        // Counted before the key is fed, because the same layer is empty afterwards.
        int closedAfterWaiting = field.Gates.GetUsedCells().Count;

        _engine.Input.FeedKeyDown(Key.G);
        Run(seconds: 0.1f);

        Assert.Equal(4, closedAfterWaiting);
        Assert.Empty(field.Gates.GetUsedCells());
        Assert.Same(field.ArrowTile, field.Road.GetTile(new GridVector(4, 14)));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(741, 960)] // bars of about a hundred pixels on either side, the screen between them not on whole pixels
    public void Window_ShowsTheMazeInItsWallColourOnItsBackgroundBetweenBlackBars(int width, int height)
    {
        var shot = _folder.File("stage.png");

        // Keeps the run's data and its screenshot inside the temporary folder. The ten frames make
        // the program end by itself.
        var result = DesktopProcess.Run(["--show-stage", "1", "1", "--frames", "10", "--size", $"{width}x{height}", "--data-dir", _folder.File("data"), "--screenshot", shot], underXvfbWhenNoDisplay: true);

        Assert.True(result.ExitCode == 0, result.ToString());
        // The pixels live in Raylib's own memory, which the garbage collector doesn't free; hence
        // the finally with UnloadImage.
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((width, height), (image.Width, image.Height));
            // The field's outer rim runs a quarter cell inside its edge, blue in stage 1; a road cell's middle is dark
            // floor. The camera shows 15 / 0.74 units of height about the field's centre (4.5, 7.5).
            const float pixelsPerUnit = 960 / (15 / 0.74f);
            // The game's screen stays 540 wide and centred: a window 741 wide leaves 100.5 pixels
            // on either side, and one 540 wide leaves none. World y grows upwards and image y
            // downwards, so Screen subtracts it from the middle row, 480.
            var left = (width - 540) / 2f;
            (int X, int Y) Screen(float x, float y) => ((int)(left + 270 + (x - 4.5f) * pixelsPerUnit), (int)(480 - (y - 7.5f) * pixelsPerUnit));
            Raylib_cs.Color At((int X, int Y) pixel) => Raylib.GetImageColor(image, pixel.X, pixel.Y);
            // One unit is 47.36 pixels, so in the narrow window the rim is read at 270 - 4.25 *
            // 47.36, which is pixel 68 of row 480.
            var wall = At(Screen(0.25f, 7.5f));
            var road = At(Screen(1.5f, 1.5f));
            Assert.True(wall.B > 200 && wall.B > wall.R + 40, $"rim pixel {wall.R},{wall.G},{wall.B}");
            Assert.True(road.R + road.G + road.B < 120, $"floor pixel {road.R},{road.G},{road.B}");
            // Above the field and in the screen's corners nothing is drawn but the camera's background.
            var background = MazeArt.Background.ToRaylib();
            // With bars of 100.5 pixels, column 100 is half bar and half screen. Rounding up to
            // 101 reads the first column that is wholly screen, and left + 539 ends at 639, the
            // last such column. World y 16.5 lies above the field's top at 15.
            foreach (var corner in new[] { ((int)MathF.Ceiling(left), 0), ((int)MathF.Ceiling(left), height - 1), ((int)(left + 539), 5), Screen(4.5f, 16.5f) })
                Assert.Equal((background.R, background.G, background.B), (At(corner).R, At(corner).G, At(corner).B));
            // Columns 98 and 642 lie just outside the screen's edges at 100.5 and 640.5, clear of
            // the mixed columns. The Where empties the list for the narrow window, which has no
            // bars.
            foreach (var bar in new[] { (0, 0), (98, height / 2), (width - 99, height - 1), (width - 1, 0) }.Where(_ => width > 540))
                Assert.Equal((0, 0, 0), (At(bar).R, At(bar).G, At(bar).B));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void Run(float seconds)
    {
        // Ticks whole frames until their sum reaches the time asked for. Rounding in the sum can
        // add a frame, so callers keep a margin around the moment they test.
        for (float t = 0; t < seconds; t += Frame)
            _engine.Tick(Frame);
    }
}
