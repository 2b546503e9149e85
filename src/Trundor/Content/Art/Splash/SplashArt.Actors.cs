/*
 * Places the tank, its bullet and two ghosts in the splash's maze and paints them over it.
 * PaintActors runs once per band, after PaintMaze, with a painter clipped to that band, so all it
 * draws hangs on fixed positions and joins up across bands. Later calls cover earlier ones: light,
 * then bullet, then figures. The positions also steer the maze, where PaintPellets asks
 * IsNearActor which spots to leave empty.
 */
using System.Numerics;
using Trundor.Content.Art.Actors;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Splash;

public static partial class SplashArt
{
    // Properties rather than fields: static fields of partial files have no defined order of initialisation.
    private static Vector2 TankAt => new(150, MainCorridorY);
    private static Vector2 BulletAt => new(262, MainCorridorY);
    private static Vector2 HunterAt => new(362, MainCorridorY);
    private static Vector2 RoamerAt => new(LanesX[4], 566);


    /// <summary>
    /// The circles clear pellets around the three figures; the last test clears the main corridor
    /// from tank to hunter, the bullet's path. Pellets lie 26 pixels apart, so a margin of 1 picks
    /// out that row alone.
    /// </summary>
    private static bool IsNearActor(Vector2 p) =>
        Vector2.Distance(p, TankAt) < 44 || Vector2.Distance(p, HunterAt) < 36 || Vector2.Distance(p, RoamerAt) < 36
        || (MathF.Abs(p.Y - MainCorridorY) < 1 && p.X > TankAt.X && p.X < HunterAt.X);

    private static void PaintActors(PixelPainter painter)
    {
        PaintHeadlight(painter);
        PaintBullet(painter);
        PaintTank(painter, TankAt);
        PaintGhost(painter, HunterAt, Color.FromHex("#ff4a5c"), new Vector2(-1, 0), angry: true);
        PaintGhost(painter, RoamerAt, Color.FromHex("#ff86d6"), Vector2.Normalize(new Vector2(-0.7f, 0.7f)), angry: false);
    }

    private static void PaintHeadlight(PixelPainter painter)
    {
        var start = TankAt.X + 26;
        painter.Light(new Vector2(start, MainCorridorY - 26), new Vector2(start + 170, MainCorridorY + 26), p =>
        {
            var along = p.X - start;
            // The beam's half width grows from 6 at its start to 57 after 170 pixels, but the box
            // cuts it at 26, the corridor's half width, which keeps it off the walls. On the axis
            // its strength falls from 0.32 to about 0.07.
            var spread = 6 + along * 0.3f;
            var across = (p.Y - MainCorridorY) / spread;
            return 0.32f * MathF.Exp(-across * across) * MathF.Exp(-along / 110f);
        }, Color.FromHex("#fff0b0"));
    }

    private static void PaintBullet(PixelPainter painter)
    {
        var head = BulletAt;
        var tail = BulletAt - new Vector2(14, 0);
        var trailStart = BulletAt.X - 60;
        painter.Light(new Vector2(trailStart, head.Y - 6), new Vector2(head.X, head.Y + 6), p =>
        {
            // t runs from 0 at the trail's start to 1 at the bullet's head: the trail widens from
            // 1.2 to 3.4, and t squared lets it begin from nothing.
            var t = (p.X - trailStart) / (head.X - trailStart);
            var across = (p.Y - head.Y) / (1.2f + 2.2f * t);
            return 0.55f * t * t * MathF.Exp(-across * across);
        }, Color.FromHex("#ff9a1f"));
        var reach = new Vector2(22);
        painter.Glow(tail - reach, head + reach, p => Sdf.Segment(p, tail, head, 3.8f), Color.FromHex("#ffb52e").WithAlpha(0.7f), 6);
        painter.Shape(tail - reach, head + reach, p => Sdf.Segment(p, tail, head, 3.8f), Color.FromHex("#fffbe0"));
    }

    /// <summary>The splash's tank, by the one tank painter, in a square of 80 pixels around <paramref name="c"/>.</summary>
    private static void PaintTank(PixelPainter painter, Vector2 c)
    {
        var reach = new Vector2(40);
        TankPainter.Paint(painter, c, c - reach, c + reach, TankLook.Splash);
    }

    /// <summary>A ghost: a round head over a wavy skirt, a soft glow, and big eyes looking along <paramref name="look"/>.</summary>
    private static void PaintGhost(PixelPainter painter, Vector2 c, Color body, Vector2 look, bool angry)
    {
        float Body(Vector2 p)
        {
            // Head and box are both 40 pixels wide, and so is the row of three hem circles (13.3 +
            // 6.7 to each side). The notches are cut after the unions, since a later union could
            // fill them again.
            var shape = Sdf.Union(Sdf.Circle(p, c + new Vector2(0, -4), 20), Sdf.Box(p, c + new Vector2(0, 5), new Vector2(20, 9)));
            for (var i = -1; i <= 1; i++)
                shape = Sdf.Union(shape, Sdf.Circle(p, c + new Vector2(i * 13.3f, 14), 6.7f));
            for (var i = -1; i <= 1; i += 2)
                shape = Sdf.Subtract(shape, Sdf.Circle(p, c + new Vector2(i * 6.7f, 21.5f), 4.2f));
            return shape;
        }

        var reach = new Vector2(44);
        var min = c - reach;
        var max = c + reach;
        painter.Glow(min, max, Body, body.WithAlpha(0.5f), 10);
        painter.Shape(min, max, p => Body(p) - 1.6f, Color.Lerp(body, Color.Black, 0.65f));
        painter.Shape(min, max, Body, p =>
        {
            var t = Math.Clamp((p.Y - c.Y + 24) / 48f, 0f, 1f);
            return t < 0.4f ? Color.Lerp(Color.Lerp(body, Color.White, 0.35f), body, t / 0.4f) : Color.Lerp(body, Color.Lerp(body, Color.Black, 0.35f), (t - 0.4f) / 0.6f);
        });
        painter.Shape(min, max, p => Sdf.Circle(p, c + new Vector2(-9, -15), 4), Color.White.WithAlpha(0.35f));

        foreach (var side in new[] { -1f, 1f })
        {
            var eye = c + new Vector2(8 * side, -6);
            float Eye(Vector2 p) => Sdf.Circle((p - eye) * new Vector2(1, 0.86f) + eye, eye, 5.8f);
            painter.Shape(min, max, Eye, Color.FromHex("#f4f7ff"));
            // The look must have length 1: the pupil then reaches 2.6 + 3 = 5.6 pixels from the
            // eye's centre, just inside the white's 5.8.
            var pupil = eye + look * 2.6f;
            painter.Shape(min, max, p => Sdf.Circle(p, pupil, 3), Color.FromHex("#1b2a8c"));
            if (angry)
            {
                // As y grows downwards, the inner end sits 3 pixels below the outer one, which
                // slants the brow into a frown; side mirrors it.
                var inner = eye + new Vector2(-3.5f * side, -6.5f);
                var outer = eye + new Vector2(5.5f * side, -9.5f);
                painter.Shape(min, max, p => Sdf.Segment(p, inner, outer, 1.5f), Color.Lerp(body, Color.Black, 0.7f));
            }
        }
    }
}
