using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Maze;

/// <summary>
/// The seven pieces of a closed gate: each sub-cell is a dark panel with diagonal bars in a neon frame, so a gate block
/// reads as a four-panel grille whatever side of the maze it closes. Frames run along all four edges, so panels side by
/// side share a rail; the corner pieces round the outer corner they are named for (as the outline pieces do).
/// </summary>
internal static class GatePanels
{
    private const float FrameWidth = 0.1f;
    private const float FrameCoreHalfWidth = 0.018f;
    private const float CornerRadius = 0.4f;
    private const float BarSpacing = 0.25f;
    private const float BarHalfWidth = 0.05f;

    // Corners in piece coordinates (x right, y down).
    private static readonly Vector2 TopLeft = new(0, 0);
    private static readonly Vector2 TopRight = new(1, 0);
    private static readonly Vector2 BottomLeft = new(0, 1);
    private static readonly Vector2 BottomRight = new(1, 1);

    // By piece index: the corners each piece rounds.
    private static readonly Vector2[][] RoundedCorners =
    [
        [TopLeft, TopRight, BottomLeft, BottomRight],
        [],
        [],
        [BottomLeft],
        [BottomRight],
        [TopLeft],
        [TopRight],
    ];

    /// <summary>The colour of gate piece <paramref name="index"/> at <paramref name="p"/>.</summary>
    public static Color Shade(int index, Vector2 p, WallPalette palette)
    {
        float inside = -Boundary(index, p);
        if (inside <= 0)
            return Color.Clear;
        if (inside < FrameWidth)
            return MathF.Abs(inside - FrameWidth / 2) < FrameCoreHalfWidth ? palette.Core : palette.Tube;
        // Bars at 45 degrees, spaced so that they run on unbroken from one panel into the next.
        float phase = (p.X + p.Y) / BarSpacing;
        float bar = MathF.Abs(phase - MathF.Floor(phase) - 0.5f) * BarSpacing;
        return bar < BarHalfWidth ? Color.Lerp(palette.Tube, palette.Panel, 0.25f) : palette.Panel;
    }

    // Signed distance to the panel's outline: the unit square with the piece's rounded corners; negative inside.
    private static float Boundary(int index, Vector2 p)
    {
        float distance = -MathF.Min(MathF.Min(p.X, 1 - p.X), MathF.Min(p.Y, 1 - p.Y));
        foreach (var corner in RoundedCorners[index])
            distance = MathF.Max(distance, Rounding(p, corner));
        return distance;
    }

    // Within a corner's square of the radius's side, the outline is the arc about the point one radius in.
    private static float Rounding(Vector2 p, Vector2 corner)
    {
        var centre = corner + new Vector2(corner.X == 0 ? CornerRadius : -CornerRadius, corner.Y == 0 ? CornerRadius : -CornerRadius);
        bool inCorner = MathF.Abs(p.X - corner.X) < CornerRadius && MathF.Abs(p.Y - corner.Y) < CornerRadius;
        return inCorner ? Vector2.Distance(p, centre) - CornerRadius : float.NegativeInfinity;
    }
}
