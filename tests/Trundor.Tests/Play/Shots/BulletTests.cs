/*
 * Fires bullets across an open room and checks what stops them, what they pass through and how
 * they go back to their pool. An impact has two visible steps: the body falls asleep at the hit,
 * then the bullet squashes and returns to the pool about 0.1 seconds later. Tests wait on
 * Body.IsSleeping for the first and on InPool for the second.
 */
using System.Numerics;
using Trundor.Engine.Geometry;
using Trundor.Engine.Scenes;
using Trundor.Maze;
using Trundor.Play.Ghosts;
using Trundor.Play.Shots;
using Trundor.Tests.Play.Stage;

namespace Trundor.Tests.Play.Shots;

public sealed class BulletTests
{
    /// <summary>
    /// Rows run top first while y grows upwards, so P is cell (2, 2) and the open cells span x 1 to
    /// 8 and y 1 to 4.
    /// </summary>
    private static readonly string[] OpenRoom =
    [
        "0000000000",
        "0222222220",
        "0222222220",
        "02P2222220",
        "0222222220",
        "0000000000",
    ];

    private readonly ActorStage _stage = new(OpenRoom);

    private GameObject Shooter(string tag) => new(tag + " shooter") { Tag = tag };

    private static bool IsOut(Bullet bullet) => !bullet.InPool;

    [Fact]
    public void A_tank_bullet_flies_through_the_tank_and_through_another_tank_bullet()
    {
        var tank = _stage.SpawnTank();
        // Both bullets start two cells from (4, 2) at speed 8, so they cross there after 0.25
        // seconds, inside the 0.3 stepped below.
        var crossing = _stage.Fire(BulletType.Player, new GridVector(4, 4), 270, tank.GameObject);
        var bullet = _stage.Fire(BulletType.Player, tank.Location, 0, tank.GameObject);

        _stage.StepSeconds(0.3);

        Assert.True(IsOut(bullet) && IsOut(crossing));
        Assert.True(bullet.Transform.Position.X > _stage.Controller.GetPosition(new GridVector(4, 2)).X);
    }

    [Fact]
    public void A_tank_bullet_and_a_ghost_bullet_that_meet_both_stop_and_disappear()
    {
        var player = _stage.Fire(BulletType.Player, new GridVector(2, 3), 0, Shooter(ActorTags.Player));
        var enemy = _stage.Fire(BulletType.Enemy, new GridVector(7, 3), 180, Shooter(ActorTags.Enemy));

        var gone = _stage.StepUntil(() => !IsOut(player) && !IsOut(enemy), 1);

        Assert.NotNull(gone);
        // Equal speeds from cells 2 and 7 meet at 4.5, half a cell past the centre of cell 4; the
        // tolerance leaves room for the bullets' size.
        Assert.Equal(_stage.Controller.GetPosition(new GridVector(4, 3)).X + 0.5f, player.Transform.Position.X, 0.3f);
    }

    [Theory]
    [InlineData(GhostState.Sleep, true, 0)]
    [InlineData(GhostState.Hit, true, 0)]
    [InlineData(GhostState.Dead, true, 0)]
    [InlineData(GhostState.Stop, false, 0)]
    [InlineData(GhostState.Scatter, false, 1)]
    public void A_tank_bullet_passes_through_sleeping_blinking_and_dead_ghosts_only(GhostState state, bool passes, int reported)
    {
        _stage.Controller.SubscribeContacts();
        var ghost = _stage.SpawnGhost(ActorStage.GhostInfo(new GridVector(5, 2), hitTime: -5) with { Speed = 0 });
        ghost.ChangeState(state);
        var bullet = _stage.Fire(BulletType.Player, new GridVector(2, 2), 0, Shooter(ActorTags.Player));

        // In 0.6 seconds a free bullet covers 4.8 cells, from 2 to 6.8: past the ghost at 5 but
        // short of the wall, which would also put it away. A stopped one has had time to squash
        // and return.
        _stage.StepSeconds(0.6);

        Assert.Equal(passes, IsOut(bullet));
        Assert.Equal(reported, _stage.Controller.Calls.Count(c => c == "OnGhostMetBullet"));
    }

    [Fact]
    public void The_bullet_that_hits_a_ghost_stops_there_though_the_hit_has_already_made_the_ghost_blink()
    {
        _stage.Controller.SubscribeContacts();
        var ghost = _stage.SpawnGhost(ActorStage.GhostInfo(new GridVector(5, 2), hitTime: -5) with { Speed = 0 });
        ghost.ChangeState(GhostState.Chase);
        var bullet = _stage.Fire(BulletType.Player, new GridVector(2, 2), 0, Shooter(ActorTags.Player));

        var stopped = _stage.StepUntil(() => bullet.Body.IsSleeping, 1);

        Assert.NotNull(stopped);
        // Hit is a state bullets fly through, so the stop must come from the very contact that
        // changed the state.
        Assert.Equal(GhostState.Hit, ghost.State);
        var ghostX = ghost.Transform.Position.X;
        Assert.InRange(bullet.Transform.Position.X, ghostX - 0.6f, ghostX - 0.3f);
    }

    [Fact]
    public void A_bullet_launched_facing_up_flies_straight_up_at_its_speed()
    {
        var bullet = _stage.Fire(BulletType.Enemy, new GridVector(3, 1), 90, Shooter(ActorTags.Enemy), speed: 5);

        Assert.Equal(0f, bullet.Body.Velocity.X, 1e-4f);
        Assert.Equal(5f, bullet.Body.Velocity.Y, 1e-4f);
        Assert.Equal(new Vector3(0.7f, 0.7f, 0), bullet.Transform.LocalScale);
    }

    [Fact]
    public void On_a_wall_the_bullet_flattens_along_its_flight_then_is_back_in_its_pool_a_tenth_of_a_second_later()
    {
        var bullet = _stage.Fire(BulletType.Player, new GridVector(2, 3), 0, Shooter(ActorTags.Player));
        var hitAt = _stage.StepUntil(() => bullet.Body.IsSleeping, 1)!.Value;
        var scales = new List<Vector3>();
        // The half-second limit ends the loop if the bullet never returns, and the range check
        // below then fails.
        while (IsOut(bullet) && _stage.Time < hitAt + 0.5)
        {
            scales.Add(bullet.Transform.LocalScale);
            _stage.Step();
        }
        var backAt = _stage.Time;

        // The return can only fall on a frame, so up to one frame more than 0.1 seconds is
        // allowed.
        Assert.InRange(backAt - hitAt, 0.1 - 1e-3, 0.1 + ActorStage.Frame + 1e-3);
        Assert.InRange(bullet.Transform.Position.X, 8.8f, 9.1f); // at the right wall's face
        Assert.All(scales, s => Assert.Equal(0.7f, s.Y, 1e-5f));
        Assert.True(scales[^1].X < 0.5f, $"x scale at the end {scales[^1].X}");
        // Pairs each frame's scale with the next one: the width may only shrink or hold.
        Assert.True(scales.Zip(scales.Skip(1)).All(pair => pair.Second.X <= pair.First.X + 1e-6f));
    }

    [Fact]
    public void A_bullet_hit_again_while_it_squashes_is_returned_once_and_can_fly_again_undisturbed()
    {
        var bullet = _stage.Fire(BulletType.Player, new GridVector(2, 3), 0, Shooter(ActorTags.Player));
        _stage.StepUntil(() => bullet.Body.IsSleeping, 1);
        // A ghost's bullet arrives from above two frames into the squash: a second impact routine starts.
        var enemy = _stage.Fire(BulletType.Enemy, new GridVector(2, 2), 270, Shooter(ActorTags.Enemy));
        // Overrides the firing cell: 0.45 above the resting bullet and facing down, the enemy
        // strikes it almost at once.
        enemy.Transform.Position = bullet.Transform.Position + new Vector3(0, 0.45f, 0);
        _stage.StepUntil(() => !IsOut(bullet), 1);

        var again = _stage.Fire(BulletType.Player, new GridVector(2, 1), 0, Shooter(ActorTags.Player));
        // Longer than a whole squash, so an impact routine left over from the first flight would
        // stop or return the reused bullet within this time.
        _stage.StepSeconds(0.3);

        Assert.Same(bullet, again);
        Assert.True(IsOut(again));
        Assert.False(again.Body.IsSleeping);
        Assert.False(IsOut(enemy));
    }
}
