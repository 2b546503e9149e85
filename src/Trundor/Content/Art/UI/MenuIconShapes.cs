using System.Numerics;
using Trundor.Engine.Rendering;
using static Trundor.Content.Art.UI.UiIcons;

namespace Trundor.Content.Art.UI;

/// <summary>How the menu's icons are painted: the wheel, the trophy, the lock and the comics book, white on transparent.</summary>
internal static class MenuIconShapes
{
    private static readonly Color Ink = Color.White;
    private static readonly Vector2 Min = Vector2.Zero;
    private static readonly Vector2 Max = new(Size);

    /// <summary>A wheel of eight spokes in a rim, with a pointer on top.</summary>
    public static void Wheel(PixelPainter p)
    {
        var centre = At(0.5f, 0.54f);
        Draw(p, q => Sdf.Stroke(Sdf.Circle(q, centre, 44), 0, 6));
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4;
            var end = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 40;
            Draw(p, q => Sdf.Segment(q, centre, end, 3.5f));
        }
        Draw(p, q => Sdf.Circle(q, centre, 9));
        Draw(p, q => Sdf.Diamond(q, At(0.5f, 0.1f), new Vector2(11, 14)));
    }

    /// <summary>A cup with two handles on a stem and a base.</summary>
    public static void Trophy(PixelPainter p)
    {
        Draw(p, q => Sdf.Subtract(Sdf.Circle(q, At(0.5f, 0.3f), 34), Sdf.BoxBetween(q, At(0f, 0f), At(1f, 0.3f))));
        Draw(p, q => Sdf.BoxBetween(q, At(0.235f, 0.16f), At(0.765f, 0.3f)));
        Draw(p, q => Sdf.Stroke(Sdf.Circle(q, At(0.24f, 0.34f), 13), 0, 4.5f));
        Draw(p, q => Sdf.Stroke(Sdf.Circle(q, At(0.76f, 0.34f), 13), 0, 4.5f));
        Draw(p, q => Sdf.BoxBetween(q, At(0.45f, 0.55f), At(0.55f, 0.75f)));
        Draw(p, q => Sdf.BoxBetween(q, At(0.3f, 0.74f), At(0.7f, 0.86f), 4));
    }

    /// <summary>A padlock: a body with a keyhole under a shackle.</summary>
    public static void Lock(PixelPainter p)
    {
        Draw(p, q => Sdf.Subtract(Sdf.Stroke(Sdf.Circle(q, At(0.5f, 0.4f), 22), 0, 7), Sdf.BoxBetween(q, At(0f, 0.4f), At(1f, 1f))));
        Draw(p, q => Sdf.Segment(q, At(0.33f, 0.4f), At(0.33f, 0.5f), 7));
        Draw(p, q => Sdf.Segment(q, At(0.67f, 0.4f), At(0.67f, 0.5f), 7));
        Draw(p, q => Sdf.Subtract(Sdf.BoxBetween(q, At(0.2f, 0.48f), At(0.8f, 0.88f), 9),
            Sdf.Union(Sdf.Circle(q, At(0.5f, 0.63f), 8), Sdf.Segment(q, At(0.5f, 0.63f), At(0.5f, 0.76f), 4))));
    }

    /// <summary>An open book: two pages bent from a spine.</summary>
    public static void Book(PixelPainter p)
    {
        Draw(p, q => Sdf.Subtract(Sdf.BoxBetween(q, At(0.12f, 0.22f), At(0.47f, 0.8f), 6), Sdf.Segment(q, At(0.18f, 0.4f), At(0.4f, 0.4f), 2.5f)));
        Draw(p, q => Sdf.Subtract(Sdf.BoxBetween(q, At(0.53f, 0.22f), At(0.88f, 0.8f), 6), Sdf.Segment(q, At(0.6f, 0.4f), At(0.82f, 0.4f), 2.5f)));
        Draw(p, q => Sdf.Segment(q, At(0.14f, 0.84f), At(0.86f, 0.84f), 4));
    }

    private static void Draw(PixelPainter p, Func<Vector2, float> shape) => p.Shape(Min, Max, shape, Ink);
}
