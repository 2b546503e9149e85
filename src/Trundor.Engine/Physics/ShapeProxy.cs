namespace Trundor.Engine.Physics;

/// <summary>
/// A live collider as one physics step sees it: its world bounds, and its shape when it has just one. A class, kept
/// and refilled from step to step, so that sorting the step's proxies is the framework's shared sort, compiled ahead,
/// rather than one made at run time for this type.
/// </summary>
internal sealed class ShapeProxy
{
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>Whether it holds a collider: a spare one lets go of its last, so that no ended scene is kept alive.</summary>
    public bool InUse { get; private set; }

    public Bounds Bounds { get; private set; }

    public bool HasShape { get; private set; }

    public WorldShape Shape { get; private set; }

    public void Set(Collider2D collider, Bounds bounds, bool hasShape, WorldShape shape)
    {
        Collider = collider;
        Bounds = bounds;
        HasShape = hasShape;
        Shape = shape;
        InUse = true;
    }

    public void Release()
    {
        Collider = null!;
        InUse = false;
    }
}
