namespace Trundor.Engine.Geometry;

/// <summary>An integer grid location or direction; Z is carried for the tile maps and is always 0 in the game.</summary>
public readonly record struct GridVector(int X, int Y, int Z = 0)
{
    public static readonly GridVector Zero = new(0, 0);

    public static GridVector operator +(GridVector a, GridVector b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static GridVector operator -(GridVector a, GridVector b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static GridVector operator -(GridVector a) => new(-a.X, -a.Y, -a.Z);
    public static GridVector operator *(GridVector a, int k) => new(a.X * k, a.Y * k, a.Z * k);

    public override string ToString() => $"({X}, {Y}, {Z})";
}
