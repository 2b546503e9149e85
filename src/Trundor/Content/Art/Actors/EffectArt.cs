/*
 * Paints the layers of a ghost's burst and of the two shells into one atlas cell each.
 * ActorSprites hands these methods to the atlas, which calls them later, by default several cells
 * at a time, so they keep no state between calls. Each takes its centre and limits from GhostArt
 * and lays its shapes from back to front, so reordering the calls changes what covers what.
 */
using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Actors;

/// <summary>The ghosts' explosion frames and the shells of both sides.</summary>
public static class EffectArt
{
    /// <summary>
    /// Sizes the atlas and the frame arrays in ActorSprites as well as the burst's timing below, so
    /// all three follow a change here.
    /// </summary>
    public const int ExplosionFrames = 4;

    private static readonly Color Flash = Color.FromHex("#fff6c8");

    /// <summary>Frame <paramref name="frame"/> of a burst in the ghost's colour: a flash, a widening ring, sparks and debris.</summary>
    public static void PaintExplosion(PixelPainter painter, Vector2 cell, GhostLook look, int frame)
    {
        var c = GhostArt.Centre(cell);
        var (min, max) = GhostArt.Bounds(cell);
        // Runs 0.25, 0.5, 0.75, 1: the first frame is already open, and the last still shows, with
        // fade at 0.3.
        var t = (frame + 1) / (float)ExplosionFrames;
        var fade = 1 - t * 0.7f;
        // Shrinks from 15 pixels in frame 0 to 3 in the last, while the ring grows from 13.75 to
        // 28.
        var core = 16 * (1 - t) + 3;
        painter.Glow(min, max, p => Sdf.Circle(p, c, core), Color.Lerp(look.Body, Flash, 0.5f).WithAlpha(0.8f * fade), 5);
        painter.Shape(min, max, p => Sdf.Circle(p, c, core), Color.Lerp(Flash, Color.FromHex("#ffb347"), t).WithAlpha(MathF.Sqrt(1 - t * 0.9f)));
        var ring = 9 + 19 * t;
        painter.Shape(min, max, p => Sdf.Stroke(Sdf.Circle(p, c, ring), 0, 3.2f * (1 - t) + 0.8f), Color.Lerp(look.Body, Color.White, 0.3f).WithAlpha(fade));
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8 + 0.3f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var from = c + dir * (5 + 17 * t);
            // At t = 1 a spark ends 31 pixels out plus its 0.6 radius, just within the cell's half
            // side of 32; a longer reach would be cut off.
            var to = c + dir * (11 + 20 * t);
            painter.Shape(min, max, p => Sdf.Segment(p, from, to, 1.6f * (1 - t) + 0.6f), Flash.WithAlpha(fade));
        }
        for (var i = 0; i < 6; i++)
        {
            // The frame term turns the debris a little each frame, while the sparks keep their
            // angles.
            var angle = i * MathF.Tau / 6 + 0.8f + frame * 0.15f;
            var at = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (6 + 16 * t);
            var size = 4.5f * (1 - t) + 1.2f;
            painter.Shape(min, max, p => Sdf.Box(p, at, new Vector2(size), size * 0.3f), look.Dark.WithAlpha(fade));
            // Drawn at 0.7 of the size over the dark box, which leaves a dark rim.
            painter.Shape(min, max, p => Sdf.Box(p, at, new Vector2(size * 0.7f), size * 0.3f), look.Body.WithAlpha(fade));
        }
    }

    /// <summary>The tank's shell: a hot, long slug pointing right, trailing an orange glow.</summary>
    public static void PaintPlayerBullet(PixelPainter painter, Vector2 cell)
    {
        var c = GhostArt.Centre(cell);
        var (min, max) = GhostArt.Bounds(cell);
        var head = c + new Vector2(9, 0);
        var tail = c + new Vector2(-9, 0);
        painter.Light(min, max, p =>
        {
            // Rises from 0 at 12 pixels behind the tail to 1 at the head, a run of 30 pixels.
            var along = Math.Clamp((p.X - (tail.X - 12)) / (head.X - tail.X + 12), 0f, 1f);
            // The trail's half-width grows from 1.5 to 5 pixels towards the head, so the divisor
            // is never zero.
            var across = (p.Y - c.Y) / (1.5f + 3.5f * along);
            return p.X > head.X + 2 ? 0 : 0.6f * along * MathF.Exp(-across * across);
        }, Color.FromHex("#ff8a1a"));
        painter.Glow(min, max, p => Sdf.Segment(p, tail, head, 4.5f), Color.FromHex("#ffb52e").WithAlpha(0.75f), 4);
        painter.Shape(min, max, p => Sdf.Segment(p, tail, head, 4.5f), Color.FromHex("#ffe27a"));
        painter.Shape(min, max, p => Sdf.Segment(p, tail + new Vector2(3, 0), head, 2.4f), Color.FromHex("#fffdf0"));
    }

    /// <summary>The ghosts' shell: a round, spiky magenta orb, unlike the tank's long slug in shape as well as colour.</summary>
    public static void PaintEnemyBullet(PixelPainter painter, Vector2 cell)
    {
        var c = GhostArt.Centre(cell);
        var (min, max) = GhostArt.Bounds(cell);
        painter.Glow(min, max, p => Sdf.Circle(p, c, 7), Color.FromHex("#ff3df0").WithAlpha(0.8f), 5);
        painter.Shape(min, max, p => TankArt.Star(p, c, 11, 6.5f), Color.FromHex("#d61fd0"));
        painter.Shape(min, max, p => Sdf.Circle(p, c, 6.5f), Color.FromHex("#ff7af6"));
        painter.Shape(min, max, p => Sdf.Circle(p, c + new Vector2(-1.5f, -1.5f), 3.2f), Color.FromHex("#fff0ff"));
    }
}
