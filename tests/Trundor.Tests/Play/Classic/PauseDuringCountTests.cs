/*
 * Checks that a pause cannot cut short a time in which the tank is untouchable. The constructor
 * opens the scene, and as xUnit creates a new instance for a test, both tests start at the
 * beginning of the 3-2-1.
 */
using Trundor.Scenes;

namespace Trundor.Tests.Play.Classic;

/// <summary>Pauses that fall into the 3-2-1 or into the tank's blink after a hit.</summary>
public sealed class PauseDuringCountTests : IDisposable
{
    private static readonly string[] Map = ["000d000", "0222220", "02g2P20", "0000000"];

    private readonly PlayWorld _world = new(TestLevels.OneLevel(Map));

    public PauseDuringCountTests() => _world.Open(ClassicModeScene.Name);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_pause_during_the_count_holds_it_and_contacts_come_on_only_after_a_count_once_play_resumes()
    {
        _world.StepSeconds(1);

        _world.Engine.NotifyFocus(false);
        // Longer than the whole count, so a count that kept running under the pause would have
        // turned contacts on by now.
        _world.StepSeconds(4);
        var underPause = (_world.Controller.IsPause, _world.Classic.Tank!.CheckCollisions);
        _world.Engine.NotifyFocus(true);
        // One second lies inside the new count, which takes a little over two.
        _world.StepSeconds(1);
        var duringNewCount = _world.Classic.Tank.CheckCollisions;
        var live = _world.StepUntil(() => _world.Classic.Tank.CheckCollisions, 2);

        Assert.Equal((true, false), underPause);
        Assert.False(duringNewCount);
        Assert.True(live);
        Assert.False(_world.Controller.IsPause);
    }

    [Fact]
    public void A_resume_in_the_middle_of_the_tanks_blink_keeps_it_untouchable_for_the_rest_of_the_blink()
    {
        Assert.True(_world.StepUntil(() => _world.Classic.Tank?.CheckCollisions == true, 4));
        var tank = _world.Classic.Tank!;
        tank.TakeDamage();
        // The blink lasts between 0.6 and 0.9 s of game time. Time spent paused must not use it
        // up: contacts are still off 0.3 s after the resume and on after 0.6 s.
        _world.StepSeconds(0.3);

        _world.Engine.NotifyFocus(false);
        _world.Step();
        _world.Engine.NotifyFocus(true);
        Assert.True(_world.StepUntil(() => !_world.Controller.IsPause, 3));
        var atResume = tank.CheckCollisions;
        _world.StepSeconds(0.3);
        var laterInTheBlink = tank.CheckCollisions;
        _world.StepSeconds(0.3);

        Assert.False(atResume);
        Assert.False(laterInTheBlink);
        Assert.True(tank.CheckCollisions);
    }
}
