/*
 * Checks a ghost's hits, steps and fire on an open room, mostly with the ghost's speed at zero or
 * its moves given by hand, so that one behaviour shows at a time. Steps are chained through the
 * arrival callback of MoveTo, and the checks read rotation, location and target inside or after
 * those callbacks. The tunnel test builds its own one-row stage, because the room is walled all
 * round.
 */
using Trundor.Core;
using Trundor.Engine.Geometry;
using Trundor.Engine.Scenes;
using Trundor.Maze;
using Trundor.Play.Ghosts;
using Trundor.Play.Shots;
using Trundor.Tests.Play.Stage;

namespace Trundor.Tests.Play.Ghosts;

public sealed class GhostTests
{
    private static readonly string[] Room =
    [
        "00000000000",
        "02222222220",
        "02222222220",
        "022222222P0",
        "00000000000",
    ];

    private readonly ActorStage _stage = new(Room);

    /// <summary>
    /// One hit left: the bullet is reported as the last and kills. Three left: it is reported as
    /// not the last and leaves two.
    /// </summary>
    [Theory]
    [InlineData(1, true, GhostState.Dead, 0)]
    [InlineData(3, false, GhostState.Hit, 2)]
    public void A_tank_bullet_takes_one_hit_and_the_last_one_kills(int hits, bool expectedLast, GhostState expectedState, int expectedLeft)
    {
        _stage.Controller.SubscribeContacts();
        var reported = new List<bool>();
        ActionController.GhostHitOccurred.Subscribe(reported.Add);
        // Speed 0 holds the ghost on the bullet's row, four cells ahead of where it is fired.
        var ghost = _stage.SpawnGhost(ActorStage.GhostInfo(new GridVector(6, 2), hits) with { Speed = 0 });
        ghost.ChangeState(GhostState.Scatter);

        _stage.Fire(BulletType.Player, new GridVector(2, 2), 0, new GameObject("tank") { Tag = ActorTags.Player });
        _stage.StepSeconds(0.6);

        // A list of exactly one entry also proves that one bullet is not counted twice.
        Assert.Equal([expectedLast], reported);
        Assert.Equal(expectedState, ghost.State);
        Assert.Equal(expectedLeft, ghost.HitsBeforeDeath);
    }

    [Fact]
    public void A_ghost_walking_on_in_the_same_direction_is_turned_only_once()
    {
        var ghost = _stage.SpawnGhost(ActorStage.GhostInfo(new GridVector(2, 2)));
        var rotations = new List<float>();
        // The first step turns the ghost to 0, the second goes the same way and must keep the mark
        // of 45, and the third goes down a row and turns it to 90.
        ghost.MoveTo(new GridVector(3, 2), () =>
        {
            rotations.Add(ghost.Transform.LocalRotation);
            ghost.Transform.LocalRotation = 45; // a mark: going straight on must leave it
            ghost.MoveTo(new GridVector(4, 2), () =>
            {
                rotations.Add(ghost.Transform.LocalRotation);
                ghost.MoveTo(new GridVector(4, 3), () => rotations.Add(ghost.Transform.LocalRotation));
            });
        });

        _stage.StepSeconds(1);

        Assert.Equal([0f, 45f, 90f], rotations);
        Assert.Equal(new GridVector(4, 3), ghost.Location);
    }

    [Fact]
    public void A_ghost_fires_only_while_it_hunts_and_its_count_starts_again_when_it_wakes()
    {
        var shots = new List<double>();
        ActionController.Shoot.Subscribe(() => shots.Add(_stage.Time));
        var ghost = _stage.SpawnGhost(ActorStage.GhostInfo(new GridVector(2, 2), shotsTime: 2) with { Speed = 0, SleepTime = 3 });
        ghost.ChangeState(GhostState.Sleep);

        var wokeAt = _stage.StepUntil(() => ghost.State != GhostState.Sleep, 6)!.Value;
        // Five seconds after waking leave room for shots at two and four seconds, but not for a
        // third at six.
        _stage.StepSeconds(5);

        // SleepTime is 3, and the sleep takes one second more.
        Assert.Equal(4, wokeAt, 0.05);
        // Two in all, so none was fired during the four seconds asleep.
        Assert.Equal(2, shots.Count);
        Assert.Equal(wokeAt + 2, shots[0], 0.05);
        Assert.Equal(wokeAt + 4, shots[1], 0.05);
    }

    [Fact]
    public void A_step_into_a_far_tunnel_end_puts_the_ghost_there_and_it_walks_on_the_same_way()
    {
        var stage = new ActorStage(
            "00000000000",
            "22222222222",
            "00000000000");
        var ghost = stage.SpawnGhost(ActorStage.GhostInfo(new GridVector(1, 1)));
        GridVector? targetAfterJump = null;
        ghost.MoveTo(new GridVector(0, 1), () =>
        {
            // From column 0 to column 10 is no walkable step: the ghost is put on column 10 at
            // once and its target becomes column 9, one cell further left.
            ghost.MoveTo(new GridVector(10, 1), null);
            targetAfterJump = ghost.TargetLocation;
        });

        stage.StepUntil(() => targetAfterJump != null, 1);
        var jumpedTo = ghost.Transform.Position;
        stage.StepSeconds(0.5);

        Assert.Equal(new GridVector(9, 1), targetAfterJump);
        Assert.Equal(stage.Controller.GetPosition(new GridVector(10, 1)), jumpedTo);
        // The null callback gives no further move, so the ghost stops at column 9, still facing
        // left at 180.
        Assert.Equal(new GridVector(9, 1), ghost.Location);
        Assert.Equal(180f, ghost.Transform.LocalRotation);
    }

    [Fact]
    public void A_step_to_the_ghosts_own_cell_leaves_it_standing_without_the_arrival_call()
    {
        var ghost = _stage.SpawnGhost(ActorStage.GhostInfo(new GridVector(2, 2)));
        var arrived = 0;

        // A caller that relies on the arrival call to choose the next step gets none here, so it
        // must not ask for the cell the ghost is on.
        ghost.MoveTo(new GridVector(2, 2), () => arrived++);
        _stage.StepSeconds(1);

        Assert.Equal(0, arrived);
        Assert.False(ghost.Moving.Sequence?.IsActive ?? false);
        Assert.Equal(_stage.Controller.GetPosition(new GridVector(2, 2)), ghost.Transform.Position);
    }
}
