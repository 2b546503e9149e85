/*
 * Checks how Moving glides an object to a point and when it runs the arrival callback. StepSeconds
 * drives the headless engine at 60 frames a second, and the callbacks add names to _arrivals,
 * which shows both which moves completed and in what order.
 */
using System.Numerics;
using Trundor.Engine;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Play.Actors;

namespace Trundor.Tests.Play.Actors;

public sealed class MovingTests
{
    private readonly GameEngine _engine = new(PlatformServices.Headless(Path.GetTempPath(), 7));
    private readonly Moving _moving = new GameObject("ghost").AddComponent<Moving>();
    private readonly List<string> _arrivals = [];

    /// <summary>
    /// Rounds to whole frames: 0.25 seconds gives 15 ticks and 1/60 gives one.
    /// </summary>
    private void StepSeconds(float seconds)
    {
        for (var i = 0; i < MathF.Round(seconds * 60); i++)
            _engine.Tick(1 / 60f);
    }

    [Fact]
    public void Without_speed_nothing_moves_and_the_callback_never_runs()
    {
        // No speed has been set, so the move is accepted but never progresses.
        _moving.MoveTo(new Vector3(3, 0, 0), () => _arrivals.Add("moved"));
        StepSeconds(2);

        Assert.Equal(Vector3.Zero, _moving.Transform.Position);
        Assert.Empty(_arrivals);
    }

    [Fact]
    public void A_glide_takes_distance_over_speed_and_a_move_to_the_same_point_completes_at_the_next_frame()
    {
        _moving.SetSpeed(2);
        _moving.MoveTo(new Vector3(0, 1, 0), () => _arrivals.Add("cell"));
        // One unit at speed 2 takes 0.5 seconds, so after 0.25 the object is at 0.5. The next 0.3
        // seconds carry it past the arrival time.
        StepSeconds(0.25f);
        var halfway = _moving.Transform.Position;
        StepSeconds(0.3f);
        _moving.MoveTo(_moving.Transform.Position, () => _arrivals.Add("stand"));
        StepSeconds(1 / 60f);

        Assert.Equal(0.5f, halfway.Y, 0.02f);
        Assert.Equal(new Vector3(0, 1, 0), _moving.Transform.Position);
        Assert.Equal(["cell", "stand"], _arrivals);
    }

    [Fact]
    public void A_second_move_replaces_the_first_and_stop_drops_the_callback()
    {
        _moving.SetSpeed(1);
        _moving.MoveTo(new Vector3(5, 0, 0), () => _arrivals.Add("first"));
        StepSeconds(0.5f);
        // The object is at x 0.5 by now and needs 0.5 seconds to return, so one second is enough
        // for "second" to arrive.
        _moving.MoveTo(new Vector3(0, 0, 0), () => _arrivals.Add("second"));
        StepSeconds(1);
        _moving.MoveTo(new Vector3(0, 3, 0), () => _arrivals.Add("third"));
        StepSeconds(0.5f);
        _moving.Stop();
        // The dropped move had 2.5 units left at speed 1; four seconds would have been enough for
        // its callback to run.
        StepSeconds(4);

        Assert.Equal(["second"], _arrivals);
        Assert.Equal(0.5f, _moving.Transform.Position.Y, 0.02f);
    }
}
