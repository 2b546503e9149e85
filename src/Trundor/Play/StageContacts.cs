using Trundor.Core;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Maze;
using Trundor.Play.Ghosts;
using Trundor.Play.Pickups;
using Trundor.Play.Tanks;
using Trundor.Progress;

namespace Trundor.Play;

/// <summary>
/// What happens at each contact of a stage: a shell takes a ghost's hit and the last hit destroys it for the score,
/// the stage's last ghost opens the exits; a ghost awake or asleep kills the tank, a shell takes the tank's hit and the
/// last kills it; a point is eaten, the last one wins the stage; a crystal is picked up. Its routines run as the
/// controller's.
/// </summary>
public sealed class StageContacts(Component routines, IContactsHost host, StageScore score)
{
    /// <summary>Bonus type number of a crystal.</summary>
    private const int CrystalBonus = 21;

    private const float GatesDelay = 0.5f;

    /// <summary>The handlers of every contact, to listen with on the bus.</summary>
    public PlayContacts Handlers() => new()
    {
        TankOnPoint = OnTankOnPoint,
        TankOnBonus = OnTankOnBonus,
        TankMetGhost = OnTankMetGhost,
        GhostMetBullet = OnGhostMetBullet,
        TankMetBullet = OnTankMetBullet,
        ShootButtonClicked = OnShootButtonClicked,
    };

    private void OnGhostMetBullet(Ghost ghost)
    {
        ghost.TakeDamage();
        if (ghost.HitsBeforeDeath <= 0 && host.Ghosts.Remove(ghost))
        {
            PlayerData.CrashGhosts += 1;
            score.AddGhost();
            // The gates open once, after the last ghost of the stage.
            if (host.Ghosts.Count == 0 && host.Tank != null)
                routines.Invoke(OpenGates, GatesDelay);
        }
    }

    private void OpenGates()
    {
        host.Field.RemoveGates();
        ActionController.OpenGates.Raise();
    }

    private void OnTankMetGhost(Tank tank, Ghost ghost)
    {
        if (ghost.State is not (GhostState.Chase or GhostState.Scatter or GhostState.Sleep or GhostState.Hit))
            return;
        host.KillTank(tank);
    }

    private void OnTankMetBullet(Tank tank)
    {
        if (PlayerData.IsVibrationOn)
        {
            PlatformServices.Current.Device.Vibrate();
            host.ShakeCamera();
        }
        tank.TakeDamage();
        if (tank.HitsBeforeDeath <= 0)
            host.KillTank(tank);
    }

    private void OnShootButtonClicked()
    {
        if (host.Tank is { IsDead: false, CheckCollisions: true } tank)
            tank.Shoot();
    }

    private void OnTankOnPoint(Point point)
    {
        host.BonusesLocations.Add(point.Location);
        point.ReturnToPool();
        host.Points.Remove(point);
        PlayerData.Score = score.Value;
        score.KeepBest();
        if (!point.IsBig)
            PlayerData.EatPoints += 1;
        if (host.Points.Count == 0)
        {
            host.WinStage();
            ActionController.OpenGates.Raise();
        }
    }

    private void OnTankOnBonus(Bonus bonus)
    {
        if (bonus.Type == CrystalBonus)
        {
            PlayerData.Crystals += 1;
            host.ShowCrystal(bonus.Transform.Position);
            PlayerData.CollectCrystals += 1;
            ActionController.CrystalsChanged.Raise(PlayerData.Crystals, 1, "LevelBonus");
        }
        bonus.ReturnToPool();
        host.Bonuses.Remove(bonus);
    }
}
