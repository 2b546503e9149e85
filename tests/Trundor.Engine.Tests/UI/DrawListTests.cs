/*
 * Checks the draw list that the UI builds for a frame: its items, their order, colour and clip,
 * and the quads or fan vertices behind them. Each test sets up widgets on a shared canvas, calls
 * BuildDrawList and compares the geometry with numbers worked out by hand. Quads and vertices are
 * given relative to an item's Origin, in screen pixels with y pointing down, while widgets are
 * placed in reference pixels with y pointing up. Texture rectangles are in texture pixels, and fan
 * vertices carry texture coordinates from 0 to 1.
 */
using System.Numerics;
using Trundor.Engine.Rendering;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Drawing;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Engine.Tests.UI;

/// <summary>What the backend is handed to draw. On the 540x960 screen one reference pixel is half a screen pixel.</summary>
public sealed class DrawListTests : IDisposable
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Field initialisers run from top to bottom, so the world exists before the canvas is created.
    /// Keep this order.
    /// </summary>
    private readonly UiWorld _world = new();
    private readonly Canvas _canvas = Canvas.Create("Screen");
    /// <summary>
    /// Twice as wide as high, so that swapping width and height shows up in the results.
    /// </summary>
    private readonly Texture _picture = new(200, 100, "picture");

    /// <summary>
    /// xUnit makes one instance per test and disposes it afterwards, so each test has a UI world of
    /// its own.
    /// </summary>
    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Puts a picture in the middle of its parent; the size is in reference pixels, so 200 becomes
    /// 100 on screen.
    /// </summary>
    private Image Picture(RectTransform parent, Vector2 size, Color? color = null)
    {
        var image = Image.Create(parent, "Picture", Sprite.Whole(_picture, 100), color ?? Color.White);
        image.RectTransform.Place(Centre, Vector2.Zero, size);
        return image;
    }

    /// <summary>
    /// Builds a fresh list on each call and copies its items, so results of earlier builds can be
    /// kept and compared.
    /// </summary>
    private UiDrawItem[] Items() => _world.Ui.BuildDrawList().Items.ToArray();

    [Fact]
    public void Canvases_draw_bottom_to_top_in_tree_order_with_group_opacity_multiplied_down()
    {
        // Filled before the lower canvas gets its children, so the order in which widgets are made
        // differs from the order in which they must be drawn.
        var top = Canvas.Create("Dialogs", sortingOrder: 5);
        var dialog = top.RectTransform.CreateChild("Dialog");
        dialog.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var panel = Picture(dialog, new Vector2(400, 400), Color.White.WithAlpha(0.8f));
        var hidden = Picture(dialog, new Vector2(100, 100));
        hidden.GameObject.SetActive(false);
        var disabled = Picture(dialog, new Vector2(100, 100));
        disabled.Enabled = false;
        var play = Picture(_canvas.RectTransform, new Vector2(1080, 1920), Color.FromHex("#204050"));
        var label = Text.Create(_canvas.RectTransform, "Label", "Go", 60, Color.White);

        var items = Items();

        // The play picture and the label come first, in tree order, and then the panel of the
        // higher canvas. The inactive and the disabled picture leave no item at all.
        Assert.Equal([UiDrawKind.Quads, UiDrawKind.Text, UiDrawKind.Quads], items.Select(i => i.Kind));
        Assert.Equal(Color.FromHex("#204050"), items[0].Color);
        // The panel's own 0.8 times the group's 0.5.
        Assert.Equal(0.4f, items[2].Color.A, 5);
        Assert.Same(_picture, items[2].Texture);
        Assert.Equal(new UiRect(0, 0, 540, 960), items[2].Clip);
    }

    [Fact]
    public void A_sliced_panel_keeps_its_corners_and_stretches_its_middle()
    {
        var sliced = RoundedRectSprite.Filled(48);
        var panel = Image.Create(_canvas.RectTransform, "Panel", null, Color.White).UseSliced(sliced);
        panel.RectTransform.Place(Centre, Vector2.Zero, new Vector2(600, 400));
        var small = Image.Create(_canvas.RectTransform, "Dot", null, Color.White).UseSliced(sliced);
        small.RectTransform.Place(Centre, Vector2.Zero, new Vector2(48, 192));

        var list = _world.Ui.BuildDrawList();
        // On screen the panel is 300 by 200 around its origin, and its 48-pixel corners are 24.
        // Quads run row by row from the bottom, left to right, so 0 is bottom left, 4 the middle
        // and 8 top right.
        var quads = list.QuadsOf(list.Items[0]).ToArray();
        var dot = list.QuadsOf(list.Items[1]).ToArray();

        Assert.Equal(9, quads.Length);
        // The texture is 48 + 2 + 48 = 98 pixels high with y down, so the bottom corners start at
        // 98 - 48 = 50.
        Assert.Equal(new UiQuad(new UiRect(-150, 76, 24, 24), new UiRect(0, 98 - 48, 48, 48)), quads[0]); // bottom left
        Assert.Equal(new UiQuad(new UiRect(-126, -76, 252, 152), new UiRect(48, 48, 2, 2)), quads[4]); // the middle
        Assert.Equal(new UiQuad(new UiRect(126, -100, 24, 24), new UiRect(50, 0, 48, 48)), quads[8]); // top right
        // 48 wide cannot hold two 48-pixel corners: they shrink to half and the middle column is left out.
        Assert.Equal(6, dot.Length);
        // The dot is 24 by 96 on screen, so each corner gets 12 of the width but keeps its full
        // height of 24. With two quads in a row, index 4 is the first one of the top row.
        Assert.Equal(new UiRect(-12, -48, 12, 24), dot[4].Dest); // top left
    }

    [Fact]
    public void A_sliced_outline_leaves_out_its_transparent_middle()
    {
        var outline = RoundedRectSprite.Outline(40, 6);
        var edge = Image.Create(_canvas.RectTransform, "Edge", null, Color.White).UseSliced(outline);
        edge.RectTransform.Place(Centre, Vector2.Zero, new Vector2(600, 400));
        var filled = Image.Create(_canvas.RectTransform, "Filled", null, Color.White).UseSliced(RoundedRectSprite.Filled(40));
        filled.RectTransform.Place(Centre, Vector2.Zero, new Vector2(600, 400));

        var list = _world.Ui.BuildDrawList();

        Assert.True(outline.HollowCentre);
        // The test never sets FillCentre: UseSliced takes it over from a sprite with a hollow
        // centre.
        Assert.False(edge.FillCentre);
        Assert.Equal(8, list.QuadsOf(list.Items[0]).Length);
        // The middle of this texture is the 2 by 2 patch between the 40-pixel corners, so the
        // missing quad is that one and not one from the edge.
        Assert.DoesNotContain(list.QuadsOf(list.Items[0]).ToArray(), quad => quad.Source == new UiRect(40, 40, 2, 2));
        Assert.Equal(9, list.QuadsOf(list.Items[1]).Length);
        // An outline as thick as its corners has no hole: its middle is drawn.
        Assert.False(RoundedRectSprite.Outline(8, 8).HollowCentre);
    }

    /// <summary>
    /// On screen the bar is 250 by 50, and 0.6 of it is 150 wide or 30 high. Auto fills from the
    /// left or from the bottom. Filling from the right moves the start to 125 - 150 = -25 and the
    /// texture start to 200 - 120 = 80, so the picture is cropped and not squeezed.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Auto, -125, -25, 150, 50, 0, 0, 120, 100)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, -25, -25, 150, 50, 80, 0, 120, 100)]
    [InlineData(FillMethod.Vertical, FillOrigin.Auto, -125, -5, 250, 30, 0, 40, 200, 60)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, -125, -25, 250, 30, 0, 0, 200, 60)]
    public void A_straight_fill_crops_the_picture_and_its_texture_alike(
        FillMethod method, FillOrigin origin, float x, float y, float width, float height, float u, float v, float uWidth, float vHeight)
    {
        var bar = Picture(_canvas.RectTransform, new Vector2(500, 100));
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = 0.6f;

        var list = _world.Ui.BuildDrawList();
        var quad = Assert.Single(list.QuadsOf(list.Items[0]).ToArray());

        // 0.6 has no exact float form, so the results are rounded before the exact comparison.
        Assert.Equal(new UiRect(x, y, width, height), Round(quad.Dest));
        Assert.Equal(new UiRect(u, v, uWidth, vHeight), Round(quad.Source));
    }

    [Fact]
    public void A_radial_fill_is_a_fan_from_the_centre_through_the_corners_it_sweeps()
    {
        var timer = Picture(_canvas.RectTransform, new Vector2(200, 200));
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = 0.25f;

        var list = _world.Ui.BuildDrawList();
        // Copied before the fill amount changes and the list is built again.
        var quarter = list.VerticesOf(list.Items[0]).ToArray().Select(v => (v.Position, v.Uv)).ToArray();
        timer.FillAmount = 1;
        list = _world.Ui.BuildDrawList();
        var whole = list.VerticesOf(list.Items[0]).Length;
        timer.FillAmount = 0;
        var none = _world.Ui.BuildDrawList().Items.Length;

        // Clockwise from the top: centre, top middle, top-right corner, right middle (screen y down).
        Assert.Equal(
        [
            (new Vector2(0, 0), new Vector2(0.5f, 0.5f)),
            (new Vector2(0, -50), new Vector2(0.5f, 0)),
            (new Vector2(50, -50), new Vector2(1, 0)),
            (new Vector2(50, 0), new Vector2(1, 0.5f)),
        ], quarter.Select(p => (Round(p.Position), Round(p.Uv))));
        // The centre, the top middle, the four corners, and the top middle once more to close the
        // circle.
        Assert.Equal(7, whole);
        // An empty fill leaves no item, rather than an item without vertices.
        Assert.Equal(0, none);
    }

    [Fact]
    public void Preserving_the_aspect_centres_the_picture_at_its_own_shape()
    {
        var icon = Picture(_canvas.RectTransform, new Vector2(400, 400));
        icon.PreserveAspect = true;

        var list = _world.Ui.BuildDrawList();

        // The square is 200 by 200 on screen. A 2:1 picture fills its width and takes half its
        // height, which leaves 50 free above and below.
        Assert.Equal(new UiRect(-100, -50, 200, 100), Assert.Single(list.QuadsOf(list.Items[0]).ToArray()).Dest);
    }

    [Fact]
    public void A_mask_clips_what_lies_across_its_edge_and_drops_what_lies_beyond_it()
    {
        var view = _canvas.RectTransform.CreateChild("Viewport");
        view.Place(Centre, Vector2.Zero, new Vector2(400, 400)); // (170, 380)-(370, 580) on screen
        view.GameObject.AddComponent<RectMask>();
        var across = Picture(view, new Vector2(200, 200));
        // 250 up in reference pixels is 125 on screen, so the picture covers y from 305 to 405 and
        // crosses the mask's top edge at 380.
        across.RectTransform.AnchoredPosition = new Vector2(0, 250);
        var beyond = Picture(view, new Vector2(200, 200));
        // 400 down puts the picture at y from 630 to 730, wholly below the mask's lower edge at
        // 580.
        beyond.RectTransform.AnchoredPosition = new Vector2(0, -400);

        var items = Items();

        var item = Assert.Single(items);
        // The clip is the mask's rectangle. The item keeps its own origin at y = 480 - 125 = 355,
        // so cutting off the part outside is left to whoever draws it.
        Assert.Equal(new UiRect(170, 380, 200, 200), item.Clip);
        Assert.Equal(new Vector2(270, 355), item.Origin);
    }

    [Fact]
    public void A_buttons_picture_shows_its_state_colour()
    {
        var (button, _) = UiWorld.CountingButton(_canvas.RectTransform, "Play", Centre, Vector2.Zero, new Vector2(400, 200));
        ((Image)button.TargetGraphic!).Color = Color.FromHex("#FFD54A");

        var normal = Items()[0].Color;
        // The middle of the screen, where the button lies. The step that follows lets the UI take
        // in the touch before the next build.
        _world.Engine.Input.FeedFingerDown(0, new Vector2(270, 480));
        _world.Step();
        var pressed = Items()[0].Color;
        // The finger is still down, so this also shows that the disabled colour wins over the
        // pressed one. It takes effect in the next build, without a step.
        button.Interactable = false;
        var disabled = Items()[0].Color;

        Assert.Equal(Color.FromHex("#FFD54A"), normal);
        // The state colour multiplies the picture's own colour and does not replace it.
        Assert.Equal(Color.FromHex("#FFD54A") * button.PressedColor, pressed);
        Assert.Equal(Color.FromHex("#FFD54A") * button.DisabledColor, disabled);
    }

    [Fact]
    public void A_steady_frame_builds_its_draw_list_without_allocating()
    {
        var scroll = ScrollRect.CreateVertical(_canvas.RectTransform, "List");
        scroll.RectTransform.Place(Centre, Vector2.Zero, new Vector2(800, 800));
        for (var i = 0; i < 20; i++)
        {
            var row = Image.Create(scroll.Content!, $"Row{i}", null, Color.White).UseSliced(RoundedRectSprite.Filled(12));
            row.RectTransform.SizeDelta = new Vector2(0, 100);
            Text.Create(row.RectTransform, "Label", $"Row {i}", 40, Color.Black).RectTransform.Stretch();
        }
        var bar = Picture(_canvas.RectTransform, new Vector2(500, 60));
        // Adds a radial fill, so that building fan vertices is measured along with sliced quads
        // and text.
        bar.FillMethod = FillMethod.Radial360;
        bar.FillAmount = 0.6f;
        // Two builds ahead of the measured one leave first-time work, such as growing buffers,
        // outside the count.
        _world.Ui.BuildDrawList();
        _world.Ui.BuildDrawList();

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Reads the list directly, since the Items helper copies to an array and would itself
        // allocate.
        var count = _world.Ui.BuildDrawList().Items.Length;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Makes sure there was something to draw, as an empty list would pass the allocation check
        // without proving anything.
        Assert.True(count > 10);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Three decimals hide float noise but still show an error of a hundredth of a pixel.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    private static UiRect Round(UiRect r) => new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));
}
