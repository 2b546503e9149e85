using Raylib_cs;
using Trundor.Desktop.Tests.Fakes;

namespace Trundor.Desktop.Tests.Rendering;

/// <summary>
/// A stage in play drawn in the real window: the maze, copied in from its kept picture once it has settled, lands the
/// right way up and on the screen's own pixels, whatever bars the window puts around it.
/// </summary>
public sealed class StageWindowTests : IDisposable
{
    private const int HudHeight = 125;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Stage_WithBarsOrWithout_ShowsTheSameScreenPixelForPixelTheRightWayUp()
    {
        // Level 1, stage 6 once it has started: the ghosts sleep, the maze has not changed for many.
        using var whole = Shot(540, 960);

        // The stage's gate, blue, interrupts the top of the field's rim; the bottom of the field is open floor there.
        Assert.True(IsGateBlue(whole.At(222, 148)), $"gate {whole.At(222, 148)}");
        Assert.False(IsGateBlue(whole.At(222, 811)), $"bottom {whole.At(222, 811)}");
        foreach (var (width, height) in new[] { (740, 960), (540, 1010) })
        {
            using var barred = Shot(width, height);
            var (left, top) = ((width - 540) / 2, (height - 960) / 2);
            var wrong = new List<string>();
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var onScreen = x >= left && x < left + 540 && y >= top && y < top + 960;
                    // The top bar's texts, drawn at the window's resolution, come out a few shades apart at another
                    // height in the window: the software renderer filters them a little differently.
                    if (onScreen && y - top < HudHeight)
                        continue;
                    var expected = onScreen ? whole.At(x - left, y - top) : new Color(0, 0, 0, 255);
                    if (!Near(barred.At(x, y), expected))
                        wrong.Add($"({x},{y}) {barred.At(x, y)} not {expected}");
                }
            }
            Assert.True(wrong.Count == 0, $"{wrong.Count} pixels of {width}x{height} differ from the screen below its top bar, or from black bars: {string.Join(", ", wrong.Take(5))}");
        }
    }

    // The software renderer filters a sprite a shade differently at another offset in the window; a misplaced or
    // turned-over maze is wrong by far more.
    private static bool Near(Color a, Color b) =>
        Math.Abs(a.R - b.R) <= 2 && Math.Abs(a.G - b.G) <= 2 && Math.Abs(a.B - b.B) <= 2 && a.A == b.A;

    private static bool IsGateBlue(Color c) => c.B > 200 && c.G < 170 && c.R < 100;

    private Picture Shot(int width, int height)
    {
        var shot = _folder.File($"stage-{width}x{height}.png");
        var result = DesktopProcess.Run(["--play-stage", "1", "6", "--fixed-step", "--uncapped", "--seed", "7", "--frames", "400", "--size", $"{width}x{height}",
            "--data-dir", _folder.File($"data-{width}x{height}"), "--screenshot", shot], underXvfbWhenNoDisplay: true);
        Assert.True(result.ExitCode == 0, result.ToString());
        var image = Raylib.LoadImage(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        return new Picture(image);
    }

    private sealed class Picture(Image image) : IDisposable
    {
        public Color At(int x, int y) => Raylib.GetImageColor(image, x, y);

        public void Dispose() => Raylib.UnloadImage(image);
    }
}
