using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Maze;

/// <summary>
/// How a wall's outline looks across its width: a white-hot core, the coloured tube, and a glow that fades to nothing.
/// Distances are in units of the piece's side. The glow ends before one half, the least distance from a piece's line
/// to an edge it does not cross, so no piece shows light at such an edge, where its neighbour would cut it off square.
/// </summary>
internal static class NeonTube
{
    public const float CoreHalfWidth = 0.05f;
    public const float TubeHalfWidth = 0.1f;
    public const float GlowReach = 0.42f;
    private const float GlowStrength = 0.42f;

    /// <summary>The colour at <paramref name="distance"/> from the line's centre.</summary>
    public static Color Shade(float distance, WallPalette palette)
    {
        if (distance >= GlowReach)
            return Color.Clear;
        if (distance >= TubeHalfWidth)
        {
            float fade = 1 - (distance - TubeHalfWidth) / (GlowReach - TubeHalfWidth);
            return palette.Tube.WithAlpha(GlowStrength * fade * fade * fade);
        }
        float heat = Smooth(CoreHalfWidth * 0.4f, CoreHalfWidth, distance);
        return Color.Lerp(palette.Core, palette.Tube, heat);
    }

    private static float Smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
