/*
 * Converts colours for Raylib calls, passing all four channels through one rounding and clamping
 * helper.
 */
using Trundor.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Trundor.Desktop.Rendering;

/// <summary>Engine colours (0–1 floats) as Raylib's 0–255 bytes.</summary>
public static class RaylibColors
{
    public static RlColor ToRaylib(this Color color) => new(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));

    /// <summary>
    /// Clamped before the byte cast, which would otherwise wrap: 1.2 gives 306, held to 255.
    /// </summary>
    private static byte Channel(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
