/*
 * Paints the tank on an otherwise empty canvas and counts the pixels above 0.6 opacity, so that
 * sizes and looks can be compared by covered area alone.
 */
using System.Numerics;
using Trundor.Content.Art;
using Trundor.Content.Art.Actors;

namespace Trundor.Tests.Content.Art.Actors;

public sealed class TankPainterTests
{
    private static int Covered(int size, float scale, TankLook look)
    {
        var painter = new PixelPainter(size, size);
        var centre = new Vector2(size / 2f);
        TankPainter.Paint(painter, centre, Vector2.Zero, new Vector2(size), look, scale);
        var covered = 0;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                if (painter[x, y].A > 0.6f)
                    covered++;
            }
        }

        return covered;
    }

    [Fact]
    public void The_one_tank_painter_paints_the_same_tank_at_twice_the_size_over_about_four_times_the_pixels()
    {
        var once = Covered(128, 1, TankLook.Actor);
        var twice = Covered(256, 2, TankLook.Actor);

        // The lower bound also rules out an empty painting before the division below.
        Assert.InRange(once, 1000, 4000);
        // Doubling both sides gives four times the area; ten percent either way leaves room for
        // pixels at the edges.
        Assert.InRange(twice / (double)once, 3.6, 4.4);
    }

    [Fact]
    public void The_splash_tank_and_the_maze_tank_share_their_outline()
    {
        var actor = Covered(128, 1, TankLook.Actor);
        var splash = Covered(128, 1, TankLook.Splash);

        Assert.InRange(splash / (double)actor, 0.95, 1.05);
    }
}
