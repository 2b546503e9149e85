using System.Numerics;

namespace Trundor.Maze;

/// <summary>Cell transforms that turn a tile's sprite by whole quarter turns about z.</summary>
internal static class QuarterTurn
{
    /// <summary>
    /// A rotation by <paramref name="degrees"/> (a multiple of 90; negative is clockwise), built from exact sines and
    /// cosines so that a turned piece keeps whole pixels (CreateRotationZ leaves ~1e-8 where 0 belongs).
    /// </summary>
    public static Matrix4x4 RotationZ(int degrees)
    {
        int quarterTurns = (degrees / 90 % 4 + 4) % 4;
        (float cos, float sin) = quarterTurns switch
        {
            0 => (1f, 0f),
            1 => (0f, 1f),
            2 => (-1f, 0f),
            _ => (0f, -1f),
        };
        var rotation = Matrix4x4.Identity;
        rotation.M11 = cos;
        rotation.M12 = sin;
        rotation.M21 = -sin;
        rotation.M22 = cos;
        return rotation;
    }
}
