namespace Trundor.Engine.Physics;

/// <summary>
/// Finds the overlapping pairs among the live colliders: sweep and prune along x over their bounds (fit for a few
/// dozen colliders), then the exact test. Against a tile map's collider a shape looks up only the cells under it.
/// </summary>
internal sealed class BroadPhase
{
    private readonly List<ShapeProxy> _proxies = [];
    private readonly List<ShapeProxy> _spare = []; // every proxy made so far, refilled each step

    public void FindOverlaps(IReadOnlyList<Collider2D> colliders, ContactTracker contacts)
    {
        _proxies.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsActiveAndEnabled)
                continue; // destroyed during this frame: it leaves contacts at once, its OnDisable comes at the frame's end
            var hasShape = collider.TryGetShape(out var shape);
            if (_proxies.Count == _spare.Count)
                _spare.Add(new ShapeProxy());
            var proxy = _spare[_proxies.Count];
            proxy.Set(collider, hasShape ? shape.Bounds : collider.Bounds, hasShape, shape);
            _proxies.Add(proxy);
        }
        _proxies.Sort(static (a, b) => a.Bounds.Min.X != b.Bounds.Min.X
            ? a.Bounds.Min.X.CompareTo(b.Bounds.Min.X)
            : a.Collider.Id.CompareTo(b.Collider.Id));
        for (var i = 0; i < _proxies.Count; i++)
        {
            var a = _proxies[i];
            for (var j = i + 1; j < _proxies.Count && _proxies[j].Bounds.Min.X < a.Bounds.Max.X; j++)
            {
                var b = _proxies[j];
                if (a.Bounds.Intersects(b.Bounds) && MayTouch(a.Collider, b.Collider) && Overlap(a, b))
                    contacts.Add(a.Collider, b.Collider);
            }
        }
        // The spares past this step's count held the last step's colliders; those further on are already empty.
        for (var i = _proxies.Count; i < _spare.Count && _spare[i].InUse; i++)
            _spare[i].Release();
    }

    /// <summary>Colliders of one object never meet, and a pair needs a trigger on one side.</summary>
    private static bool MayTouch(Collider2D a, Collider2D b) =>
        !ReferenceEquals(a.GameObject, b.GameObject) && (a.IsTrigger || b.IsTrigger);

    private static bool Overlap(ShapeProxy a, ShapeProxy b)
    {
        if (a.HasShape && b.HasShape)
            return ShapeOverlap.Test(a.Shape, b.Shape);
        if (a.HasShape)
            return b.Collider.Overlaps(a.Shape);
        if (b.HasShape)
            return a.Collider.Overlaps(b.Shape);
        return false; // two tile maps
    }
}
