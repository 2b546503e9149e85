using Trundor.Core;
using Trundor.Engine.Platform;
using Trundor.Play.Actors;
using Trundor.Play.Ghosts;
using Trundor.Play.Pickups;
using Trundor.Progress;
using Trundor.Screens.Common;
using Tank = Trundor.Play.Tanks.Trundor;

namespace Trundor.Play;

public abstract partial class GameController
{
    /// <summary>Bonus type number of a crystal.</summary>
    private const int CrystalBonus = 21;

    private const int ScorePerGhost = 50;

    private const float GatesDelay = 0.5f;

    /// <summary>Contacts on: the base handlers, and the tank is live unless it is dying.</summary>
    protected override void subscribe()
    {
        base.subscribe();
        // A resume in the middle of a death (the window's focus back) must not make the wreck live again.
        if (trundor != null && !isDying)
            trundor.CheckCollisions = true;
    }

    /// <summary>Contacts off: the base handlers go, and the tank neither shoots nor collides.</summary>
    protected override void unsubscribe()
    {
        base.unsubscribe();
        if (trundor != null)
            trundor.CheckCollisions = false;
    }

    protected override void onGhostMetBullet(Ghost ghost)
    {
        ghost.TakeDamage();
        if (ghost.HitsBeforeDeath <= 0 && ghosts.Remove(ghost))
        {
            deadGhostsCount += 1;
            PlayerData.CrashGhosts += 1;
            score += deadGhostsCount * ScorePerGhost;
            // The gates open once, after the last ghost of the stage.
            if (ghosts.Count == 0 && trundor != null)
                this.Invoke(openGates, GatesDelay);
        }
    }

    private void openGates()
    {
        m_Field.RemoveGates();
        ActionController.OpenGates.Raise();
    }

    protected override void onTrundorMetGhost(Tank trundor, Ghost ghost)
    {
        if (ghost.State is not (GhostState.Chase or GhostState.Scatter or GhostState.Sleep or GhostState.Hit))
            return;
        killOnNextFrame(trundor);
    }

    protected override void onTrundorMetBullet(Tank trundor)
    {
        if (PlayerData.IsVibrationOn)
        {
            PlatformServices.Current.Device.Vibrate();
            m_CameraShake?.Shake();
        }
        trundor.TakeDamage();
        if (trundor.HitsBeforeDeath <= 0)
            killOnNextFrame(trundor);
    }

    private void killOnNextFrame(Tank tank)
    {
        isDying = true;
        tank.CheckCollisions = false;
        unsubscribe();
        this.Invoke(() => trundorDie(tank));
    }

    protected override void onShootButtonClicked()
    {
        if (trundor != null && !trundor.IsDead && trundor.CheckCollisions)
            trundor.Shoot();
    }

    protected override void onTrundorOnPoint(Point point)
    {
        bonusesLocations.Add(point.Location);
        point.PoolObject.ReturnToPool();
        points.Remove(point);
        PlayerData.Score = score;
        storeHighscore();
        if (!point.IsBig)
            PlayerData.EatPoints += 1;
        if (points.Count == 0)
        {
            endStage(true);
            ActionController.OpenGates.Raise();
        }
    }

    protected override void onTrundorOnBonus(Bonus bonus)
    {
        if (bonus.Type == CrystalBonus)
        {
            PlayerData.Crystals += 1;
            var screen = m_CameraController.Camera.WorldToScreen(bonus.Transform.Position);
            PopUpText.Instance?.Show("+1", 80, screen, PopUpText.CrystalsTemplate, true);
            PlayerData.CollectCrystals += 1;
            ActionController.CrystalsChanged.Raise(PlayerData.Crystals, 1, "LevelBonus");
        }
        bonus.PoolObject.ReturnToPool();
        bonuses.Remove(bonus);
    }

    /// <summary>Keeps the level's best score and marks it new when <see cref="score"/> beats it.</summary>
    private void storeHighscore()
    {
        if (Level == null || PlayerData.GetHighscore(mode, Level.Number) >= score)
            return;
        PlayerData.SetNewScore(mode, Level.Number, true);
        PlayerData.SetHighscore(mode, Level.Number, score);
    }
}
