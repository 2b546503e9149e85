using System.Collections;
using Trundor.Core;
using Trundor.Engine.Geometry;
using Trundor.Engine.Timing;
using Trundor.Play.Ghosts;
using Trundor.Play.Tanks;
using Trundor.Progress;

namespace Trundor.Play;

public abstract partial class GameController
{
    private static readonly WaitForSeconds DeathStep = new(0.2f);
    private static readonly WaitForSeconds WreckTime = new(1.2f);
    private static readonly WaitForSecondsRealtime AfterDeath = new(1f);

    /// <summary>From the lethal contact until a new tank stands on the start cell: the tank takes no contacts or swipes.</summary>
    protected bool IsDying { get; private set; }

    /// <summary>Whether the stage being played is one of the level's, so a lost life can replay it.</summary>
    protected virtual bool HasStage => PlayerData.CurrentStage != MapsCount + 1;

    /// <summary>One life less; the wreck shows, then the stage restarts with a new tank or ends as lost.</summary>
    private void TankDie(Tank tank)
    {
        PlayerData.LivesForClassic -= 1;
        ActionController.ChangedPlayerHits.Raise(0, true);
        ActionController.LostLive.Raise(PlayerData.LivesForClassic);
        StartCoroutine(TankDeath(tank));
    }

    private IEnumerator TankDeath(Tank tank)
    {
        tank.Stop();
        yield return DeathStep;
        tank.Transform.LocalRotation = 0;
        tank.SpriteRenderer.Sprite = tank.Sprites[1];
        yield return DeathStep;
        tank.IsDead = true;
        yield return WreckTime;
        PauseLevel(true, false);
        yield return AfterDeath;
        if (PlayerData.LivesForClassic > 0 && HasStage)
        {
            tank.ReturnToPool();
            ReloadOnLostLive();
        }
        else
        {
            EndStage(false);
        }
    }

    /// <summary>The stage again after a lost life: a new tank on the start cell, the ghosts back on theirs, a countdown.</summary>
    protected void ReloadOnLostLive()
    {
        RemoveTanks();
        RemoveBullets();
        IsDying = false;
        foreach (var ghost in Ghosts)
            ghost.ReturnToStart();
        CreateObjects(Stage!, false, false, false, false);
        if (Tank != null)
            ActionController.ChangedPlayerHits.Raise(Tank.HitsBeforeDeath, false);
        PauseLevel(false, false);
        Unsubscribe();
        if (Tank == null)
            return;
        var locations = new List<GridVector> { GetNextTankLocation(Tank.Location, GridVector.Zero), GridVector.Zero };
        ActionController.Counter.Raise(() =>
        {
            MoveTanks(locations);
            Subscribe();
            foreach (var ghost in Ghosts)
                ghost.ChangeState(GhostState.Sleep);
        });
    }
}
