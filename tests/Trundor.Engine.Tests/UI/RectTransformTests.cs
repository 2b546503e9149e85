/*
 * Checks how anchors, pivots, offsets, parents and the canvas scale turn into rectangles. Canvas
 * positions count y upwards from the bottom, while `ScreenRect` counts it downwards from the top
 * in screen pixels, so expected values are flipped and multiplied by the scale. Each test makes
 * its own world, since the screen size differs between cases. The scales used are 0.5 and 1, which
 * floats hold exactly, so rectangles are compared without a tolerance.
 */
using System.Numerics;
using Trundor.Engine.UI;

namespace Trundor.Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// Names for the layouts, because attribute arguments must be constants and cannot hold
    /// vectors.
    /// </summary>
    public enum Placing
    {
        StretchWithMargins,
        TopRightCorner,
        CentreWithOffset,
        BottomLeftPivot,
        TopBand,
    }

    private static void Lay(RectTransform rect, Placing placing)
    {
        switch (placing)
        {
            case Placing.StretchWithMargins:
                // Margins in canvas units. On 1080x1920 they leave 1000x1620, which is 500x810 on
                // screen at half scale.
                rect.Stretch(left: 40, bottom: 100, right: 40, top: 200);
                break;
            case Placing.TopRightCorner:
                // The given point serves as both anchor and pivot, so the offset runs from corner
                // to corner: the right edge is at 1080 - 20 = 1060, the left at 860, on screen
                // 430.
                rect.Place(Vector2.One, new Vector2(-20, -30), new Vector2(200, 100));
                break;
            case Placing.CentreWithOffset:
                rect.Place(new Vector2(0.5f, 0.5f), new Vector2(100, -200), new Vector2(400, 300));
                break;
            case Placing.BottomLeftPivot:
                rect.Place(Vector2.Zero, new Vector2(50, 60), new Vector2(300, 120));
                break;
            case Placing.TopBand:
                // Anchors that differ in x but not in y stretch the width only. The size is then
                // added to the parent's width, 1080 - 100 = 980, but is the plain height, 200.
                // With the pivot at the top, the band starts 50 below the upper edge.
                rect.AnchorMin = new Vector2(0, 1);
                rect.AnchorMax = Vector2.One;
                rect.Pivot = new Vector2(0.5f, 1);
                rect.SizeDelta = new Vector2(-100, 200);
                rect.AnchoredPosition = new Vector2(0, -50);
                break;
        }
    }

    [Theory]
    // 540x960: scale 0.5, canvas 1080x1920.
    [InlineData(540, 960, Placing.StretchWithMargins, 20, 100, 500, 810)]
    [InlineData(540, 960, Placing.TopRightCorner, 430, 15, 100, 50)]
    [InlineData(540, 960, Placing.CentreWithOffset, 220, 505, 200, 150)]
    [InlineData(540, 960, Placing.BottomLeftPivot, 25, 870, 150, 60)]
    [InlineData(540, 960, Placing.TopBand, 25, 25, 490, 100)]
    // 720x960: the height limits the scale to 0.5, so the canvas widens to 1440x1920.
    [InlineData(720, 960, Placing.StretchWithMargins, 20, 100, 680, 810)]
    [InlineData(720, 960, Placing.TopRightCorner, 610, 15, 100, 50)]
    [InlineData(720, 960, Placing.CentreWithOffset, 310, 505, 200, 150)]
    [InlineData(720, 960, Placing.BottomLeftPivot, 25, 870, 150, 60)]
    [InlineData(720, 960, Placing.TopBand, 25, 25, 670, 100)]
    // 1080x1920: scale 1.
    [InlineData(1080, 1920, Placing.TopRightCorner, 860, 30, 200, 100)]
    [InlineData(1080, 1920, Placing.CentreWithOffset, 440, 1010, 400, 300)]
    public void Anchors_and_pivots_place_the_rectangle_on_the_virtual_screen(
        float screenWidth, float screenHeight, Placing placing, float x, float y, float width, float height)
    {
        using var world = new UiWorld(screenWidth, screenHeight);
        var canvas = Canvas.Create("Screen");
        var rect = canvas.RectTransform.CreateChild("Panel");

        Lay(rect, placing);

        Assert.Equal(new UiRect(x, y, width, height), rect.ScreenRect);
    }

    [Fact]
    public void The_canvas_scale_keeps_the_whole_reference_area_on_screens_of_any_shape()
    {
        using var world = new UiWorld();
        var canvas = Canvas.Create("Screen");

        var sizes = new[] { new Vector2(540, 960), new Vector2(720, 960), new Vector2(540, 1200), new Vector2(1080, 1920) }
            .Select(screen =>
            {
                // Sets the size and reads the canvas at once, with no step between, so the scale
                // must follow the screen directly. `ToList` runs the cases in order before the
                // comparison.
                Engine.Rendering.Camera.ScreenSize = screen;
                return (canvas.ScaleFactor, canvas.Size);
            })
            .ToList();

        // The smaller of width / 1080 and height / 1920 wins. For 540x1200 that is 0.5 against
        // 0.625, so the canvas grows taller instead: 1200 / 0.5 = 2400.
        Assert.Equal(
        [
            (0.5f, new Vector2(1080, 1920)),
            (0.5f, new Vector2(1440, 1920)),
            (0.5f, new Vector2(1080, 2400)),
            (1f, new Vector2(1080, 1920)),
        ], sizes);
    }

    [Fact]
    public void A_child_follows_its_parent_through_changes_scale_and_a_new_parent()
    {
        using var world = new UiWorld();
        var canvas = Canvas.Create("Screen");
        var panel = canvas.RectTransform.CreateChild("Panel");
        panel.Stretch(left: 40, bottom: 100, right: 40, top: 200);
        var badge = panel.CreateChild("Badge");
        // Hangs from the panel's top left corner. In canvas units its left is 40 + 10 = 50 and its
        // top 200 + 10 = 210 below the upper edge, on screen (25, 105).
        badge.Place(new Vector2(0, 1), new Vector2(10, -10), new Vector2(100, 100));
        var inPanel = badge.ScreenRect;

        panel.Stretch(left: 140, bottom: 100, right: 40, top: 300);
        var afterMargins = badge.ScreenRect;
        panel.Transform.LocalScale = new Vector3(2, 2, 1); // about the panel's centre
        var scaled = badge.ScreenRect;
        // Undone before the move, so that the last rectangle depends on the new parent alone.
        panel.Transform.LocalScale = Vector3.One;
        var other = canvas.RectTransform.CreateChild("Other");
        other.Place(Vector2.Zero, Vector2.Zero, new Vector2(500, 500));
        // Keeps the anchors and offset, not the place on screen. The new parent's top is 500 above
        // the bottom, so the badge's top is at 490, on screen (1920 - 490) / 2 = 715.
        badge.Transform.SetParent(other.Transform, worldPositionStays: false);
        var moved = badge.ScreenRect;

        Assert.Equal(new UiRect(25, 105, 50, 50), inPanel);
        Assert.Equal(new UiRect(75, 155, 50, 50), afterMargins);
        // The panel's centre is (590, 860) in canvas space; the badge's corner lies twice as far from it, at (-290, 2360).
        Assert.Equal(new UiRect(-145, -220, 100, 100), scaled);
        Assert.Equal(new UiRect(5, 715, 50, 50), moved);
    }

    [Fact]
    public void Offsets_move_the_corners_and_keep_the_anchors()
    {
        using var world = new UiWorld();
        var canvas = Canvas.Create("Screen");
        var rect = canvas.RectTransform.CreateChild("Bar");
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 0);
        // An uneven pivot, so that a corner computed as if the pivot were in the middle would give
        // a wrong rectangle.
        rect.Pivot = new Vector2(0.25f, 0.5f);

        // Each setter must move its own corner and leave the opposite one in place; reading both
        // back afterwards proves it.
        rect.OffsetMin = new Vector2(100, 50);
        rect.OffsetMax = new Vector2(-300, 150);

        Assert.Equal((new Vector2(100, 50), new Vector2(-300, 150)), (rect.OffsetMin, rect.OffsetMax));
        // The right edge is 1080 - 300 = 780, so the width is 780 - 100 = 680. `CanvasRect` counts
        // y from the bottom, so 50 is the lower edge.
        Assert.Equal(new UiRect(100, 50, 680, 100), rect.CanvasRect);
    }
}
