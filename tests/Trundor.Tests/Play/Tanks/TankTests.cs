/*
 * Drives a tank through small text mazes on an ActorStage and checks how it fires, takes hits,
 * meets ghosts and moves from cell to cell. Each test builds its own stage, spawns a tank, feeds
 * it input, bullets or a first step, and lets the stage run for some frames before it asserts.
 * What the tank does is read from the static ActionController events, from the calls the stage's
 * controller has noted, and from the tank itself. A listener is subscribed before the tank is
 * spawned, because events raised earlier would be lost to it. The controller answers which cell
 * comes next, so a test steers by setting its Steer and Tunnels.
 */
using System.Numerics;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Geometry;
using Trundor.Engine.Input;
using Trundor.Engine.Scenes;
using Trundor.Maze;
using Trundor.Play.Ghosts;
using Trundor.Play.Shots;
using Trundor.Tests.Play.Stage;

namespace Trundor.Tests.Play.Tanks;

public sealed class TankTests
{
    /// <summary>
    /// The open cells are x 1 to 7 in row y 1, with the tank's start P at x 1. The wall at x 8 ends
    /// a drive to the right, so cell 7 is the last one the tank can reach.
    /// </summary>
    private static readonly string[] Corridor =
    [
        "000000000",
        "0P2222220",
        "000000000",
    ];

    [Fact]
    public void In_auto_mode_the_tank_fires_at_the_first_frame_past_its_fire_rate_after_the_bar_reached_one()
    {
        var stage = new ActorStage(Corridor);
        var shots = new List<double>();
        var bar = new List<(double Time, float Fill)>();
        ActionController.Shoot.Subscribe(() => shots.Add(stage.Time));
        ActionController.UpdateFireRateBar.Subscribe(fill => bar.Add((stage.Time, fill)));
        stage.SpawnTank(TankShootingState.Auto, fireRate: 1);

        // At one shot a second, 2.5 s hold the shots due at about 1 s and 2 s, while a third would
        // need 3 s; hence the count of exactly two below.
        stage.StepSeconds(2.5);

        Assert.Equal(2, shots.Count);
        // A shot can come only on a frame, so it lands up to one frame after the full second; the
        // further half frame leaves room for rounding.
        Assert.InRange(shots[0], 1.0, 1.0 + 1.5 * ActorStage.Frame);
        var lastFillBeforeShot = bar.Last(b => b.Time < shots[0]).Fill;
        Assert.InRange(lastFillBeforeShot, 0.98f, 1f);
        // The bar may report more than once at the time of the shot, a full value and then the
        // reset. The filter on fills below 0.5 picks the reset, which must be exactly 0.
        Assert.Equal(0f, bar.First(b => b.Time == shots[0] && b.Fill < 0.5f).Fill);
        Assert.InRange(shots[1] - shots[0], 1.0, 1.0 + 1.5 * ActorStage.Frame);
    }

    /// <summary>
    /// The input is two taps and one press of space. Tap mode turns them into three shots; Button
    /// mode fires once, for the space key, which also reaches the controller as one button click;
    /// Auto mode answers none of them.
    /// </summary>
    [Theory]
    [InlineData(TankShootingState.Tap, 3, 0)]
    [InlineData(TankShootingState.Button, 1, 1)]
    [InlineData(TankShootingState.Auto, 0, 0)]
    public void Taps_and_space_fire_by_the_shooting_mode(TankShootingState mode, int expectedShots, int expectedButtonPresses)
    {
        var stage = new ActorStage(Corridor);
        var shots = 0;
        ActionController.Shoot.Subscribe(() => shots++);
        stage.Controller.SubscribeContacts();
        // A fire rate of 100 s keeps the Auto tank from firing by itself in the short time played.
        // It also shows that taps do not wait for the rate, since Tap mode still gets three shots
        // within a fraction of a second.
        stage.SpawnTank(mode, fireRate: 100);

        stage.Tap(new Vector2(100, 300));
        stage.StepSeconds(0.1);
        stage.Tap(new Vector2(400, 700));
        stage.Engine.Input.FeedKeyDown(Key.Space);
        stage.Step();
        stage.Engine.Input.FeedKeyUp(Key.Space);
        stage.Step(3);

        Assert.Equal(expectedShots, shots);
        Assert.Equal(expectedButtonPresses, stage.Controller.Calls.Count(c => c == "OnShootButtonClicked"));
    }

    [Fact]
    public void A_tap_on_the_play_screens_buttons_is_no_shot_in_the_maze()
    {
        var stage = new ActorStage(Corridor);
        // Claims every pointer position below y 860 on the screen: the tap at y 900 belongs to the
        // buttons, the one at y 500 to the maze.
        stage.Engine.Input.PointerClaimed = screen => screen.Y > 860; // the bottom bar of buttons
        var shots = 0;
        ActionController.Shoot.Subscribe(() => shots++);
        stage.SpawnTank(TankShootingState.Tap, fireRate: 100);

        stage.Tap(new Vector2(270, 900));
        // The count is read between the two taps, so that a wrong shot from the first cannot be
        // mistaken for the right one from the second.
        var onUi = shots;
        stage.Tap(new Vector2(270, 500));

        Assert.Equal(0, onUi);
        Assert.Equal(1, shots);
    }

    [Fact]
    public void A_hit_makes_the_tank_blink_untouchable_and_silent_for_three_quarters_of_a_second()
    {
        var stage = new ActorStage(Corridor);
        stage.Controller.SubscribeContacts();
        // Facing the wall behind it, so that its own fire never meets the shots coming at it along the corridor.
        var tank = stage.SpawnTank(ActorStage.TankInfo(stage.Find('P'), TankShootingState.Auto, 0.1f) with { PrevDirection = GridDirections.Left });
        var hits = new List<(double Time, int Hits)>();
        var shots = new List<double>();
        ActionController.ChangedPlayerHits.Subscribe((left, _) => hits.Add((stage.Time, left)));
        // A bare object with the Enemy tag is enough to stand as the bullets' owner; no ghost has
        // to live in the maze.
        var ghost = new GameObject("shooter") { Tag = "Enemy" };
        var enemyFiring = false;
        // Shoot carries nothing that tells who fired. The flag is up only while the stage fires an
        // enemy bullet, so a Shoot raised during that call is left out of the tank's own shots.
        ActionController.Shoot.Subscribe(() =>
        {
            if (!enemyFiring)
                shots.Add(stage.Time);
        });
        void FireEnemy(GridVector from)
        {
            enemyFiring = true;
            stage.Fire(BulletType.Enemy, from, 180, ghost);
            enemyFiring = false;
        }

        FireEnemy(new GridVector(3, 1));
        // StepUntil gives the time at which the condition came true, or null if it never did;
        // reading Value then throws, so a missed first hit ends the test here.
        var hitAt = stage.StepUntil(() => hits.Count > 0, 1)!.Value;
        var visibility = new List<bool>();
        // Twenty samples 0.03 s apart cover 0.6 s, which lies wholly inside the 0.75 s of
        // blinking. The second bullet leaves at the tenth, 0.3 s after the hit.
        for (var i = 0; i < 20; i++)
        {
            if (i == 10)
                FireEnemy(new GridVector(2, 1)); // arrives while the tank blinks
            stage.StepSeconds(0.03);
            visibility.Add(tank.SpriteRenderer.Enabled);
        }
        // Brings the time since the hit to about 0.8 s, just past the end of the blink, so the
        // renderer and the collision flag must both be on again.
        stage.StepSeconds(0.2);
        var visibleAfterBlink = tank.SpriteRenderer.Enabled;
        var liveAfterBlink = tank.CheckCollisions;
        FireEnemy(new GridVector(2, 1));
        stage.StepSeconds(0.3);
        var firstShotAfterHit = shots.First(t => t > hitAt);

        // Three bullets were fired but only two cost a hit, leaving 2 and then 1: the one that
        // came during the blink is not counted.
        Assert.Equal([2, 1], hits.Select(h => h.Hits));
        // Fire resumes after the 0.75 s of silence plus at most one fire interval of 0.1 s, with
        // two frames to spare.
        Assert.InRange(firstShotAfterHit - hitAt, 0.75, 0.75 + 0.1 + 2 * ActorStage.Frame);
        Assert.Contains(false, visibility);
        Assert.True(visibleAfterBlink);
        Assert.True(liveAfterBlink);
        Assert.InRange(hits[1].Time - hitAt, 0.75, 2);
    }

    /// <summary>
    /// The tank drives right from cell 1 towards a ghost in cell 4. A sleeping or hit ghost halts
    /// it there, a dead or stopped one lets it drive on to cell 7, and the controller hears of the
    /// meeting in all four cases.
    /// </summary>
    [Theory]
    [InlineData(GhostState.Sleep, true)]
    [InlineData(GhostState.Hit, true)]
    [InlineData(GhostState.Dead, false)]
    [InlineData(GhostState.Stop, false)]
    public void Meeting_a_ghost_is_always_reported_but_stops_the_tank_only_if_the_ghost_is_harmful(GhostState state, bool stops)
    {
        var stage = new ActorStage(Corridor);
        stage.Controller.SubscribeContacts();
        stage.Controller.Steer = GridDirections.Right;
        var tank = stage.SpawnTank();
        var ghost = stage.SpawnGhost(ActorStage.GhostInfo(new GridVector(4, 1), hitTime: -5));
        // Set after the spawn, so that the state under test replaces the one the ghost was spawned
        // with.
        ghost.ChangeState(state);

        tank.MoveTo(stage.Controller.GetNextTankLocation(tank.Location, GridVector.Zero), true);
        stage.StepSeconds(1.5);

        Assert.Contains("OnTankMetGhost", stage.Controller.Calls);
        if (stops)
        {
            Assert.InRange(tank.Transform.Position.X, 3f, 4.5f);
            Assert.Equal(0f, tank.Transform.LocalRotation);
        }
        else
        {
            Assert.Equal(new GridVector(7, 1), tank.Location);
        }
    }

    /// <summary>
    /// The tank starts at x 2 and drives left through 1 to the tunnel mouth at 0, which the
    /// controller maps to x 12 at the far end; from there it must go on left to 11.
    /// </summary>
    [Fact]
    public void A_step_into_a_far_tunnel_end_puts_the_tank_there_at_once_and_it_drives_on_the_same_way()
    {
        var stage = new ActorStage(
            "0000000000000",
            "22P2222222222",
            "0000000000000");
        stage.Controller.Tunnels[new GridVector(0, 1)] = new GridVector(12, 1);
        stage.Controller.Steer = GridDirections.Left;
        var tank = stage.SpawnTank();
        tank.MoveTo(new GridVector(1, 1), true);

        stage.StepUntil(() => tank.Location == new GridVector(12, 1), 2);
        // Position, target and rotation are taken on the very frame the location becomes 12,
        // before the next steps change them. The tank may already have moved a little, hence the
        // tolerance of 0.1 below.
        var jumpedTo = tank.Transform.Position;
        var target = tank.TargetLocation;
        var facing = tank.Transform.LocalRotation;
        stage.StepUntil(() => tank.Location == new GridVector(11, 1), 1);

        Assert.Equal(stage.Controller.GetPosition(new GridVector(12, 1)).X, jumpedTo.X, 0.1f);
        Assert.Equal(new GridVector(11, 1), target);
        // A rotation of 180 is facing left, as 0 is facing right: the jump must not turn the tank
        // round.
        Assert.Equal(180f, facing);
        Assert.Equal(new GridVector(11, 1), tank.Location);
    }

    [Fact]
    public void When_the_controller_answers_the_tanks_own_cell_the_tank_stops_there()
    {
        var stage = new ActorStage(Corridor);
        var tank = stage.SpawnTank();
        var arrivals = new List<GridVector>();
        tank.MoveTo(new GridVector(2, 1), true); // straight on from there until the wall

        for (var i = 0; i < 120; i++)
        {
            stage.Step();
            // Keeps a cell only when it differs from the last one noted, so the 120 frames shrink
            // to the path itself, 1, 2, 3 and on to 7; a skipped or revisited cell would show.
            if (arrivals.Count == 0 || arrivals[^1] != tank.Location)
                arrivals.Add(tank.Location);
        }

        Assert.Equal(new GridVector(7, 1), tank.Location);
        Assert.False(tank.InMoving);
        // Compared without a tolerance: the tank has to rest exactly on the cell's position, not
        // merely near it.
        Assert.Equal(stage.Controller.GetPosition(new GridVector(7, 1)), tank.Transform.Position);
        Assert.Equal(Enumerable.Range(1, 7).Select(x => new GridVector(x, 1)), arrivals);
    }
}
