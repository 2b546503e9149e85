/*
 * Steers the tank through tiny mazes with swipes and checks when a turn is taken, kept waiting or
 * dropped. Play builds the world from the given rows and waits until contacts are on; after that a
 * test swipes, steps frames and reads the tank's cell, direction and movement. A swipe that cannot
 * be followed yet is held in the controller's SwipeDirection, and GridVector.Zero there means that
 * none is waiting. Rows are written from the top while y counts from the bottom, so the last row
 * is y = 0.
 */
using Trundor.Engine.Geometry;
using Trundor.Maze;
using Trundor.Play.Tanks;
using Trundor.Scenes;

namespace Trundor.Tests.Play.Classic;

/// <summary>The tank steered by swipes, as a player drives it through small mazes.</summary>
public sealed class ClassicSteeringTests : IDisposable
{
    private PlayWorld _world = null!;

    public void Dispose() => _world.Dispose();

    private Tank Tank => _world.Classic.Tank!;

    /// <summary>Opens the first of two stages of the map and waits out the countdown.</summary>
    private void Play(params string[] rows)
    {
        // The map is given twice so that the stage being played is not the level's last.
        _world = new PlayWorld(TestLevels.OneLevel(rows, rows));
        _world.Open(ClassicModeScene.Name);
        Assert.True(_world.StepUntil(() => _world.Classic.Tank?.CheckCollisions == true, 4), "the countdown never ended");
    }

    private bool DriveUntil(Func<bool> condition, double seconds = 5) => _world.StepUntil(condition, seconds);

    [Fact]
    public void The_first_swipe_towards_a_wall_starts_the_tank_the_only_open_way()
    {
        // The tank's cell opens only upwards.
        Play("00000", "02220", "00200", "00P00", "00000");
        _world.Swipe(GridDirections.Left);
        _world.Step(5);

        Assert.True(Tank.InMoving);
        Assert.Equal(GridDirections.Up, Tank.Direction);
    }

    /// <summary>
    /// Between two cells a reversal needs no junction: direction and target change within the swipe
    /// itself, before another frame is stepped.
    /// </summary>
    [Fact]
    public void A_swipe_against_the_tank_turns_it_back_at_once_between_cells()
    {
        Play("00000", "00200", "00200", "00200", "00P00", "00000");
        _world.Swipe(GridDirections.Up);
        // Location stays on the last cell reached until the next one is, so Location.Y is still 2
        // while the tank is more than 0.5 above that cell's position.
        var halfway = _world.Field.GetPosition(new GridVector(2, 2)).Y + 0.5f;
        Assert.True(DriveUntil(() => Tank.Location.Y == 2 && Tank.Transform.Position.Y > halfway), "the tank did not drive up");
        var before = Tank.Transform.Position.Y;
        _world.Swipe(GridDirections.Down);
        var turned = Tank.Direction;
        // Having left (2, 2) for (2, 3), the reversed tank must head for (2, 2), the cell behind
        // it.
        var target = Tank.TargetLocation;
        _world.Step(5);
        var after = Tank.Transform.Position.Y;

        Assert.Equal(GridDirections.Down, turned);
        Assert.True(after < before, $"the tank went on from {before} to {after}");
        Assert.Equal(new GridVector(2, 2), target);
    }

    [Fact]
    public void A_pending_turn_is_taken_at_the_first_cell_open_that_way()
    {
        // Driving up the middle column, the first opening to the left is at y = 3.
        Play("00000", "02200", "00200", "02200", "00200", "00P00", "00000");
        _world.Swipe(GridDirections.Up);
        _world.Step(5);
        _world.Swipe(GridDirections.Left);
        // Read while the tank is still below the opening: cell (2, 2) has a wall on its left, so
        // the swipe has to wait there and not be lost.
        var pending = _world.Classic.SwipeDirection;

        Assert.True(DriveUntil(() => Tank.Location == new GridVector(1, 3)), "the tank did not turn left at the opening");
        Assert.Equal(GridDirections.Left, pending);
        Assert.Equal(GridVector.Zero, _world.Classic.SwipeDirection);
    }

    /// <summary>
    /// No cell of this column opens to the left, so the tank drives on to its top cell, (2, 3), and
    /// the waiting swipe is cleared there.
    /// </summary>
    [Fact]
    public void A_pending_turn_that_meets_a_wall_first_is_dropped_and_the_tank_stops()
    {
        Play("00000", "00200", "00200", "00P00", "00000");
        _world.Swipe(GridDirections.Up);
        _world.Step(5);
        _world.Swipe(GridDirections.Left);

        Assert.True(DriveUntil(() => Tank.Location == new GridVector(2, 3) && !Tank.InMoving), "the tank did not stop at the wall");
        // Thirty more frames show that the stop is lasting and not a single frame without
        // movement.
        _world.Step(30);
        Assert.Equal(new GridVector(2, 3), Tank.Location);
        Assert.Equal(GridVector.Zero, _world.Classic.SwipeDirection);
    }

    [Fact]
    public void Driving_into_an_open_exit_wins_the_stage_a_tenth_of_a_second_later()
    {
        // No ghosts: the exit above the tank is open from the start.
        Play("00d00", "00200", "00P00", "00000");
        _world.Swipe(GridDirections.Up);
        Assert.True(DriveUntil(() => Tank.Location == new GridVector(2, 3)), "the tank never reached the exit");
        var atExit = _world.Time;
        var ended = _world.StepUntilRaised("StageEnded", 1);
        // Uses the time stored with the event itself, so the step at which the wait noticed it
        // does not matter.
        var endedAfter = _world.All("StageEnded").First().Time - atExit;

        Assert.True(ended);
        Assert.InRange(endedAfter, 0.09, 0.12);
        Assert.True((bool)_world.All("StageEnded").First().Args[2]!); // won
        Assert.True(_world.StepUntilRaised("OpenWinDialog", 1));
    }
}
