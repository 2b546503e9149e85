namespace Trundor.Engine.Physics;

/// <summary>
/// Remembers which pairs overlapped at the last step, so that only newly begun overlaps are reported. A pair is
/// forgotten when it parts or when either side stops taking part, and reported again when it meets again.
/// </summary>
internal sealed class ContactTracker
{
    private readonly List<ColliderPair> _begun = [];
    private HashSet<ColliderPair> _touching = [];
    private HashSet<ColliderPair> _found = [];

    public void Add(Collider2D a, Collider2D b) => _found.Add(new ColliderPair(a, b));

    /// <summary>Ends every overlap of a collider that stopped taking part.</summary>
    public void Forget(Collider2D collider)
    {
        if (_touching.Count > 0)
            _touching.RemoveWhere(pair => pair.Involves(collider));
    }

    /// <summary>
    /// Makes this step's overlaps the known ones and reports the new ones: by pair order, the first side's object
    /// first. A side that stopped taking part during delivery gets nothing more.
    /// </summary>
    public void DeliverBegun()
    {
        _begun.Clear();
        foreach (var pair in _found)
        {
            if (!_touching.Contains(pair))
                _begun.Add(pair);
        }

        (_touching, _found) = (_found, _touching);
        _found.Clear();
        _begun.Sort(ColliderPair.Compare);
        foreach (var pair in _begun)
        {
            if (!IsTakingPart(pair))
                continue;
            Dispatch(pair.A, pair.B);
            if (IsTakingPart(pair))
                Dispatch(pair.B, pair.A);
        }
        _begun.Clear();
    }

    private bool IsTakingPart(ColliderPair pair) => pair.A.IsActiveAndEnabled && pair.B.IsActiveAndEnabled && _touching.Contains(pair);

    private static void Dispatch(Collider2D self, Collider2D other)
    {
        var components = self.GameObject.Components;
        var count = components.Count; // components added by a handler join from the next contact on
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsLive && !component.IsDestroyed)
                component.OnTriggerEnter2D(other);
        }
    }
}
