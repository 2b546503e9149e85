/*
 * Answers the contacts between tank, ghosts, bullets and pickups, and carries the tank's death
 * through to its respawn. A fatal contact goes through Lethal, which stops further contacts and
 * input, then through trundorDie to the TrundorDeath coroutine, which subscribes again once a new
 * tank is placed. It shares _ghosts, _tank, _map and _swipeDirection with the rest of the class.
 */
using System.Collections;
using Trundor.Actors;
using Trundor.Actors.Common;
using Trundor.Actors.Ghosts;
using Trundor.Actors.Spawners;
using Trundor.Engine.Geometry;
using Trundor.Engine.Timing;

namespace Trundor.Desktop.Tools;

public sealed partial class WatchController
{
    protected override void onGhostMetBullet(Ghost ghost)
    {
        ghost.TakeDamage();
        // Remove is true only the first time, so a second bullet on a ghost already dead cannot
        // schedule the gates again.
        if (ghost.HitsBeforeDeath > 0 || !_ghosts.Remove(ghost))
            return;
        if (_ghosts.Count == 0 && _tank != null)
            this.Invoke(m_Field.RemoveGates, 0.5f);
    }

    protected override void onTrundorMetGhost(Actors.Trundor trundor, Ghost ghost)
    {
        if (ghost.State is not (GhostState.Chase or GhostState.Scatter or GhostState.Sleep or GhostState.Hit))
            return;
        Lethal(trundor);
    }

    protected override void onTrundorMetBullet(Actors.Trundor trundor)
    {
        trundor.TakeDamage();
        if (trundor.HitsBeforeDeath <= 0)
            Lethal(trundor);
    }

    protected override void onShootButtonClicked()
    {
        // unsubscribe clears CheckCollisions, so a paused or dying tank does not shoot.
        if (_tank is { IsDead: false, CheckCollisions: true })
            _tank.Shoot();
    }

    protected override void onTrundorOnPoint(Point point) => point.PoolObject.ReturnToPool();

    protected override void onTrundorOnBonus(Bonus bonus) => bonus.PoolObject.ReturnToPool();

    protected override void trundorDie(Actors.Trundor trundor) => StartCoroutine(TrundorDeath(trundor));

    private void Lethal(Actors.Trundor trundor)
    {
        // Contacts are shut off before the death is scheduled, so one tank does not start two
        // deaths.
        trundor.CheckCollisions = false;
        unsubscribe();
        this.Invoke(() => trundorDie(trundor));
    }

    // The death as the game plays it, then a fresh tank on the start cell and the ghosts back asleep on theirs.
    private IEnumerator TrundorDeath(Actors.Trundor trundor)
    {
        trundor.Stop();
        yield return new WaitForSeconds(0.2f);
        trundor.Transform.LocalRotation = 0;
        trundor.SpriteRenderer.Sprite = trundor.sprites[1];
        yield return new WaitForSeconds(0.2f);
        trundor.IsDead = true;
        yield return new WaitForSeconds(1.2f);
        TrundorSpawner.Instance.ReturnAll();
        BulletSpawner.Instance.ReturnAll();
        foreach (var ghost in _ghosts)
            ghost.ReturnToStart();
        // Null doubles as the search condition: both loops end as soon as a "P" cell yields a
        // tank.
        _tank = null;
        for (var x = 0; x < _map.Width && _tank == null; x++)
            for (var y = 0; y < _map.Height && _tank == null; y++)
                if (_map[x, y] == "P")
                    _tank = SpawnTank(new GridVector(x, y));
        _swipeDirection = GridVector.Zero;
        // This must follow the spawn, because subscribe turns on collisions for whatever _tank
        // holds.
        subscribe();
        foreach (var ghost in _ghosts)
            ghost.ChangeState(GhostState.Sleep);
    }
}
