using Trundor.Core;
using Trundor.Core.Pools;
using Trundor.Engine.Physics;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;

namespace Trundor.Play.Shots;

/// <summary>
/// A shell of the tank or of a ghost: flies straight along its right axis until it touches something that is not on
/// its shooter's side, then squashes for 0.1 s and goes back to its pool. The target decides about damage.
/// </summary>
public sealed partial class Bullet : PooledActor<BulletInfo>
{
    /// <summary>Seconds of each half of the impact squash.</summary>
    public const float ImpactDuration = 0.05f;

    /// <summary>Moves the bullet; its collider is a trigger.</summary>
    public Rigidbody2D Body { get; set; } = null!;

    public SpriteRenderer SpriteRenderer { get; set; } = null!;

    /// <summary>The look of a shell by the side that fired it, indexed by <see cref="BulletType"/>.</summary>
    public Sprite?[] Sprites { get; } = new Sprite?[2];

    public BulletType Type { get; private set; }

    public float Speed { get; private set; }

    public GameObject? Shooter { get; private set; }

    /// <summary>Takes speed, shooter and side from the record on wake-up.</summary>
    public override void Init(BulletInfo info)
    {
        Speed = info.Speed;
        Shooter = info.Shooter;
        Type = info.Type;
        Transform.LocalScale = new(0.7f, 0.7f, 0);
        SpriteRenderer.Sprite = Sprites[(int)Type];
    }

    /// <summary>Launches the bullet along its right axis; the shooter has placed and turned it at its muzzle.</summary>
    public void Shoot()
    {
        ActionController.Shoot.Raise();
        Body.Velocity = Transform.Right * Speed;
    }

    /// <summary>The velocity changes only at the next <see cref="Shoot"/>.</summary>
    public void SetSpeed(float speed) => Speed = speed;

    /// <summary>Stops the bullet and ends its routines; called as it goes back to its pool.</summary>
    public override void Sleep()
    {
        Body.Sleep();
        StopAllCoroutines();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var target = other.GameObject;
        if (target.GetComponent<Bullet>() is { } bullet && bullet.Type == Type)
            return;
        if (Shooter != null && target.Tag == Shooter.Tag)
            return; // a side never stops its own bullets
        if (target.GetComponent<IShotTarget>() is { } through && through.LetsThrough(this))
            return;
        StartCoroutine(Collide(ImpactDuration));
    }
}
