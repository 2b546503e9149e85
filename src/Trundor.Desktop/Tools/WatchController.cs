/*
 * Runs one stage from its letter map: Begin spawns the actors and subscribes to input and
 * contacts. From then on the tank and ghosts get their next cell from GetNextTrundorLocation and
 * GetNextGhostLocation, which read the open directions from m_Field. Swipes are kept in
 * _swipeDirection until a cell allows the turn. m_Field and m_Characters must be set before Begin,
 * since spawning and steering use them. subscribe and unsubscribe switch input and the tank's
 * collisions together, for pausing as well as for death.
 */
using Trundor.Actors;
using Trundor.Actors.Common;
using Trundor.Actors.Ghosts;
using Trundor.Actors.Info;
using Trundor.Actors.Spawners;
using Trundor.Data;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Engine.Timing;
using Trundor.Game;
using Trundor.Maze;

namespace Trundor.Desktop.Tools;

/// <summary>
/// The stand-in play controller of the stage watch: it places the tank and the ghosts from the map's letters with the
/// level's numbers, steers the tank by the player's swipes as the Classic controller will, answers the ghosts from
/// the field, and applies damage and deaths. Lives never run out; the stage ends when the tank drives out.
/// </summary>
public sealed partial class WatchController : BaseGameController
{
    /// <summary>
    /// Ghosts still alive; the gates are removed after the last one leaves this list.
    /// </summary>
    private readonly List<Ghost> _ghosts = [];
    private readonly List<GridVector> _tunnels = [];
    private Level _level = null!;
    private CellGrid _map = null!;
    private Actors.Trundor? _tank;
    /// <summary>
    /// The swipe waiting to be used; Zero means none is waiting.
    /// </summary>
    private GridVector _swipeDirection;

    /// <summary>Places the stage's actors and starts play at once, without a countdown.</summary>
    public void Begin(Level level, CellGrid map)
    {
        _level = level;
        _map = map;
        for (var x = 0; x < map.Width; x++)
            for (var y = 0; y < map.Height; y++)
            {
                var cell = new GridVector(x, y);
                switch (map[x, y])
                {
                    case "P":
                        _tank = SpawnTank(cell);
                        break;
                    case "d":
                        _tunnels.Add(cell);
                        break;
                    case "g" or "r" or "b" or "v":
                        // The letter's place in "grbv" gives a type counted from 1: "g" is 1 and
                        // "b" is 3.
                        SpawnGhost("grbv".IndexOf(map[x, y][0]) + 1, cell);
                        break;
                }
            }
        // Subscribing comes after the loop so that the tank exists when its collisions are turned
        // on.
        subscribe();
    }

    /// <summary>
    /// Picks the cell by priority: out through a tunnel, the waiting swipe, a random open way from
    /// standstill, straight on, else stay. A tank driving right with an upward swipe waiting keeps
    /// right while up is closed, then turns up at the first cell where it is open.
    /// </summary>
    public override GridVector GetNextTrundorLocation(GridVector location, GridVector direction)
    {
        if (_tunnels.Contains(location))
        {
            SwipeInput.Instance.Unsubscribe();
            StageWatch.Caption("Cleared", "stage cleared", GetPosition(location) with { Z = 0 }, 0.6f, new(1, 0.85f, 0.4f));
            return location + direction; // out of the maze
        }
        var open = m_Field.GetDirections(location);
        if (open.Contains(_swipeDirection))
        {
            var turn = _swipeDirection;
            _swipeDirection = GridVector.Zero;
            return location + turn;
        }
        if (direction == GridVector.Zero)
            return location + ActorFunctions.GetRandomOrDefault(open);
        if (open.Contains(direction))
            return location + direction;
        // Blocked both ahead and in the swiped direction: the swipe is dropped, and returning the
        // same cell means no move.
        _swipeDirection = GridVector.Zero;
        return location;
    }

    public override GridVector GetNextGhostLocation(GridVector location, GridVector direction)
    {
        // A moving ghost crosses to the tunnel cell in line with its heading: going sideways at
        // (0, 7), it gets (8, 7) if that is a tunnel too.
        if (_tunnels.Contains(location) && direction != GridVector.Zero)
            foreach (var exit in _tunnels)
                if (exit != location && (direction.X != 0 ? exit.Y == location.Y : exit.X == location.X))
                    return exit;
        var open = m_Field.GetDirections(location);
        // Turning back is ruled out unless it is the only way, so ghosts keep going along
        // corridors yet can still leave a dead end.
        if (open.Count > 1)
            open.Remove(-direction);
        return location + ActorFunctions.GetRandomOrDefault(open);
    }

    public override List<GridVector>? GetToTrundorWay(GridVector location) => _tank == null ? null : m_Field.GetWay(location, _tank.Location);

    public override void LoadLevel() => Log.Info("The stage watch plays one stage; there is no level to load");

    public override void Pause(bool isPause, bool OpenMenuDialog)
    {
        // A repeated request for the current state changes nothing, so subscriptions stay paired.
        if (isPause == IsPause)
            return;
        Time.TimeScale = isPause ? 0 : 1;
        if (isPause)
            unsubscribe();
        else
            subscribe();
        IsPause = isPause;
    }

    public override void GoToMenu() => Log.Info("The stage watch has no menu");

    public override void Restart() => Log.Info("The stage watch does not restart");

    public override void LastChance() => Log.Info("The stage watch never runs out of lives");

    public override void GameOver() => Log.Info("The stage watch never ends the level");

    public override bool NeedToStartCounter() => false;

    protected override void subscribe()
    {
        base.subscribe();
        if (_tank != null)
            _tank.CheckCollisions = true;
        // Unsubscribing first keeps a repeated call from attaching onSwipe twice.
        SwipeInput.Instance.Unsubscribe();
        SwipeInput.Instance.Subscribe(onSwipe);
    }

    protected override void unsubscribe()
    {
        base.unsubscribe();
        if (_tank != null)
            _tank.CheckCollisions = false;
        SwipeInput.Instance.Unsubscribe();
    }

    private void onSwipe(GridVector direction)
    {
        // Stored before anything else, because GetNextTrundorLocation reads it when a standing
        // tank is started below. A sideways swipe on a moving tank just stays here until the next
        // cell.
        _swipeDirection = direction;
        if (_tank == null || direction == GridVector.Zero)
            return;
        _tank.StartFrameAnimation();
        if (!_tank.InMoving)
            _tank.MoveTo(GetNextTrundorLocation(_tank.Location, GridVector.Zero), true);
        else if (direction == -_tank.Direction)
        {
            // A reversal happens at once, between cells, so the swipe is cleared to keep it from
            // being used again on arrival.
            _swipeDirection = GridVector.Zero;
            _tank.RevertMoving(true);
        }
    }

    /// <summary>
    /// Speeds and fire rate are scaled by the level's GameSpeedBasic. The result is null when the
    /// spawner supplies no tank, and the callers store that in _tank.
    /// </summary>
    private Actors.Trundor? SpawnTank(GridVector cell)
    {
        var tank = TrundorSpawner.Instance.Get(new TrundorInfo(
            _level.PlayerHitsBeforeDeath, cell, _level.PlayerSpeed * _level.GameSpeedBasic, true, GridDirections.Down,
            _level.PlayerShootingState, _level.PlayerBulletSpeed * _level.GameSpeedBasic, _level.PlayerFireRate * _level.GameSpeedBasic));
        if (tank == null)
            return null;
        tank.Transform.SetParent(m_Characters);
        tank.Transform.Position = GetPosition(cell);
        return tank;
    }

    private void SpawnGhost(int type, GridVector cell)
    {
        // Types count from 1 but the level's enemy arrays from 0, so type 3 reads index 2.
        var t = type - 1;
        var random = PlatformServices.Current.Random;
        var ghost = GhostSpawner.Instance.Get(type, new GhostInfo(
            _level.EnemiesHitsBeforeDeath[t], cell, _level.EnemiesSpeed[t] * _level.GameSpeedBasic, _level.EnemiesMaxSpeed,
            random.Range(_level.EnemiesSleepTimeFrom, _level.EnemiesSleepTimeTo), _level.EnemiesScatterTime, _level.EnemiesChaseTime,
            _level.EnemiesHitTime[t], _level.EnemiesFireRate[t] * _level.GameSpeedBasic, _level.EnemiesBulletSpeed[t] * _level.GameSpeedBasic, true));
        if (ghost == null)
            return;
        ghost.Transform.SetParent(m_Characters);
        ghost.Transform.Position = GetPosition(cell);
        ghost.ChangeState(GhostState.Sleep);
        // Only ghosts actually obtained are listed, so a failed spawn cannot hold the gates shut.
        _ghosts.Add(ghost);
    }
}
