using System.Numerics;

namespace Trundor.Engine.UI;

/// <summary>
/// Where an element's pivot lies in canvas space (reference pixels, origin bottom left, y up), and its total
/// rotation (degrees counter-clockwise) and scale, as the tree composes them; no skew, as with scene transforms.
/// </summary>
public readonly record struct UiPlacement(Vector2 Position, float Rotation, Vector2 Scale)
{
    public bool IsRotated => Rotation != 0;

    /// <summary>A point given relative to this pivot, in this element's unscaled units, in canvas space.</summary>
    public Vector2 ToCanvas(Vector2 local) => Position + Rotate(local * Scale, Rotation);

    /// <summary>A canvas point relative to this pivot, in this element's unscaled units.</summary>
    public Vector2 ToLocal(Vector2 canvas)
    {
        var turned = Rotate(canvas - Position, -Rotation);
        return new Vector2(Scale.X == 0 ? 0 : turned.X / Scale.X, Scale.Y == 0 ? 0 : turned.Y / Scale.Y);
    }

    /// <summary>The placement of a child whose pivot sits at <paramref name="localPosition"/> from this pivot.</summary>
    public UiPlacement Child(Vector2 localPosition, float localRotation, Vector2 localScale) =>
        new(ToCanvas(localPosition), Rotation + localRotation, Scale * localScale);

    /// <summary>The canvas-space box around a local rectangle (exact when not rotated).</summary>
    public UiRect Bounds(UiRect local)
    {
        var a = ToCanvas(local.Min);
        var b = ToCanvas(local.Max);
        if (!IsRotated)
            return UiRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        var c = ToCanvas(new Vector2(local.X, local.YMax));
        var d = ToCanvas(new Vector2(local.XMax, local.Y));
        return UiRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0)
            return v;
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
