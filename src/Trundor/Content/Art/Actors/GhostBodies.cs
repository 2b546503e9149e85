/*
 * Gives the ghost outlines as distance functions, negative inside, which GhostArt fills, glows and
 * grows by an offset. Distance picks the silhouette, and each one joins simple shapes placed
 * relative to the centre. The phase enters only through sines or a turn of one spike per full
 * circle, so a loop of frames spread over Tau closes without a jump. Nothing is stored, so the
 * result depends on the arguments alone.
 */
using System.Numerics;

namespace Trundor.Content.Art.Actors;

/// <summary>
/// The signed distance to each ghost silhouette around its centre, facing right, at an animation phase in radians:
/// the round one waves its skirt, the spiky one turns its spikes, the square one pumps its side vents, the tall one
/// swings its trailing tentacles.
/// </summary>
public static class GhostBodies
{
    /// <summary>
    /// The last arm takes Tall and also any value outside the enum, so a new shape without its own
    /// arm is drawn as Tall.
    /// </summary>
    public static float Distance(GhostShape shape, Vector2 p, Vector2 c, float phase) => shape switch
    {
        GhostShape.Round => Round(p, c, phase),
        GhostShape.Spiky => Spiky(p, c, phase),
        GhostShape.Square => Square(p, c, phase),
        _ => Tall(p, c, phase),
    };

    private static float Round(Vector2 p, Vector2 c, float phase)
    {
        var shape = Sdf.Union(Sdf.Circle(p, c + new Vector2(3, 0), 19), Sdf.Box(p, c + new Vector2(-7, 0), new Vector2(9, 19)));
        for (var i = -1; i <= 1; i++)
        {
            var wave = 1.8f * MathF.Sin(phase + i * 2.1f);
            shape = Sdf.Union(shape, Sdf.Circle(p, c + new Vector2(-16 + wave, i * 12.6f), 6.4f));
        }
        // The notches sit at ±6.3, halfway between the lobes at 0 and ±12.6, and are cut after the
        // lobes are joined, which would otherwise fill them again.
        for (var i = -1; i <= 1; i += 2)
            shape = Sdf.Subtract(shape, Sdf.Circle(p, c + new Vector2(-23.5f + 1.2f * MathF.Sin(phase + i), i * 6.3f), 4.3f));
        return shape;
    }

    private static float Spiky(Vector2 p, Vector2 c, float phase)
    {
        const int spikes = 9;
        var d = p - c;
        var angle = MathF.Atan2(d.Y, d.X) + phase / spikes;
        var sector = MathF.Tau / spikes;
        // The remainder is taken twice because % keeps the sign and Atan2 is negative for half the
        // circle.
        var a = MathF.Abs(((angle % sector) + sector) % sector - sector / 2) / (sector / 2); // 0 at a spike's tip
        // From 15.5 in the valleys to 25.5 at the tips.
        var radius = 15.5f + 10f * MathF.Pow(1 - a, 2.2f);
        return (d.Length() - radius) * 0.8f;
    }

    private static float Square(Vector2 p, Vector2 c, float phase)
    {
        var body = Sdf.Box(p, c + new Vector2(1, 0), new Vector2(18, 18), 6);
        var vent = 3.5f + 1.5f * MathF.Sin(phase);
        // The shift by half the vent cancels the added half-width, so the inner edge stays at -17,
        // on the body's side, while the outer moves between -23 and -26.
        var vents = Sdf.Union(
            Sdf.Box(p, c + new Vector2(-19 - vent / 2, -9), new Vector2(vent / 2 + 2, 4), 1.5f),
            Sdf.Box(p, c + new Vector2(-19 - vent / 2, 9), new Vector2(vent / 2 + 2, 4), 1.5f));
        var ears = Sdf.Union(Sdf.Circle(p, c + new Vector2(10, -20), 4), Sdf.Circle(p, c + new Vector2(10, 20), 4));
        return Sdf.Union(Sdf.Union(body, vents), ears);
    }

    private static float Tall(Vector2 p, Vector2 c, float phase)
    {
        var q = (p - c - new Vector2(3, 0)) / new Vector2(12.5f, 24);
        // Scaling by the smaller radius is exact at the sides but reads short above and below: 10
        // pixels over the top gives about 5.2.
        var body = (q.Length() - 1) * 12.5f;
        for (var i = -1; i <= 1; i++)
        {
            var root = c + new Vector2(-6, i * 11);
            var tip = c + new Vector2(-23, i * 13 + 3.5f * MathF.Sin(phase + i * 1.7f));
            body = Sdf.Union(body, Sdf.Segment(p, root, tip, 3.2f - MathF.Abs(i) * 0.6f));
        }
        var horns = Sdf.Union(
            Sdf.Segment(p, c + new Vector2(2, -20), c + new Vector2(8, -25.5f), 2.2f),
            Sdf.Segment(p, c + new Vector2(2, 20), c + new Vector2(8, 25.5f), 2.2f));
        return Sdf.Union(body, horns);
    }
}
