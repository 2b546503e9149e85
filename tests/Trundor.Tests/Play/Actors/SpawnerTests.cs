/*
 * Checks how ActorSpawner creates its pools on demand, refuses unknown types and reuses returned
 * actors. Ghosts are pooled by type number, while tanks and bullets have one pool each. The
 * ActorStage supplies the scene and the spawn helpers, and the tests look at the spawners through
 * their static Instance.
 */
using Trundor.Core.Pools;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Play.Effects;
using Trundor.Play.Ghosts;
using Trundor.Play.Shots;
using Trundor.Play.Tanks;
using Trundor.Tests.Play.Stage;

namespace Trundor.Tests.Play.Actors;

public sealed class SpawnerTests
{
    private readonly ActorStage _stage = new("00000", "0P2g0", "00000");

    [Fact]
    public void Pools_are_made_on_first_request_under_their_spawner_and_named_after_their_kind()
    {
        var ghost = _stage.SpawnGhost(ActorStage.GhostInfo(new GridVector(3, 1)), type: 2);
        var tank = _stage.SpawnTank();
        // The shot is what requests the first bullet, and with it the bullet pool.
        tank.Shoot();

        // The ghost pool's name carries the type number, 2 here, and no pool exists for types that
        // were not requested.
        Assert.Equal(["GhostPool2"], ActorSpawner<Ghost, GhostInfo>.Instance.Transform.Children.Select(c => c.GameObject.Name));
        Assert.Equal("TankPool", ActorSpawner<Tank, TankInfo>.Instance.Pool!.GameObject.Name);
        Assert.Equal("BulletPool", ActorSpawner<Bullet, BulletInfo>.Instance.Pool!.GameObject.Name);
        Assert.Same(ActorSpawner<Bullet, BulletInfo>.Instance.Transform, ActorSpawner<Bullet, BulletInfo>.Instance.Pool.Transform.Parent);
        Assert.Equal(2, ghost.Type.Number);
        Assert.Equal(GhostState.Stop, ghost.State);
    }

    [Fact]
    public void A_type_without_a_template_gives_nothing_and_says_so()
    {
        var errors = new List<string>();
        // Log.Sink is static, so it is put back in the finally block even if Get throws; otherwise
        // later tests would write to this list.
        var sink = Log.Sink;
        Log.Sink = (level, message) => errors.Add(message);
        Ghost? none;
        try
        {
            none = ActorSpawner<Ghost, GhostInfo>.Instance.Get(9, ActorStage.GhostInfo(new GridVector(3, 1)));
        }
        finally
        {
            Log.Sink = sink;
        }

        Assert.Null(none);
        Assert.Equal(["GhostSpawner has no template for type 9"], errors);
        // A failed request must not leave an empty pool behind.
        Assert.Empty(ActorSpawner<Ghost, GhostInfo>.Instance.Pools);
    }

    [Fact]
    public void Returning_all_puts_every_actor_to_rest_and_the_next_stage_reuses_them_in_order()
    {
        var first = _stage.SpawnGhost(ActorStage.GhostInfo(new GridVector(3, 1)));
        var second = _stage.SpawnGhost(ActorStage.GhostInfo(new GridVector(2, 1)));
        // Sleeping for 1.2 seconds gives the ghost time to bring up PopUpZ children, which the
        // return must then clear away.
        first.ChangeState(GhostState.Sleep);
        var tank = _stage.SpawnTank();
        _stage.StepSeconds(1.2);

        ActorSpawner<Ghost, GhostInfo>.Instance.ReturnAll();
        ActorSpawner<Tank, TankInfo>.Instance.ReturnAll();
        // Inactive children are counted too, so pop-ups that were merely hidden would fail the
        // test.
        var popUpsLeft = first.GameObject.GetComponentsInChildren<PopUpZ>(includeInactive: true).Count;
        var reused = _stage.SpawnGhost(ActorStage.GhostInfo(new GridVector(1, 1)));

        Assert.False(tank.GameObject.ActiveSelf);
        Assert.False(tank.CheckCollisions);
        Assert.Equal(0, popUpsLeft);
        // Both ghosts are free, and the one made first is handed out first.
        Assert.Same(first, reused);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.Equal(GhostState.Stop, second.State);
        // The reused ghost takes its place from the new GhostInfo, not from its earlier life.
        Assert.Equal(new GridVector(1, 1), reused.Location);
    }
}
