using System.Numerics;
using Trundor.Engine.Rendering;
using static Trundor.Content.Art.UI.UiIcons;

namespace Trundor.Content.Art.UI;

/// <summary>The achievements' own badges, white on transparent: what each one counts, drawn small and bold.</summary>
internal static class AchievementIconShapes
{
    private static readonly Color Ink = Color.White;
    private static readonly Color Cut = Color.Black.WithAlpha(0.35f);
    private static readonly Vector2 Min = Vector2.Zero;
    private static readonly Vector2 Max = new(Size);

    /// <summary>A flag on a pole: a level done.</summary>
    public static void Flag(PixelPainter p)
    {
        Draw(p, q => Sdf.Segment(q, At(0.28f, 0.14f), At(0.28f, 0.88f), 5));
        Draw(p, q => IconShapes.Polygon(q, At(0.3f, 0.16f), At(0.8f, 0.3f), At(0.3f, 0.5f)) - 2);
        Draw(p, q => Sdf.BoxBetween(q, At(0.16f, 0.84f), At(0.5f, 0.9f), 3));
    }

    /// <summary>A row of points growing towards a big one.</summary>
    public static void Dots(PixelPainter p)
    {
        Draw(p, q => Sdf.Circle(q, At(0.18f, 0.5f), 8));
        Draw(p, q => Sdf.Circle(q, At(0.4f, 0.5f), 11));
        Draw(p, q => Sdf.Circle(q, At(0.7f, 0.5f), 22));
    }

    /// <summary>A ghost with crossed-out eyes: a ghost destroyed.</summary>
    public static void CrashedGhost(PixelPainter p)
    {
        Ghost(p);
        foreach (var x in new[] { 0.38f, 0.62f })
            Mark(p, q => Sdf.Union(Sdf.Segment(q, At(x - 0.06f, 0.36f), At(x + 0.06f, 0.48f), 3), Sdf.Segment(q, At(x + 0.06f, 0.36f), At(x - 0.06f, 0.48f), 3)));
    }

    /// <summary>A ghost with round eyes and a wavy mouth: a ghost scared.</summary>
    public static void ScaredGhost(PixelPainter p)
    {
        Ghost(p);
        Mark(p, q => Sdf.Circle(q, At(0.38f, 0.42f), 7));
        Mark(p, q => Sdf.Circle(q, At(0.62f, 0.42f), 7));
        for (var i = 0; i < 4; i++)
        {
            var x = 0.32f + i * 0.09f;
            var up = i % 2 == 0;
            Mark(p, q => Sdf.Segment(q, At(x, up ? 0.6f : 0.66f), At(x + 0.09f, up ? 0.66f : 0.6f), 2.5f));
        }
    }

    /// <summary>Two cherries on one stem.</summary>
    public static void Cherries(PixelPainter p)
    {
        Draw(p, q => Sdf.Circle(q, At(0.32f, 0.68f), 17));
        Draw(p, q => Sdf.Circle(q, At(0.66f, 0.72f), 17));
        Draw(p, q => Sdf.Union(Sdf.Segment(q, At(0.34f, 0.55f), At(0.56f, 0.16f), 3.5f), Sdf.Segment(q, At(0.64f, 0.58f), At(0.56f, 0.16f), 3.5f)));
        Draw(p, q => Sdf.Segment(q, At(0.56f, 0.16f), At(0.78f, 0.22f), 6));
        Mark(p, q => Sdf.Circle(q, At(0.27f, 0.63f), 4));
    }

    /// <summary>A stage's maze with the way out: walls and an arrow through the gap.</summary>
    public static void MazeExit(PixelPainter p)
    {
        Draw(p, q => Sdf.Subtract(Sdf.Stroke(Sdf.BoxBetween(q, At(0.16f, 0.16f), At(0.84f, 0.84f), 8), 0, 5), Sdf.BoxBetween(q, At(0.4f, 0f), At(0.6f, 0.3f))));
        Draw(p, q => Sdf.Segment(q, At(0.3f, 0.6f), At(0.7f, 0.6f), 4));
        Draw(p, q => Sdf.Segment(q, At(0.5f, 0.72f), At(0.5f, 0.3f), 5));
        Draw(p, q => IconShapes.Polygon(q, At(0.38f, 0.3f), At(0.62f, 0.3f), At(0.5f, 0.1f)));
    }

    /// <summary>A winding road with a pin at its end: a Modern stage's journey.</summary>
    public static void Road(PixelPainter p)
    {
        Draw(p, q => Sdf.Union(Sdf.Union(Sdf.Segment(q, At(0.18f, 0.86f), At(0.56f, 0.66f), 5), Sdf.Segment(q, At(0.56f, 0.66f), At(0.3f, 0.48f), 5)),
            Sdf.Segment(q, At(0.3f, 0.48f), At(0.62f, 0.36f), 5)));
        Draw(p, q => Sdf.Union(Sdf.Circle(q, At(0.7f, 0.24f), 15), IconShapes.Polygon(q, At(0.58f, 0.3f), At(0.82f, 0.3f), At(0.7f, 0.5f))));
        Mark(p, q => Sdf.Circle(q, At(0.7f, 0.24f), 6));
    }

    /// <summary>Rising bars under an arrow: a new best score.</summary>
    public static void Highscore(PixelPainter p)
    {
        Draw(p, q => Sdf.BoxBetween(q, At(0.16f, 0.64f), At(0.32f, 0.86f), 3));
        Draw(p, q => Sdf.BoxBetween(q, At(0.42f, 0.5f), At(0.58f, 0.86f), 3));
        Draw(p, q => Sdf.BoxBetween(q, At(0.68f, 0.34f), At(0.84f, 0.86f), 3));
        Draw(p, q => Sdf.Segment(q, At(0.16f, 0.46f), At(0.64f, 0.16f), 4));
        Draw(p, q => IconShapes.Polygon(q, At(0.56f, 0.08f), At(0.78f, 0.1f), At(0.68f, 0.28f)));
    }

    /// <summary>The sign of the endless modes.</summary>
    public static void Infinity(PixelPainter p)
    {
        Draw(p, q => Sdf.Stroke(Sdf.Circle(q, At(0.31f, 0.5f), 19), 0, 6));
        Draw(p, q => Sdf.Stroke(Sdf.Circle(q, At(0.69f, 0.5f), 19), 0, 6));
    }

    /// <summary>An hourglass: one more try.</summary>
    public static void Hourglass(PixelPainter p)
    {
        Draw(p, q => Sdf.BoxBetween(q, At(0.22f, 0.1f), At(0.78f, 0.18f), 3));
        Draw(p, q => Sdf.BoxBetween(q, At(0.22f, 0.82f), At(0.78f, 0.9f), 3));
        Draw(p, q => Sdf.Stroke(IconShapes.Polygon(q, At(0.3f, 0.18f), At(0.7f, 0.18f), At(0.5f, 0.5f)), 0, 4));
        Draw(p, q => Sdf.Stroke(IconShapes.Polygon(q, At(0.5f, 0.5f), At(0.7f, 0.82f), At(0.3f, 0.82f)), 0, 4));
        Draw(p, q => IconShapes.Polygon(q, At(0.36f, 0.82f), At(0.64f, 0.82f), At(0.5f, 0.62f)));
    }

    /// <summary>A ghost's body: a round head, straight sides and three scallops at the hem.</summary>
    private static void Ghost(PixelPainter p) => Draw(p, q => Sdf.Subtract(
        Sdf.Union(Sdf.Circle(q, At(0.5f, 0.42f), 32), Sdf.BoxBetween(q, At(0.25f, 0.42f), At(0.75f, 0.84f))),
        Sdf.Union(Sdf.Circle(q, At(0.375f, 0.88f), 8), Sdf.Circle(q, At(0.625f, 0.88f), 8))));

    private static void Draw(PixelPainter p, Func<Vector2, float> shape) => p.Shape(Min, Max, shape, Ink);

    /// <summary>A darker stroke cut into a white shape: eyes, a mouth, a shine.</summary>
    private static void Mark(PixelPainter p, Func<Vector2, float> shape) => p.Shape(Min, Max, shape, Cut);
}
