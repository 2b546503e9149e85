using Trundor.Engine.Scenes;

namespace Trundor.Engine.Physics;

/// <summary>
/// A shape on an object that takes part in contacts while it is enabled on an active object. When it begins to
/// overlap another collider, every live component of both objects gets <see cref="Component.OnTriggerEnter2D"/>.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Contacts are reported when at least one side of a pair is a trigger; this engine has no solid contacts.</summary>
    public bool IsTrigger { get; set; } = true;

    /// <summary>The tag of the collider's object.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>The axis-aligned world box around the collider as it stands now.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Fixed when the collider first takes part in contacts; orders the delivery of contacts.</summary>
    internal int Id { get; set; }

    /// <summary>The collider's one world shape; false for a collider made of many shapes, like a tile map's.</summary>
    internal abstract bool TryGetShape(out WorldShape shape);

    /// <summary>Whether some part of this collider overlaps <paramref name="shape"/>.</summary>
    internal abstract bool Overlaps(in WorldShape shape);

    protected override void OnEnable() => GameEngine.Current.Physics.Register(this);

    protected override void OnDisable() => GameEngine.Current.Physics.Unregister(this);
}
