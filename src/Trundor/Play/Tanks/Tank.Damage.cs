using System.Collections;
using Trundor.Core;
using Trundor.Engine.Physics;
using Trundor.Engine.Timing;
using Trundor.Play.Ghosts;
using Trundor.Play.Pickups;
using Trundor.Play.Shots;

namespace Trundor.Play.Tanks;

public partial class Tank
{
    /// <summary>Visibility toggles of the blink after a hit; 0.15 s each.</summary>
    public const int BlinkToggles = 5;

    public const float BlinkToggleSeconds = 0.15f;

    private static readonly WaitForSeconds BlinkWait = new(BlinkToggleSeconds);

    private Coroutine? _blink;

    /// <summary>In the blink after a hit: untouchable until it ends, whatever turns contacts on meanwhile.</summary>
    public bool IsBlinking => _blink != null;

    /// <summary>Loses one hit and blinks untouchable for 0.75 s; whether the tank dies is the controller's call.</summary>
    public void TakeDamage()
    {
        HitsBeforeDeath -= 1;
        ActionController.ChangedPlayerHits.Raise(HitsBeforeDeath, true);
        StopBlinking();
        _blink = StartCoroutine(Blinking(BlinkToggles));
        FireTimer = 0;
        ActionController.UpdateFireRateBar.Raise(0);
    }

    private IEnumerator Blinking(int times)
    {
        CheckCollisions = false;
        Transform.LocalScale = new(1, 1, 1);
        for (var i = 0; i < times; i++)
        {
            SpriteRenderer.Enabled = !SpriteRenderer.Enabled;
            yield return BlinkWait;
        }
        SpriteRenderer.Enabled = true;
        CheckCollisions = true;
        _blink = null;
    }

    // A tank stopped in the middle of a blink (its death, its pool) must not come back to life when the blink ends.
    private void StopBlinking()
    {
        if (_blink == null)
            return;
        StopCoroutine(_blink);
        _blink = null;
        SpriteRenderer.Enabled = true;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!CheckCollisions)
            return;
        var target = other.GameObject;
        if (target.GetComponent<Point>() is { } point)
            TankEvents.TrundorOnPoint.Raise(point);
        if (target.GetComponent<Bonus>() is { } bonus)
            TankEvents.TrundorOnBonus.Raise(bonus);
        if (target.GetComponent<Ghost>() is { } ghost)
        {
            if (ghost.State is GhostState.Sleep or GhostState.Scatter or GhostState.Chase or GhostState.Hit)
            {
                Transform.LocalRotation = 0;
                Stop();
            }
            TankEvents.TrundorMetGhost.Raise(this, ghost);
            return;
        }
        if (target.GetComponent<Tank>() != null)
        {
            TankEvents.TrundorMetTrundor.Raise(this);
            RevertMoving(true);
        }
        if (target.GetComponent<Bullet>() is { Type: BulletType.Enemy })
            TankEvents.TrundorMetBullet.Raise(this);
    }
}
