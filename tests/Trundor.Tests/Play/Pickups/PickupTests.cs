/*
 * Checks arrows that turn when tapped and bonuses that expire, using actors taken from the shared
 * spawners on a tiny ActorStage maze. Building the stage resets the event bus and installs the
 * spawners, so tests set their own templates afterwards and then step frames or tap.
 */
using System.Numerics;
using Trundor.Core;
using Trundor.Core.Pools;
using Trundor.Engine.Geometry;
using Trundor.Engine.Physics;
using Trundor.Engine.Scenes;
using Trundor.Maze;
using Trundor.Play.Pickups;
using Trundor.Tests.Play.Stage;

namespace Trundor.Tests.Play.Pickups;

public sealed class PickupTests
{
    /// <summary>
    /// The arrows stand on cell (3, 1), the second '2' of the middle row.
    /// </summary>
    private readonly ActorStage _stage = new("00000", "0P220", "00000");

    private Arrow SpawnArrow(GridVector cell, List<GridVector> directions)
    {
        // The object stays inactive while it is put together, so the arrow is not live before its
        // Collider is set.
        ActorSpawner<Arrow, ArrowInfo>.Instance.Template = new Prefab("Arrow", () =>
        {
            var gameObject = new GameObject("Arrow");
            gameObject.SetActive(false);
            var arrow = gameObject.AddComponent<Arrow>();
            arrow.Collider = gameObject.AddComponent<CircleCollider2D>();
            return gameObject;
        });
        var spawned = ActorSpawner<Arrow, ArrowInfo>.Instance.Get(new ArrowInfo(_stage.Camera, cell, directions))!;
        spawned.Transform.Position = _stage.Controller.GetPosition(cell);
        return spawned;
    }

    [Fact]
    public void Tapping_an_arrow_turns_it_to_its_next_direction_unless_arrows_are_blocked()
    {
        var cell = new GridVector(3, 1);
        var arrow = SpawnArrow(cell, [GridDirections.Right, GridDirections.Up, GridDirections.Left]);
        var tapped = new List<Arrow>();
        ArrowEvents.ArrowTap.Subscribe(tapped.Add);
        var onArrow = _stage.Camera.WorldToScreen(_stage.Controller.GetPosition(cell));
        var facing = new List<float> { arrow.Transform.LocalRotation };

        _stage.Tap(onArrow);
        facing.Add(arrow.Transform.LocalRotation);
        _stage.Tap(onArrow + new Vector2(0, 200)); // elsewhere in the maze
        ActionController.BlockArrows.Raise(true);
        _stage.Tap(onArrow);
        ActionController.BlockArrows.Raise(false);
        _stage.Tap(onArrow);
        // Two ignored taps lie between this reading and the last, one off the arrow and one while
        // blocked. Only one turn may show, 90 to 180; the next tap wraps round to 0.
        facing.Add(arrow.Transform.LocalRotation);
        _stage.Tap(onArrow);
        facing.Add(arrow.Transform.LocalRotation);

        Assert.Equal([0f, 90f, 180f, 0f], facing);
        Assert.Equal(3, tapped.Count);
        Assert.Equal(GridDirections.Right, arrow.Direction);
    }

    [Fact]
    public void A_resting_arrow_listens_to_nothing()
    {
        var arrow = SpawnArrow(new GridVector(3, 1), [GridDirections.Right, GridDirections.Up]);

        ActorSpawner<Arrow, ArrowInfo>.Instance.ReturnAll();
        _stage.Tap(_stage.Camera.WorldToScreen(_stage.Controller.GetPosition(new GridVector(3, 1))));

        Assert.Equal(0, arrow.DirectionIndex);
        // A returned arrow must have dropped its subscription, or pooled arrows would go on
        // reacting to the bus.
        Assert.Equal(0, ActionController.BlockArrows.SubscriberCount);
    }

    [Fact]
    public void A_bonus_puts_itself_away_when_its_lifetime_is_over_but_not_after_an_early_return()
    {
        ActorSpawner<Bonus, int>.Instance.Templates.Add(new TypedTemplate(21, new Prefab("Crystal", () =>
        {
            var gameObject = new GameObject("Crystal");
            gameObject.AddComponent<Bonus>().Type = 21;
            return gameObject;
        })));
        var timed = ActorSpawner<Bonus, int>.Instance.Get(21, 2)!;
        // The lifetime is 2 seconds: 1.9 falls just short of it, and 0.2 more makes 2.1.
        _stage.StepSeconds(1.9);
        var restingEarly = timed.InPool;
        _stage.StepSeconds(0.2);
        var restingLate = timed.InPool;
        var early = ActorSpawner<Bonus, int>.Instance.Get(21, 1)!;
        early.ReturnToPool();
        var again = ActorSpawner<Bonus, int>.Instance.Get(21, 5)!;
        // 1.5 seconds is past the first lifetime of 1 but within the new one of 5, so a timer left
        // from the first use would show here. That proves something only because both calls return
        // the same object.
        _stage.StepSeconds(1.5);

        Assert.False(restingEarly);
        Assert.True(restingLate);
        Assert.Same(early, again);
        Assert.False(again.InPool);
        Assert.Equal(21, again.Type);
    }
}
