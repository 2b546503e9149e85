namespace Trundor.Engine.Physics;

/// <summary>
/// The trigger physics of the running engine. Each step, after input and before Update, moves the awake bodies by
/// their velocity, then finds every overlapping pair of live colliders and reports the pairs that began to overlap
/// as OnTriggerEnter2D on both objects. Every pair counts, with or without a body on either side, since the game's
/// actors move by their transforms; only two tile-map colliders never meet.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Rigidbody2D> _bodies = [];
    private readonly BroadPhase _broadPhase = new();
    private readonly ContactTracker _contacts = new();
    private int _nextId;

    /// <summary>The colliders taking part in contacts now.</summary>
    internal int ColliderCount => _colliders.Count;

    internal void Register(Collider2D collider)
    {
        if (collider.Id == 0)
            collider.Id = ++_nextId;
        _colliders.Add(collider);
    }

    internal void Unregister(Collider2D collider)
    {
        _colliders.Remove(collider);
        _contacts.Forget(collider);
    }

    internal void Register(Rigidbody2D body) => _bodies.Add(body);

    internal void Unregister(Rigidbody2D body) => _bodies.Remove(body);

    /// <summary>Moves the bodies by <paramref name="deltaTime"/> of game time, then delivers the newly begun contacts.</summary>
    internal void Step(float deltaTime)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            if (_bodies[i].IsActiveAndEnabled)
                _bodies[i].Move(deltaTime);
        }

        _broadPhase.FindOverlaps(_colliders, _contacts);
        _contacts.DeliverBegun();
    }
}
