using System.Numerics;
using Trundor.Engine.Scenes;

namespace Trundor.Engine.Physics;

/// <summary>
/// Moves its object by its velocity in each physics step, before contacts are found. A sleeping body stands still
/// (its colliders still report new overlaps); giving it a velocity wakes it.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private Vector2 _velocity;

    /// <summary>World units per second of game time.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            if (value != Vector2.Zero)
                IsSleeping = false;
        }
    }

    public bool IsSleeping { get; private set; }

    /// <summary>Stops the body where it is: the velocity drops to zero until it is given a new one.</summary>
    public void Sleep()
    {
        IsSleeping = true;
        _velocity = Vector2.Zero;
    }

    public void WakeUp() => IsSleeping = false;

    internal void Move(float deltaTime)
    {
        if (IsSleeping || _velocity == Vector2.Zero || deltaTime == 0)
            return;
        Transform.Position += new Vector3(_velocity * deltaTime, 0);
    }

    protected override void OnEnable() => GameEngine.Current.Physics.Register(this);

    protected override void OnDisable() => GameEngine.Current.Physics.Unregister(this);
}
