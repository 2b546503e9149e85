using Trundor.Core.Events;
using Trundor.Core.Pools;
using Trundor.Data;
using Trundor.Engine.Geometry;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Play.Actors;

namespace Trundor.Play.Tanks;

/// <summary>
/// The player's tank. It drives cell to cell, asking the play controller for each next cell, faces its way, fires by
/// the stage's shooting mode, blinks untouchable after a hit and reports its contacts on the event bus.
/// </summary>
[LoggedName("Trundor")]
public partial class Tank : PooledActor<TankInfo>
{
    /// <summary>[0] the tank, [1] its wreck.</summary>
    public Sprite[] Sprites { get; set; } = [];

    public SpriteRenderer SpriteRenderer { get; set; } = null!;

    /// <summary>Plays "Idle": the treads rolling.</summary>
    public FrameAnimator FrameAnimator { get; set; } = null!;

    public Moving Moving { get; set; } = null!;

    /// <summary>The muzzle: each new bullet starts at its world position and rotation.</summary>
    public Transform FirePoint { get; set; } = null!;

    /// <summary>The cell the tank last reached.</summary>
    public GridVector Location { get; private set; }

    /// <summary>The cell it drives to; equal to <see cref="Location"/> while it stands.</summary>
    public GridVector TargetLocation { get; private set; }

    public GridVector Direction { get; private set; }

    public float Speed { get; private set; }

    /// <summary>Whether a target that is not a neighbour is a tunnel jump.</summary>
    public bool CheckTunnels { get; private set; }

    /// <summary>The tank is live: it reports contacts and shoots. False while it blinks and outside play.</summary>
    public bool CheckCollisions { get; set; }

    /// <summary>Set by the controller's death sequence: the wreck spins and never shoots.</summary>
    public bool IsDead { get; set; }

    public TankShootingState ShootingState { get; private set; }

    public float BulletSpeed { get; private set; }

    /// <summary>Seconds between automatic shots, and the length of the fire bar.</summary>
    public float FireRate { get; private set; }

    public int HitsBeforeDeath { get; private set; }

    /// <summary>Seconds since the last shot.</summary>
    public float FireTimer { get; private set; }

    /// <summary>The play the tank drives in, handed in with its spawn record; none before its first spawn.</summary>
    public ITankContract? Contract { get; private set; }

    /// <summary>Between two cells.</summary>
    public bool InMoving => Location != TargetLocation;

    /// <summary>Sets the tank up from its record as it leaves the pool: standing on its cell, not live yet.</summary>
    public override void Init(TankInfo info)
    {
        Contract = info.Contract;
        HitsBeforeDeath = info.HitsBeforeDeath;
        Speed = info.Speed;
        CheckTunnels = info.CheckTunnels;
        BulletSpeed = info.BulletSpeed;
        FireRate = info.FireRate;
        ShootingState = info.ShootingState;
        Location = info.Location;
        TargetLocation = info.Location;
        CheckCollisions = false;
        FireTimer = 0;
        RotateSprite(info.PrevDirection);
        Transform.LocalScale = new(1, 1, 1); // a wreck from the last life may have been spinning
        SpriteRenderer.Enabled = true;
        SpriteRenderer.Sprite = Sprites[0];
        Moving.SetSpeed(Speed);
        IsDead = false;
    }

    public void SetSpeed(float speed)
    {
        Speed = speed;
        Moving.SetSpeed(speed);
    }

    /// <summary>Stops the treads and ends the glide where the tank stands, and any blink; no further step follows.</summary>
    public void Stop()
    {
        StopFrameAnimation();
        Moving.Stop();
        StopBlinking();
    }

    /// <summary>Not live and standing: the tank as it rests in its pool.</summary>
    public override void Sleep()
    {
        CheckCollisions = false;
        Stop();
    }

    /// <summary>Rolls the treads ("Idle", looping) unless an animation already runs.</summary>
    public void StartFrameAnimation()
    {
        if (!FrameAnimator.IsAnimStarted)
            FrameAnimator.StartAnimation("Idle");
    }

    public void StopFrameAnimation() => FrameAnimator.StopAnimation();
}
