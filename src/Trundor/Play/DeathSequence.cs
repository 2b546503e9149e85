using System.Collections;
using Trundor.Core;
using Trundor.Engine.Geometry;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;
using Trundor.Maze;
using Trundor.Play.Ghosts;
using Trundor.Play.Tanks;
using Trundor.Progress;

namespace Trundor.Play;

/// <summary>
/// The tank's death on a stage: from the lethal contact the tank takes no contacts or swipes; next frame a life goes,
/// the wreck shows and the game pauses; then, with a life left on one of the level's stages, a new tank stands on the
/// start cell and a countdown sets it off, else the stage ends as lost. Its routines run as the controller's.
/// </summary>
public sealed class DeathSequence(Component routines, IDeathHost host)
{
    private static readonly WaitForSeconds DeathStep = new(0.2f);
    private static readonly WaitForSeconds WreckTime = new(1.2f);
    private static readonly WaitForSecondsRealtime AfterDeath = new(1f);

    /// <summary>From the lethal contact until a new tank stands on the start cell.</summary>
    public bool IsDying { get; private set; }

    /// <summary>The lethal contact: the tank goes dead to contacts at once and dies next frame.</summary>
    public void Begin(Tank tank)
    {
        IsDying = true;
        tank.CheckCollisions = false;
        host.ContactsOff();
        routines.Invoke(() => Die(tank));
    }

    /// <summary>The stage again after a lost life: a new tank on the start cell, the ghosts back on theirs, a countdown.</summary>
    public void Respawn()
    {
        host.RemoveTank();
        IsDying = false;
        foreach (var ghost in host.Ghosts)
            ghost.ReturnToStart();
        host.PlaceTank();
        if (host.Tank != null)
            ActionController.ChangedPlayerHits.Raise(host.Tank.HitsBeforeDeath, false);
        host.PauseLevel(false, false);
        host.ContactsOff();
        if (host.Tank is not { } tank)
            return;
        var locations = new List<GridVector> { host.GetNextTankLocation(tank.Location, GridVector.Zero), GridVector.Zero };
        ActionController.Counter.Raise(() =>
        {
            host.MoveTanks(locations);
            host.ContactsOn();
            foreach (var ghost in host.Ghosts)
                ghost.ChangeState(GhostState.Sleep);
        });
    }

    private void Die(Tank tank)
    {
        PlayerData.LivesForClassic -= 1;
        ActionController.ChangedPlayerHits.Raise(0, true);
        ActionController.LostLive.Raise(PlayerData.LivesForClassic);
        routines.StartCoroutine(Wreck(tank));
    }

    private IEnumerator Wreck(Tank tank)
    {
        tank.Stop();
        yield return DeathStep;
        tank.Transform.LocalRotation = 0;
        tank.SpriteRenderer.Sprite = tank.Sprites[1];
        yield return DeathStep;
        tank.IsDead = true;
        yield return WreckTime;
        host.PauseLevel(true, false);
        yield return AfterDeath;
        if (PlayerData.LivesForClassic > 0 && host.HasStage)
        {
            tank.ReturnToPool();
            Respawn();
        }
        else
        {
            host.LoseStage();
        }
    }
}
