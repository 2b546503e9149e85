using Trundor.Core;
using Trundor.Engine.Platform;
using Trundor.Maze;
using Trundor.Play.Ghosts;
using Trundor.Play.Pickups;
using Trundor.Play.Tanks;
using Trundor.Progress;

namespace Trundor.Play;

public abstract partial class GameController
{
    /// <summary>Bonus type number of a crystal.</summary>
    private const int CrystalBonus = 21;

    private const float GatesDelay = 0.5f;

    /// <summary>Every contact of a Classic stage: ghosts, bullets, points, bonuses and the shoot button.</summary>
    protected override PlayContacts ListenTo() => new()
    {
        TankOnPoint = OnTankOnPoint,
        TankOnBonus = OnTankOnBonus,
        TankMetGhost = OnTankMetGhost,
        GhostMetBullet = OnGhostMetBullet,
        TankMetBullet = OnTankMetBullet,
        ShootButtonClicked = OnShootButtonClicked,
    };

    /// <summary>Contacts on: the base handlers, and the tank is live unless it is dying or blinking after a hit.</summary>
    protected override void Subscribe()
    {
        base.Subscribe();
        // A resume in the middle of a death (the window's focus back) must not make the wreck live again, nor one in
        // the middle of a blink cut the blink short: the blink makes the tank live itself when it ends.
        if (Tank != null && !IsDying && !Tank.IsBlinking)
            Tank.CheckCollisions = true;
    }

    /// <summary>Contacts off: the base handlers go, and the tank neither shoots nor collides.</summary>
    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        if (Tank != null)
            Tank.CheckCollisions = false;
    }

    private void OnGhostMetBullet(Ghost ghost)
    {
        ghost.TakeDamage();
        if (ghost.HitsBeforeDeath <= 0 && Ghosts.Remove(ghost))
        {
            PlayerData.CrashGhosts += 1;
            Scoring.AddGhost();
            // The gates open once, after the last ghost of the stage.
            if (Ghosts.Count == 0 && Tank != null)
                this.Invoke(OpenGates, GatesDelay);
        }
    }

    private void OpenGates()
    {
        Field.RemoveGates();
        ActionController.OpenGates.Raise();
    }

    private void OnTankMetGhost(Tank tank, Ghost ghost)
    {
        if (ghost.State is not (GhostState.Chase or GhostState.Scatter or GhostState.Sleep or GhostState.Hit))
            return;
        Death.Begin(tank);
    }

    private void OnTankMetBullet(Tank tank)
    {
        if (PlayerData.IsVibrationOn)
        {
            PlatformServices.Current.Device.Vibrate();
            CameraShake?.Shake();
        }
        tank.TakeDamage();
        if (tank.HitsBeforeDeath <= 0)
            Death.Begin(tank);
    }

    private void OnShootButtonClicked()
    {
        if (Tank != null && !Tank.IsDead && Tank.CheckCollisions)
            Tank.Shoot();
    }

    private void OnTankOnPoint(Point point)
    {
        BonusesLocations.Add(point.Location);
        point.PoolObject.ReturnToPool();
        Points.Remove(point);
        PlayerData.Score = Score;
        Scoring.KeepBest();
        if (!point.IsBig)
            PlayerData.EatPoints += 1;
        if (Points.Count == 0)
        {
            EndStage(true);
            ActionController.OpenGates.Raise();
        }
    }

    private void OnTankOnBonus(Bonus bonus)
    {
        if (bonus.Type == CrystalBonus)
        {
            PlayerData.Crystals += 1;
            var screen = CameraController.Camera.WorldToScreen(bonus.Transform.Position);
            Services.ShowCrystals("+1", 80, screen);
            PlayerData.CollectCrystals += 1;
            ActionController.CrystalsChanged.Raise(PlayerData.Crystals, 1, "LevelBonus");
        }
        bonus.PoolObject.ReturnToPool();
        Bonuses.Remove(bonus);
    }

    /// <summary>The number the mode's best score is kept under: the level's, or in an endless run the week's.</summary>
    protected virtual int HighscoreNumber => Level?.Number ?? 0;
}
