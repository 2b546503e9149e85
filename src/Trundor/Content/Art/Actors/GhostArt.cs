using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Actors;

/// <summary>
/// Paints a ghost type's frames: calm "Idle" frames (the first with its eyes shut, as it sleeps and rests), angry
/// "Chase" frames with frowning brows and a hot rim, and the pale death sprite with crossed-out eyes.
/// </summary>
public static class GhostArt
{
    public const int ChaseFrames = 3;

    /// <summary>Idle frames; frame 0 has the eyes shut, so a roaming ghost blinks once per loop.</summary>
    public const int IdleFrames = 6;

    private static readonly Color EyeWhite = Color.FromHex("#f4f7ff");
    private static readonly Color Pupil = Color.FromHex("#141a3c");

    public static void PaintIdle(PixelPainter painter, Vector2 cell, GhostLook look, int frame) =>
        PaintBody(painter, cell, look, frame * MathF.Tau / IdleFrames, angry: false, eyesShut: frame == 0);

    public static void PaintChase(PixelPainter painter, Vector2 cell, GhostLook look, int frame) =>
        PaintBody(painter, cell, look, frame * MathF.Tau / ChaseFrames, angry: true, eyesShut: false);

    /// <summary>The ghost's pale silhouette; the dead state tints it towards transparent black as it grows.</summary>
    public static void PaintDeath(PixelPainter painter, Vector2 cell, GhostLook look)
    {
        var c = Centre(cell);
        var (min, max) = Bounds(cell);
        float Body(Vector2 p) => GhostBodies.Distance(look.Shape, p, c, 0);
        painter.Glow(min, max, Body, Color.White.WithAlpha(0.35f), 3);
        painter.Shape(min, max, p => Body(p) - 1.4f, Color.FromHex("#8a93a8"));
        painter.Shape(min, max, Body, p => Color.Lerp(Color.FromHex("#f2f5fb"), Color.Lerp(Color.FromHex("#c9d0de"), look.Body, 0.25f), Math.Clamp((p.Y - c.Y + 20) / 40f, 0f, 1f)));
        var (upper, lower) = look.Eyes;
        foreach (var eye in new[] { c + upper, c + lower })
        {
            const float arm = 3.6f;
            painter.Shape(min, max, p => Sdf.Union(
                Sdf.Segment(p, eye + new Vector2(-arm, -arm), eye + new Vector2(arm, arm), 1.3f),
                Sdf.Segment(p, eye + new Vector2(-arm, arm), eye + new Vector2(arm, -arm), 1.3f)), Color.FromHex("#4a5266"));
        }
    }

    internal static Vector2 Centre(Vector2 cell) => cell + new Vector2(ActorAtlas.CellSize / 2f);

    internal static (Vector2 Min, Vector2 Max) Bounds(Vector2 cell) => (cell, cell + new Vector2(ActorAtlas.CellSize));

    private static void PaintBody(PixelPainter painter, Vector2 cell, GhostLook look, float phase, bool angry, bool eyesShut)
    {
        var c = Centre(cell);
        var (min, max) = Bounds(cell);
        var body = new BakedDistance(min, max, p => GhostBodies.Distance(look.Shape, p, c, phase));
        var glow = angry ? Color.Lerp(look.Body, Color.FromHex("#ffe070"), 0.35f) : look.Body;
        painter.Glow(min, max, body.Distance, glow.WithAlpha(angry ? 0.7f : 0.45f), angry ? 3.2f : 2.4f);
        painter.Shape(min, max, p => body.Distance(p) - 1.6f, look.Dark);
        var top = Color.Lerp(look.Body, Color.White, angry ? 0.45f : 0.3f);
        var bottom = Color.Lerp(look.Body, Color.Black, 0.35f);
        painter.Shape(min, max, body.Distance, p =>
        {
            var t = Math.Clamp((p.Y - c.Y + 24) / 48f, 0f, 1f);
            return t < 0.4f ? Color.Lerp(top, look.Body, t / 0.4f) : Color.Lerp(look.Body, bottom, (t - 0.4f) / 0.6f);
        });
        // A rim of light along the upper edge, and a highlight, for a rounded look.
        painter.Shape(min, max, p => Sdf.Subtract(body.Distance(p), body.Distance(p + new Vector2(1.5f, 2.5f))), Color.White.WithAlpha(0.28f));
        painter.Shape(min, max, p => Sdf.Circle(p, c + new Vector2(-6, -12), 3.2f), Color.White.WithAlpha(0.35f));
        PaintEyes(painter, cell, look, angry, eyesShut);
    }

    private static void PaintEyes(PixelPainter painter, Vector2 cell, GhostLook look, bool angry, bool eyesShut)
    {
        var c = Centre(cell);
        var (min, max) = Bounds(cell);
        var (upper, lower) = look.Eyes;
        var r = look.EyeRadius;
        foreach (var (offset, side) in new[] { (upper, -1f), (lower, 1f) })
        {
            var eye = c + offset;
            if (eyesShut)
            {
                // A closed lid: a short arc bulging towards the face's front.
                painter.Shape(min, max, p => Sdf.Stroke(Sdf.Circle(p, eye + new Vector2(-r * 0.9f, 0), r * 1.1f), 0, 1.1f) + (p.X < eye.X - 0.5f ? 10 : 0), look.Dark);
                continue;
            }
            float Eye(Vector2 p) => Sdf.Circle((p - eye) * new Vector2(1, angry ? 1.25f : 1f) + eye, eye, r);
            painter.Shape(min, max, p => Eye(p) - 1f, look.Dark);
            painter.Shape(min, max, Eye, EyeWhite);
            var pupil = eye + new Vector2(r * 0.45f, -side * (angry ? 0.6f : 0f));
            painter.Shape(min, max, p => Sdf.Circle(p, pupil, r * (angry ? 0.45f : 0.55f)), angry ? Color.FromHex("#b0001c") : Pupil);
            painter.Shape(min, max, p => Sdf.Circle(p, pupil + new Vector2(-1, -1), 0.9f), Color.White.WithAlpha(0.9f));
            if (!angry)
                continue;
            // Brows slanting down towards the middle of the face: a frown.
            var outer = eye + new Vector2(-r * 0.6f, side * (r + 1.5f));
            var inner = eye + new Vector2(r * 1.1f, side * (r * 0.35f));
            painter.Shape(min, max, p => Sdf.Segment(p, outer, inner, 1.6f), look.Dark);
        }
    }
}
