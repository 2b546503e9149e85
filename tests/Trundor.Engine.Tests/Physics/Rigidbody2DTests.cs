/*
 * Checks how a body's velocity moves its object, and when it does not: while game time is stopped,
 * while the body sleeps and while its object is inactive. Positions are read from the transform
 * between frames and compared exactly, which works because the steps are binary fractions such as
 * 8 / 64 = 0.125.
 */
using System.Numerics;
using Trundor.Engine.Platform;
using Trundor.Engine.Timing;

namespace Trundor.Engine.Tests.Physics;

public sealed class Rigidbody2DTests
{
    private readonly GameEngine _engine = new(PlatformServices.Headless(Path.GetTempPath(), 1));
    private readonly List<string> _journal = [];

    [Fact]
    public void A_body_moves_by_its_velocity_in_game_time_and_stands_while_time_is_stopped()
    {
        var actor = Actors.Box(_journal, "bullet", new Vector2(1, 1));
        actor.WithBody(new Vector2(8, -4));

        _engine.Run(4);
        var afterFour = actor.Transform.Position;
        Time.TimeScale = 0;
        _engine.Run(4);
        var paused = actor.Transform.Position;
        Time.TimeScale = 2;
        _engine.Tick(Actors.Frame);

        // Each frame adds (0.125, -0.0625), so four frames lead from (1, 1) to (1.5, 0.75). A time
        // scale of 2 doubles the step to (0.25, -0.125).
        Assert.Equal(new Vector3(1.5f, 0.75f, 0), afterFour);
        Assert.Equal(afterFour, paused);
        Assert.Equal(new Vector3(1.75f, 0.625f, 0), actor.Transform.Position);
    }

    [Fact]
    public void A_sleeping_body_stands_still_yet_meets_what_comes_to_it_and_a_new_velocity_wakes_it()
    {
        var bullet = Actors.Box(_journal, "bullet", Vector2.Zero, 0.5f);
        var body = bullet.WithBody(new Vector2(8, 0));
        var wall = Actors.Box(_journal, "wall", new Vector2(5, 0), 0.5f);

        body.Sleep();
        var asleep = (body.IsSleeping, body.Velocity);
        _engine.Run(2);
        var afterSleep = bullet.Transform.Position;
        // The wall has no body and is placed by hand. Centres 0.25 apart with boxes 0.5 wide
        // overlap, so the sleeping bullet gets its contact in frame 3.
        wall.Transform.Position = new Vector3(0.25f, 0, 0);
        _engine.Tick(Actors.Frame);
        // Sleep set the velocity to zero and WakeUp does not bring the old one back, so the bullet
        // stays at the origin in frame 4 until a velocity is assigned.
        body.WakeUp();
        _engine.Tick(Actors.Frame);
        var awakeWithoutVelocity = bullet.Transform.Position;
        body.Velocity = new Vector2(0, 8);
        var woken = body.IsSleeping;
        _engine.Tick(Actors.Frame);

        Assert.Equal((true, Vector2.Zero), asleep);
        Assert.Equal(Vector3.Zero, afterSleep);
        Assert.Equal(["3: bullet met wall", "3: wall met bullet"], _journal);
        Assert.Equal(Vector3.Zero, awakeWithoutVelocity);
        Assert.False(woken);
        Assert.Equal(new Vector3(0, 0.125f, 0), bullet.Transform.Position);
    }

    [Fact]
    public void A_body_on_an_inactive_object_does_not_move()
    {
        var actor = Actors.Box(_journal, "bullet", Vector2.Zero);
        actor.WithBody(new Vector2(8, 0));

        actor.SetActive(false);
        _engine.Run(3);
        var whileInactive = actor.Transform.Position;
        actor.SetActive(true);
        _engine.Tick(Actors.Frame);

        Assert.Equal(Vector3.Zero, whileInactive);
        // One frame's step of 0.125 from the origin: the three inactive frames are not made up for
        // afterwards.
        Assert.Equal(new Vector3(0.125f, 0, 0), actor.Transform.Position);
    }
}
