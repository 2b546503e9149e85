/*
 * Drives a vertical scroll list through a headless engine and checks where its rows end up on
 * screen. The constructor builds the canvas, the list and its rows, then runs one frame; each test
 * scrolls by call, drag or wheel and reads the result back through Scrolled. Screen positions are
 * in virtual pixels, half a reference pixel each, so most expected values are converted between
 * the two. Input fed to the engine takes effect in the frames that UiWorld steps, which is why a
 * Step or a Drag comes before the position is read.
 */
using System.Numerics;
using Trundor.Engine.Rendering;
using Trundor.Engine.Timing;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Engine.Tests.UI;

/// <summary>
/// A list of 20 rows, 120 tall with 10 between (2590 in all), in an 800x1000 viewport in the middle of the canvas:
/// on the 540x960 screen the viewport covers (70, 230)-(470, 730) and the list can scroll 1590 reference pixels.
/// </summary>
public sealed class ScrollRectTests : IDisposable
{
    private const float Overflow = 1590;

    private readonly UiWorld _world = new();
    private readonly ScrollRect _scroll;
    private readonly List<RectTransform> _rows = [];

    public ScrollRectTests()
    {
        var canvas = Canvas.Create("Records");
        _scroll = ScrollRect.CreateVertical(canvas.RectTransform, "ScrollView");
        _scroll.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 1000));
        _scroll.GameObject.AddComponent<Image>().Color = Color.Black; // the view's backdrop catches drags between rows
        var content = _scroll.Content!;
        content.GameObject.GetComponent<VerticalLayoutGroup>()!.Spacing = 10;
        for (var i = 0; i < 20; i++)
        {
            var row = Image.Create(content, $"Row{i}", null, Color.White).RectTransform;
            // Only the height matters here: with a width of 0 the rows still come out as wide as
            // the viewport, 400 screen pixels.
            row.SizeDelta = new Vector2(0, 120);
            _rows.Add(row);
        }
        _world.Step(); // the scroll view starts
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Read afresh from the layout on each use, as is Scrolled, so neither may be kept across a
    /// scroll when the current value is wanted.
    /// </summary>
    private UiRect View => _scroll.RectTransform.ScreenRect;

    /// <summary>How far the list is scrolled down, in reference pixels.</summary>
    private float Scrolled => (_rows[0].ScreenRect.Y - View.Y) / -0.5f;

    [Fact]
    public void Rows_stack_from_the_top_at_the_viewports_width()
    {
        Assert.Equal(new UiRect(70, 230, 400, 60), _rows[0].ScreenRect);
        Assert.Equal(new UiRect(70, 295, 400, 60), _rows[1].ScreenRect);
        Assert.Equal(new UiRect(70, 230 + 19 * 65, 400, 60), _rows[19].ScreenRect);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void Scrolling_to_a_row_brings_it_wholly_into_view_and_moves_no_further()
    {
        // Row 15 ends at 15 * 130 + 120 = 2070, so its bottom edge meets the viewport's when the
        // list is scrolled 1070. Row 14 (1820 to 1940) then lies inside 1070 to 2070 and moves
        // nothing, while row 2 lies above and is brought to the top edge.
        _scroll.ScrollToChild(_rows[15]);
        var down = (_rows[15].ScreenRect, Scrolled);
        _scroll.ScrollToChild(_rows[14]); // already in view
        var stayed = Scrolled;
        _scroll.ScrollToChild(_rows[2]);

        Assert.Equal(View.YMax, down.ScreenRect.YMax);
        Assert.Equal(15 * 130 + 120 - 1000, down.Scrolled);
        Assert.Equal(down.Scrolled, stayed);
        Assert.Equal(View.Y, _rows[2].ScreenRect.Y);
    }

    [Theory]
    [InlineData(0f, Overflow)]
    [InlineData(0.5f, Overflow / 2)]
    [InlineData(1f, 0f)]
    [InlineData(-3f, Overflow)]
    public void A_normalised_position_runs_from_the_top_at_1_to_the_bottom_at_0(float position, float scrolled)
    {
        _scroll.ScrollTo(position);

        Assert.Equal(scrolled, Scrolled, 3);
        // A position outside 0 to 1 is clamped before it is applied, so -3 reads back as 0 and
        // scrolls the full 1590.
        Assert.Equal(Math.Clamp(position, 0, 1), _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_drag_moves_the_list_with_the_finger_then_it_glides_on_and_stops_even_while_paused()
    {
        // With game time stopped, the glide can only advance if the list counts unscaled time.
        Time.TimeScale = 0;

        _world.Drag(new Vector2(270, 600), new Vector2(270, 400), frames: 10); // 200 screen pixels up
        var released = Scrolled;
        var gliding = _scroll.Velocity;
        _world.Step(300);

        Assert.InRange(released, 400, 440); // the finger's 400 reference pixels, and the first frame of the glide
        Assert.True(gliding > 0);
        Assert.True(Scrolled > released + 50, $"it glided only from {released} to {Scrolled}");
        Assert.Equal(0f, _scroll.Velocity);
    }

    [Fact]
    public void A_fling_stops_at_the_bottom_edge_and_a_drag_off_a_row_button_does_not_click_it()
    {
        var clicks = 0;
        _rows[5].GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        _world.Drag(new Vector2(270, 700), new Vector2(270, 240), frames: 3);
        _world.Step(300);
        // The fingers alone travel 460 + 360 = 820 screen pixels, or 1640 reference pixels. That
        // is more than the 1590 available, so the list must be held at its end whatever the glides
        // add.
        _world.Drag(new Vector2(270, 600), new Vector2(270, 240), frames: 3);
        _world.Step(300);

        Assert.Equal(Overflow, Scrolled, 3);
        Assert.Equal(0f, _scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_mouse_wheel_turns_the_list_under_the_pointer_only()
    {
        var input = _world.Engine.Input;

        input.FeedHover(new Vector2(270, 480));
        input.FeedWheel(-2);
        _world.Step();
        var turned = Scrolled;
        input.FeedWheel(1);
        _world.Step();
        var back = Scrolled;
        // The viewport ends at y = 730, so at 900 the pointer is off the list and the notch must
        // be ignored. Before that, each notch moved the list 120 reference pixels.
        input.FeedHover(new Vector2(270, 900));
        input.FeedWheel(-1);
        _world.Step();

        Assert.Equal((240f, 120f), (turned, back));
        Assert.Equal(120f, Scrolled);
    }
}
