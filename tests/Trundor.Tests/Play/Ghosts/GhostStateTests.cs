/*
 * Drives single ghosts through their states on a small ActorStage and measures when each change
 * comes and what the ghost shows or does meanwhile. A test spawns a ghost, puts it in a state,
 * then steps the stage's clock; StepUntil also serves as a per-frame recorder when its condition
 * has side effects. Values are captured between steps and asserted at the end, so the order of the
 * captures matters. Time is game time, with tolerances for frame length.
 */
using System.Numerics;
using Trundor.Core;
using Trundor.Core.Pools;
using Trundor.Engine.Geometry;
using Trundor.Play.Effects;
using Trundor.Play.Ghosts;
using Trundor.Tests.Play.Stage;

namespace Trundor.Tests.Play.Ghosts;

public sealed class GhostStateTests
{
    /// <summary>
    /// A ring of floor around a wall block, with the tank's cell attached at the lower right, so a
    /// roaming ghost does not run into a dead end on the ring itself.
    /// </summary>
    private static readonly string[] Loop =
    [
        "000000000",
        "022222220",
        "020000020",
        "020000020",
        "02222222P",
        "000000000",
    ];

    private readonly ActorStage _stage = new(Loop);

    /// <summary>Each change of the ghost's state, with the game time it was first seen.</summary>
    private List<(double Time, GhostState State)> Watch(Ghost ghost, double seconds)
    {
        var seen = new List<(double, GhostState)> { (_stage.Time, ghost.State) };
        // The condition returns false each time, so the stage runs for the full time and the
        // lambda only records. A change is noted once, by comparing with the last entry.
        _stage.StepUntil(() =>
        {
            if (ghost.State != seen[^1].Item2)
                seen.Add((_stage.Time, ghost.State));
            return false;
        }, seconds);
        return seen;
    }

    [Fact]
    public void A_ghost_on_its_last_hit_that_blinks_standing_stands_still_after_every_hit_until_it_sleeps_again()
    {
        _stage.SpawnTank();
        var shots = 0;
        ActionController.Shoot.Subscribe(() => shots++);
        // A negative hit time makes the ghost stand while it blinks, here for two seconds. Of its
        // three hits, the second one taken leaves it on its last.
        var ghost = _stage.SpawnGhost(ActorStage.GhostInfo(new GridVector(3, 4), hits: 3, hitTime: -2, shotsTime: 1) with { SleepTime = 0.5f });
        ghost.ChangeState(GhostState.Scatter);
        _stage.StepSeconds(0.5);

        ghost.TakeDamage();
        var hitAt = _stage.Position(ghost);
        // Still inside the two seconds of blinking, so the position must not have changed since
        // the hit.
        _stage.StepSeconds(1.9);
        var blinkingAt = _stage.Position(ghost);
        var roamingFrom = _stage.StepUntil(() => ghost.State == GhostState.Scatter, 1)!.Value;
        _stage.StepSeconds(0.6);
        var roamedTo = _stage.Position(ghost);

        ghost.TakeDamage();
        // Longer than the 2.1 seconds the first hit took to wear off, so standing still from here
        // on comes from being on the last hit, not from blinking.
        _stage.StepSeconds(2.5);
        var stoodAt = _stage.Position(ghost);
        var shotsBefore = shots;
        _stage.StepSeconds(3);
        var stillAt = _stage.Position(ghost);
        var firedStanding = shots - shotsBefore;

        ghost.ReturnToStart();
        ghost.ChangeState(GhostState.Sleep); // play goes on after a lost life
        var sleepStart = _stage.Position(ghost);
        // The short sleep ends well within two seconds; the ghost then gets 0.6 seconds to leave
        // its start cell.
        _stage.StepUntil(() => ghost.State is GhostState.Chase or GhostState.Scatter, 2);
        _stage.StepSeconds(0.6);

        Assert.Equal(hitAt, blinkingAt);
        // The hit came at 0.5 seconds of stage time; two seconds of blinking and a tenth more lead
        // back to roaming.
        Assert.Equal(2.1, roamingFrom - 0.5, 0.35);
        Assert.NotEqual(hitAt, roamedTo);
        Assert.Equal(stoodAt, stillAt);
        // At one shot a second, a window of three seconds catches two or three, depending on where
        // in the count it opens.
        Assert.InRange(firedStanding, 2, 3);
        Assert.NotEqual(sleepStart, _stage.Position(ghost));
    }

    [Fact]
    public void A_ghost_left_with_nowhere_to_go_after_a_hit_mid_step_finishes_the_step_and_waits_on_the_cell()
    {
        var ghost = _stage.SpawnGhost(ActorStage.GhostInfo(new GridVector(1, 1), hits: 2, hitTime: -0.5f) with { Speed = 2 });
        ghost.ChangeState(GhostState.Sleep);
        ghost.ChangeState(GhostState.Scatter);
        _stage.StepSeconds(0.2); // a fifth of a second at two cells a second: forty hundredths into the first step

        ghost.TakeDamage();
        // Location stays on the cell being left until the step ends, so it differs from
        // TargetLocation only between cells.
        var hitBetweenCells = ghost.Location != ghost.TargetLocation;
        // Enough for the remaining 0.6 of a cell, 0.3 seconds at this speed, and for the half
        // second of blinking.
        _stage.StepSeconds(2);
        var settled = _stage.Position(ghost);
        _stage.StepSeconds(3);

        Assert.True(hitBetweenCells);
        // The state says Scatter although the ghost stands, so the state alone does not tell
        // whether it moves.
        Assert.Equal(GhostState.Scatter, ghost.State);
        Assert.Equal(ghost.TargetLocation, ghost.Location);
        var cell = _stage.Controller.GetPosition(ghost.Location);
        Assert.Equal(new Vector2(cell.X, cell.Y), settled);
        Assert.Equal(settled, _stage.Position(ghost));
    }

    [Fact]
    public void A_ghost_hunts_for_its_chase_time_then_roams_for_its_scatter_time_and_hunts_again()
    {
        _stage.SpawnTank();
        _stage.Controller.Way = cell => [cell, cell + _stage.Field.GetDirections(cell)[0]]; // a tank it never reaches
        var ghost = _stage.SpawnGhost(ActorStage.GhostInfo(new GridVector(1, 1)) with { ChaseTime = 5, ScatterTime = 3 });
        ghost.ChangeState(GhostState.Chase);

        // 17 seconds reach past the fourth change at 16 but not to the next one, due at 21.
        var seen = Watch(ghost, 17);

        Assert.Equal([GhostState.Chase, GhostState.Scatter, GhostState.Chase, GhostState.Scatter, GhostState.Chase], seen.Select(s => s.State));
        var start = seen[0].Time;
        // Adding 5 and 3 in turn gives 5, 8, 13 and 16; rounding to a tenth absorbs the frame in
        // which a change is seen.
        Assert.Equal([0, 5, 8, 13, 16], seen.Select(s => Math.Round(s.Time - start, 1)));
    }

    [Fact]
    public void A_hunting_ghost_whose_way_is_cut_roams_from_its_next_cell_on()
    {
        _stage.SpawnTank();
        var ghost = _stage.SpawnGhost(ActorStage.GhostInfo(new GridVector(1, 1)));
        ghost.ChangeState(GhostState.Chase);
        _stage.StepSeconds(0.4);
        var cellWhenCut = ghost.Location;

        _stage.Controller.Way = _ => null;
        // Read before any step: losing the way has no effect until the ghost asks for one again on
        // arriving at a cell.
        var stillHunting = ghost.State;
        _stage.StepUntil(() => ghost.State != GhostState.Chase, 1);

        Assert.Equal(GhostState.Chase, stillHunting);
        Assert.Equal(GhostState.Scatter, ghost.State);
        Assert.NotEqual(cellWhenCut, ghost.Location);
        // One cell away and no further, so the ghost gave up at the first arrival after the cut.
        Assert.True(ActorFunctionsIsNeighbour(cellWhenCut, ghost.Location));
    }

    [Fact]
    public void A_ghost_on_the_tanks_cell_gets_a_one_cell_way_and_roams_at_once()
    {
        var tank = _stage.SpawnTank();
        var ghost = _stage.SpawnGhost(ActorStage.GhostInfo(tank.Location));

        // No step follows: a way holding only the ghost's own cell has no next cell, so Chase
        // turns into Scatter inside this call.
        ghost.ChangeState(GhostState.Chase);

        Assert.Equal(GhostState.Scatter, ghost.State);
        Assert.True(ghost.FrameAnimator.IsAnimStarted);
        Assert.StartsWith("BlobIdle", ghost.SpriteRenderer.Sprite?.Name);
    }

    [Fact]
    public void A_sleeping_ghost_shows_a_new_z_each_second_and_on_waking_they_all_vanish()
    {
        var ghost = _stage.SpawnGhost(ActorStage.GhostInfo(new GridVector(1, 1)) with { SleepTime = 3.5f, Speed = 0 });
        ghost.ChangeState(GhostState.Sleep);
        var shown = new List<double>();
        var alive = new List<int>();
        var known = new HashSet<PopUpZ>();
        _stage.StepUntil(() =>
        {
            var popUps = ghost.GameObject.GetComponentsInChildren<PopUpZ>();
            foreach (var popUp in popUps)
            {
                // Add returns true only for a pop-up not met before, so each is timed once, in the
                // first frame it appears.
                if (known.Add(popUp))
                    shown.Add(_stage.Time);
            }

            alive.Add(popUps.Count);
            return ghost.State != GhostState.Sleep;
        }, 6);
        // Read without another step, so the pop-ups must be gone by the frame in which the ghost
        // wakes.
        var afterWaking = ghost.GameObject.GetComponentsInChildren<PopUpZ>().Count;

        Assert.Equal(5, shown.Count);
        Assert.All(shown.Zip(shown.Skip(1), (a, b) => b - a), gap => Assert.Equal(1.0, gap, 0.03));
        Assert.Equal(2, alive.Max());
        Assert.Equal(0, afterWaking);
        // The sleep lasts a second longer than SleepTime: 3.5 + 1 = 4.5. One z a second fits five
        // times into that.
        Assert.Equal(4.5, _stage.Time, 0.05);
    }

    [Fact]
    public void A_killed_ghost_explodes_then_its_death_sprite_grows_and_fades_and_it_is_back_in_its_pool_after_195_hundredths()
    {
        var ghost = _stage.SpawnGhost(ActorStage.GhostInfo(new GridVector(1, 1), hits: 1));
        ghost.ChangeState(GhostState.Scatter);
        _stage.StepSeconds(0.3);
        ghost.TakeDamage();
        var killedAt = _stage.Time;
        var frames = new List<(double Time, string? Sprite, Vector3 Scale, float Alpha)>();
        // Records before it tests InPool, so the last entry shows the ghost already back in its
        // pool and reset.
        var backAt = _stage.StepUntil(() =>
        {
            frames.Add((_stage.Time - killedAt, ghost.SpriteRenderer.Sprite?.Name, ghost.Transform.LocalScale, ghost.SpriteRenderer.Color.A));
            return ghost.InPool;
        }, 3)!.Value;

        Assert.Equal(1.95, backAt - killedAt, 0.04);
        // The limits 0.19 and 0.21 leave a hundredth on each side of the switch at 0.2 seconds. A
        // missing sprite is let through here and left out of the count of four.
        Assert.All(frames.Where(f => f.Time < 0.19), f => Assert.StartsWith("BlobExplosion", f.Sprite ?? "BlobExplosion"));
        Assert.Equal(4, frames.Where(f => f.Time < 0.19 && f.Sprite != null).Select(f => f.Sprite).Distinct().Count());
        Assert.All(frames.SkipLast(1).Where(f => f.Time > 0.21), f => Assert.Equal("BlobDeath", f.Sprite));
        var grownMost = frames.Where(f => f.Time > 1.5).Select(f => f.Scale.X).Max();
        Assert.Equal(2f, grownMost, 0.01f);
        // The last entry is the pooled ghost, so the one before it is the final visible frame.
        Assert.True(frames[^2].Alpha < 0.05f);
        Assert.Equal(GhostState.Stop, ghost.State);
        // Growth must be undone on the way back to the pool, or the next ghost taken from it would
        // start at double size.
        Assert.Equal(Vector3.One, ghost.Transform.LocalScale);
    }

    [Fact]
    public void With_no_hit_time_a_hit_ghost_roams_a_tenth_of_a_second_later_without_blinking()
    {
        var ghost = _stage.SpawnGhost(ActorStage.GhostInfo(new GridVector(1, 1), hitTime: 0));
        ghost.ChangeState(GhostState.Chase);
        ghost.TakeDamage();
        var hitAt = _stage.Time;
        var hidden = false;

        var roamingAt = _stage.StepUntil(() =>
        {
            // Gathers over all frames, so a single hidden one is enough to fail the test.
            hidden |= !ghost.SpriteRenderer.Enabled;
            return ghost.State == GhostState.Scatter;
        }, 1)!.Value;

        Assert.Equal(0.1, roamingAt - hitAt, 0.02);
        Assert.False(hidden);
        Assert.Single(ActorSpawner<Ghost, GhostInfo>.Instance.Pools);
    }

    private static bool ActorFunctionsIsNeighbour(GridVector a, GridVector b) => Trundor.Maze.ActorFunctions.IsNeighbour(a, b);
}
