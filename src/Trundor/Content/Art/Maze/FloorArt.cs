using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Maze;

/// <summary>
/// The road's floor plate, and the exit arrow's frames on the same plate: chevrons marching towards +x, each fading in
/// at the back and out at the front, so the frames loop without a jump. Coordinates span one road cell (x right, y down).
/// </summary>
internal static class FloorArt
{
    public const int ArrowFrameCount = 8;

    private const float PlateHalfSize = 0.46f;
    private const float PlateRadius = 0.1f;
    private const float PlateRim = 0.025f;
    private const int Chevrons = 3;
    private const float ChevronBackX = 0.22f;
    private const float ChevronTravel = 0.45f;
    private const float ChevronDepth = 0.16f;
    private const float ChevronHalfHeight = 0.2f;
    private const float ChevronHalfWidth = 0.045f;
    private const float ChevronGlow = 0.11f;

    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Color PlateLight = Color.FromHex("#111839");
    private static readonly Color PlateDark = Color.FromHex("#090d27");
    private static readonly Color PlateEdge = Color.FromHex("#1a234f");
    private static readonly Color ArrowCore = Color.FromHex("#fff7cf");
    private static readonly Color ArrowTube = Color.FromHex("#ffcf3a");
    private static readonly Color ArrowGlow = Color.FromHex("#ff9f1a");

    /// <summary>The floor plate of a road cell; the gaps round it show the background, like grout between tiles.</summary>
    public static Color Road(Vector2 p)
    {
        float edge = Sdf.Box(p, Centre, new Vector2(PlateHalfSize), PlateRadius);
        if (edge >= 0)
            return Color.Clear;
        if (edge > -PlateRim)
            return PlateEdge;
        // Lit from the top left, as the rest of the game's art.
        float shade = Math.Clamp((p.X + p.Y) / 2, 0f, 1f);
        return Color.Lerp(PlateLight, PlateDark, shade);
    }

    /// <summary>Frame <paramref name="frame"/> of <see cref="ArrowFrameCount"/> of the exit arrow, pointing towards +x.</summary>
    public static Color Arrow(Vector2 p, int frame)
    {
        var floor = Road(p);
        if (floor.A <= 0)
            return floor;
        var light = Color.Clear;
        for (int m = 0; m < Chevrons; m++)
        {
            float travelled = (m + (float)frame / ArrowFrameCount) / Chevrons;
            float strength = MathF.Sin(MathF.PI * travelled);
            var chevron = Chevron(p, ChevronBackX + ChevronDepth + travelled * ChevronTravel, strength);
            if (chevron.A > light.A)
                light = chevron;
        }
        return Over(light, floor);
    }

    // One ">" with its tip at x = tipX, as bright as strength (0 to 1).
    private static Color Chevron(Vector2 p, float tipX, float strength)
    {
        var tip = new Vector2(tipX, 0.5f);
        var upper = new Vector2(tipX - ChevronDepth, 0.5f - ChevronHalfHeight);
        var lower = new Vector2(tipX - ChevronDepth, 0.5f + ChevronHalfHeight);
        float distance = MathF.Min(Sdf.Segment(p, upper, tip, 0), Sdf.Segment(p, lower, tip, 0));
        if (distance >= ChevronGlow)
            return Color.Clear;
        if (distance >= ChevronHalfWidth)
        {
            float fade = 1 - (distance - ChevronHalfWidth) / (ChevronGlow - ChevronHalfWidth);
            return ArrowGlow.WithAlpha(0.6f * fade * fade * strength);
        }
        var tube = Color.Lerp(ArrowCore, ArrowTube, Math.Clamp(distance / ChevronHalfWidth, 0f, 1f));
        return tube.WithAlpha(strength);
    }

    // Straight-alpha "over" of an upper colour on an opaque one.
    private static Color Over(Color upper, Color under)
    {
        float a = upper.A;
        return new Color(upper.R * a + under.R * (1 - a), upper.G * a + under.G * (1 - a), upper.B * a + under.B * (1 - a), under.A);
    }
}
