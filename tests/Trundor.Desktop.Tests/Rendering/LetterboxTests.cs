/*
 * Checks how the 540x960 screen is fitted into windows of other shapes, and how window points map
 * back to it.
 */
using System.Numerics;
using Trundor.Desktop.Rendering;

namespace Trundor.Desktop.Tests.Rendering;

public sealed class LetterboxTests
{
    private static readonly Vector2 Screen = new(540, 960);

    [Theory]
    [InlineData(540, 960, 0, 0, 1)]
    [InlineData(800, 600, 231.25f, 0, 0.625f)] // bars left and right
    [InlineData(1080, 2400, 0, 240, 2)] // bars above and below
    [InlineData(270, 480, 0, 0, 0.5f)]
    public void The_screen_fits_whole_centred_at_the_largest_scale(float width, float height, float x, float y, float scale)
    {
        // For 800x600 the height decides: min(800/540, 600/960) = 0.625. The picture is then 337.5
        // wide, which leaves (800 - 337.5) / 2 = 231.25 on each side.
        var box = Letterbox.Fit(Screen, new Vector2(width, height));

        Assert.Equal(new Vector2(x, y), box.Offset);
        Assert.Equal(scale, box.Scale);
    }

    [Fact]
    public void Window_points_map_to_virtual_pixels_and_bars_lie_outside()
    {
        var box = Letterbox.Fit(Screen, new Vector2(800, 600));

        // The offset is taken off before dividing by the scale: (400 - 231.25) / 0.625 = 270.
        Assert.Equal(new Vector2(270, 480), box.ToVirtual(new Vector2(400, 300)));
        Assert.Equal(Vector2.Zero, box.ToVirtual(new Vector2(231.25f, 0)));
        Assert.True(box.Contains(box.ToVirtual(new Vector2(568, 599))));
        // Points in the bars are not clamped: x 100 maps to -210 and x 700 to 750, both outside 0
        // to 540.
        Assert.False(box.Contains(box.ToVirtual(new Vector2(100, 300))));
        Assert.False(box.Contains(box.ToVirtual(new Vector2(700, 300))));
    }
}
