/*
 * Checks how TileRunPlan splits cells, added in drawing order, into runs: a picture of still
 * cells, then the live cells drawn over it. Clear sets how many pictures may be used and must come
 * before the cells of a new plan. The tests tell the quads apart by their X position.
 */
using System.Numerics;
using Trundor.Desktop.Rendering;
using Trundor.Engine.Rendering;

namespace Trundor.Desktop.Tests.Rendering;

public sealed class TileRunPlanTests
{
    private readonly Texture _texture = new(64, 32, "maze");

    /// <summary>
    /// With the usual size of 10, quads at x 50 and 55 overlap, while those at 50 and 90 stay clear
    /// of each other.
    /// </summary>
    private TextureQuad Quad(float x, float y, float size = 10) =>
        new(_texture, new RectInt(0, 0, 16, 16), new Vector2(x, y), new Vector2(size), new Vector2(size / 2), 0, false, false, Color.White);

    [Fact]
    public void Still_cells_join_the_picture_under_earlier_animated_cells_only_where_they_do_not_touch_them()
    {
        var plan = new TileRunPlan();
        plan.Clear(maxStills: 4);
        plan.Add(Quad(10, 10), animated: false);
        plan.Add(Quad(50, 10), animated: true); // an arrow
        plan.Add(Quad(90, 10), animated: false); // far from it: may lie under it
        plan.Add(Quad(55, 12), animated: false); // over the arrow: must stay over it
        // Touches no arrow, yet joins the second picture: once the cell at 55 has opened it, later
        // still cells go there.
        plan.Add(Quad(130, 10), animated: false);

        Assert.Equal(2, plan.Count);
        Assert.Equal([10f, 90f], plan.StillAt(0).Select(q => q.Position.X));
        Assert.Equal([50f], plan.LiveAfter(0).Select(q => q.Position.X));
        Assert.Equal([55f, 130f], plan.StillAt(1).Select(q => q.Position.X));
        Assert.Empty(plan.LiveAfter(1));
    }

    [Fact]
    public void Out_of_pictures_the_cells_are_drawn_live_in_their_order()
    {
        var plan = new TileRunPlan();
        plan.Clear(maxStills: 1);
        plan.Add(Quad(50, 10), animated: true);
        // Overlaps the arrow at 50, so it would need a second picture; with one allowed it goes
        // live, after the arrow. The cell at 90 can still join the first picture.
        plan.Add(Quad(52, 10), animated: false);
        plan.Add(Quad(90, 10), animated: false);

        Assert.Equal(1, plan.Count);
        Assert.Equal([90f], plan.StillAt(0).Select(q => q.Position.X));
        Assert.Equal([50f, 52f], plan.LiveAfter(0).Select(q => q.Position.X));

        // Clearing also drops the earlier cells, and with no pictures allowed even a still cell is
        // live.
        plan.Clear(maxStills: 0);
        plan.Add(Quad(10, 10), animated: false);
        Assert.Empty(plan.StillAt(0));
        Assert.Single(plan.LiveAfter(0));
    }
}
