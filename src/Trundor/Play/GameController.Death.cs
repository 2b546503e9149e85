using System.Collections;
using Trundor.Core;
using Trundor.Engine.Geometry;
using Trundor.Engine.Timing;
using Trundor.Play.Ghosts;
using Trundor.Progress;
using Tank = Trundor.Play.Tanks.Trundor;

namespace Trundor.Play;

public abstract partial class GameController
{
    private static readonly WaitForSeconds DeathStep = new(0.2f);
    private static readonly WaitForSeconds WreckTime = new(1.2f);
    private static readonly WaitForSecondsRealtime AfterDeath = new(1f);

    /// <summary>From the lethal contact until a new tank stands on the start cell: the tank takes no contacts or swipes.</summary>
    protected bool isDying { get; private set; }

    /// <summary>One life less; the wreck shows, then the stage restarts with a new tank or ends as lost.</summary>
    protected override void trundorDie(Tank trundor)
    {
        PlayerData.LivesForClassic -= 1;
        ActionController.ChangedPlayerHits.Raise(0, true);
        ActionController.LostLive.Raise(PlayerData.LivesForClassic);
        StartCoroutine(TrundorDeath(trundor));
    }

    private IEnumerator TrundorDeath(Tank trundor)
    {
        trundor.Stop();
        yield return DeathStep;
        trundor.Transform.LocalRotation = 0;
        trundor.m_SpriteRenderer.Sprite = trundor.sprites[1];
        yield return DeathStep;
        trundor.IsDead = true;
        yield return WreckTime;
        PauseLevel(true, false);
        yield return AfterDeath;
        if (PlayerData.LivesForClassic > 0 && PlayerData.CurrentStage != mapsCount + 1)
        {
            trundor.PoolObject.ReturnToPool();
            reloadOnLostLive();
        }
        else
            endStage(false);
    }

    /// <summary>The stage again after a lost life: a new tank on the start cell, the ghosts back on theirs, a countdown.</summary>
    protected void reloadOnLostLive()
    {
        removeTrundors();
        removeBullets();
        isDying = false;
        foreach (var ghost in ghosts)
            ghost.ReturnToStart();
        createObjects(Stage!, false, false, false, false);
        if (trundor != null)
            ActionController.ChangedPlayerHits.Raise(trundor.HitsBeforeDeath, false);
        PauseLevel(false, false);
        unsubscribe();
        if (trundor == null)
            return;
        var locations = new List<GridVector> { GetNextTrundorLocation(trundor.Location, GridVector.Zero), GridVector.Zero };
        ActionController.Counter.Raise(() =>
        {
            moveTrundors(locations);
            subscribe();
            foreach (var ghost in ghosts)
                ghost.ChangeState(GhostState.Sleep);
        });
    }
}
