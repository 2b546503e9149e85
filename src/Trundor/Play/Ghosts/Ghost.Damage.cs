using Trundor.Core;
using Trundor.Engine.Geometry;
using Trundor.Engine.Physics;
using Trundor.Engine.Timing;
using Trundor.Play.Shots;

namespace Trundor.Play.Ghosts;

public partial class Ghost : IShotTarget
{
    private Bullet? _hitBy;
    private int _hitFrame = -1;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.GetComponent<Bullet>() is not { Type: BulletType.Player } bullet)
            return;
        if (State is not (GhostState.Scatter or GhostState.Chase))
            return;
        _hitBy = bullet;
        _hitFrame = Time.FrameCount;
        GhostEvents.GhostMetBullet.Raise(this);
    }

    /// <summary>
    /// Whether this bullet's contact, in this frame, is the one that hit the ghost: the bullet then stops here even
    /// though the hit has already turned the ghost to <c>Hit</c> or <c>Dead</c>.
    /// </summary>
    public bool WasJustHitBy(Bullet bullet) => _hitBy == bullet && _hitFrame == Time.FrameCount;

    /// <summary>
    /// A bullet flies through a ghost that is hit, dead or asleep, unless this very bullet has just hit it: the ghost
    /// may have turned to Hit or Dead from this very contact, if its side of the contact came first.
    /// </summary>
    public bool LetsThrough(Bullet bullet) =>
        State is GhostState.Hit or GhostState.Dead or GhostState.Sleep && !WasJustHitBy(bullet);

    /// <summary>Loses one hit: blinks in <c>Hit</c> while hits remain, else stops and dies.</summary>
    public void TakeDamage()
    {
        HitsBeforeDeath -= 1;
        ActionController.GhostHitOccurred.Raise(HitsBeforeDeath <= 0);
        if (HitsBeforeDeath > 0)
        {
            ChangeState(GhostState.Hit);
            return;
        }
        StopMoving();
        ChangeState(GhostState.Dead);
    }

    /// <summary>Back on the start cell, visible and stopped; the tank has lost a life.</summary>
    public void ReturnToStart()
    {
        StopMoving();
        var controller = Contract;
        if (controller != null)
            Transform.Position = controller.GetPosition(StartLocation);
        Location = StartLocation;
        TargetLocation = StartLocation;
        Direction = GridVector.Zero;
        SpriteRenderer.Enabled = true;
        ChangeState(GhostState.Stop);
    }
}
