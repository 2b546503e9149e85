namespace Trundor.Engine.Physics;

/// <summary>A live collider as one physics step sees it: its world bounds, and its shape when it has just one.</summary>
internal readonly record struct ShapeProxy(Collider2D Collider, Bounds Bounds, bool HasShape, WorldShape Shape);
