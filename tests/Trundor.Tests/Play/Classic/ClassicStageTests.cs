/*
 * Plays single Classic stages on small maps and checks scoring, exits, lethal and harmless
 * contacts, and pausing. Most tests go through Open, which builds the world and loads the scene,
 * and CountDown, which waits until the tank's contacts are on; without that wait a placed ghost or
 * bullet would not count as a hit. Contacts are staged by putting a ghost or bullet on the tank's
 * position and stepping a few frames. Game time measures what happens in play, and real time
 * measures the resume countdown, since the time scale is 0 during a pause.
 */
using Trundor.Core.Pools;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Engine.Timing;
using Trundor.Play.Ghosts;
using Trundor.Play.Shots;
using Trundor.Progress;
using Trundor.Scenes;

namespace Trundor.Tests.Play.Classic;

/// <summary>One Classic stage from a small map: score, exits, the contacts that kill and those that do not, pause.</summary>
public sealed class ClassicStageTests : IDisposable
{
    /// <summary>
    /// The letters g, r, b and v place the four ghosts, and d is the exit. Rows run from the top
    /// and y counts from the bottom, which puts this exit on (3, 4).
    /// </summary>
    private static readonly string[] FourGhosts =
    [
        "000d000",
        "0g2r2b0",
        "0202020",
        "0v2P220",
        "0000000",
    ];

    private static readonly string[] NoGhosts =
    [
        "000d000",
        "0222220",
        "0222P20",
        "0000000",
    ];

    private PlayWorld _world = null!;

    public void Dispose() => _world.Dispose();

    private void Open(string balance)
    {
        _world = new PlayWorld(balance);
        _world.Open(ClassicModeScene.Name);
    }

    /// <summary>Waits out the 3-2-1: contacts are on afterwards.</summary>
    private void CountDown() => Assert.True(_world.StepUntil(() => _world.Classic.Tank?.CheckCollisions == true, 4), "the countdown never ended");

    [Fact]
    public void Four_ghosts_destroyed_score_50_100_150_200_and_the_exits_open_half_a_second_after_the_last()
    {
        Open(TestLevels.OneLevel(FourGhosts));
        CountDown();
        var scores = new List<int>();
        // Iterates over a copy, because a destroyed ghost leaves the Ghosts list and changing a
        // list during its own enumeration throws.
        foreach (var ghost in _world.Classic.Ghosts.ToArray())
        {
            GhostEvents.GhostMetBullet.Raise(ghost);
            scores.Add(_world.Classic.Score);
        }
        // No frame is stepped between the four hits, so this is the moment of all the deaths, and
        // the half second is counted from here.
        var lastDeath = _world.Time;
        var opened = _world.StepUntilRaised("OpenGates", 2);
        var openedAfter = _world.Time - lastDeath;
        var exit = new GridVector(3, 4);
        var exitIsRoad = _world.Field.GetDirections(exit).Count > 0;

        // Running totals: 50, then 50 + 100 = 150, 150 + 150 = 300 and 300 + 200 = 500.
        Assert.Equal([50, 150, 300, 500], scores);
        Assert.Empty(_world.Classic.Ghosts);
        Assert.True(opened);
        Assert.InRange(openedAfter, 0.5, 0.55);
        Assert.True(exitIsRoad);
    }

    /// <summary>
    /// With no ghost to destroy nothing would trigger the opening later, so a way from the tank to
    /// the exit at (3, 3) must exist straight after the load.
    /// </summary>
    [Fact]
    public void A_stage_without_ghosts_has_its_exits_open_as_it_loads()
    {
        Open(TestLevels.OneLevel(NoGhosts));
        var toExit = _world.Field.GetWay(_world.Classic.Tank!.Location, new GridVector(3, 3));

        Assert.NotNull(toExit);
    }

    public static TheoryData<string, bool> GhostStates => new()
    {
        { "Sleep", true },
        { "Scatter", true },
        { "Dead", false },
        { "Stop", false },
    };

    [Theory]
    [MemberData(nameof(GhostStates))]
    public void Meeting_a_ghost_kills_unless_it_is_dead_or_stopped(string state, bool kills)
    {
        // The sleep range of 100 keeps the ghost asleep past the countdown. The Sleep case relies
        // on this and needs no branch in the switch below.
        Open(TestLevels.Balance(new TestLevels.LevelSpec([FourGhosts]) { SleepFrom = 100, SleepTo = 100 }));
        CountDown();
        var tank = _world.Classic.Tank!;
        var ghost = _world.Classic.Ghosts[0];
        switch (state)
        {
            case "Scatter":
                ghost.ChangeState(GhostState.Scatter);
                break;
            case "Dead":
                GhostEvents.GhostMetBullet.Raise(ghost);
                break;
            case "Stop":
                // Calling Sleep puts the ghost into the Stop state, not the Sleep state, as the
                // check of stateAtContact confirms.
                ghost.Sleep();
                break;
        }
        // Taken before the contact, so the test fails clearly if the ghost was not in the state
        // the case is about.
        var stateAtContact = ghost.State;
        var lives = PlayerData.LivesForClassic;
        ghost.Transform.Position = tank.Transform.Position;
        var met = _world.StepUntilRaised("TrundorMetGhost", 0.5);
        // A life is lost a frame after the contact, so a few more frames are stepped before
        // LostLive is judged.
        _world.Step(3);

        Assert.Equal(state, stateAtContact.ToString());
        // The meeting is reported in all four cases; only its effect on the tank depends on the
        // ghost's state.
        Assert.True(met);
        Assert.Equal(kills, _world.Raised("LostLive"));
        Assert.Equal(kills ? lives - 1 : lives, PlayerData.LivesForClassic);
    }

    /// <summary>
    /// One hit is taken in both cases: 1 - 1 = 0 kills, while 2 - 1 = 1 leaves the tank alive and
    /// raises no LostLive.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_bullet_kills_the_tank_only_when_it_takes_the_last_hit(int hits, bool kills)
    {
        Open(TestLevels.Balance(new TestLevels.LevelSpec([NoGhosts]) { PlayerHits = hits }));
        CountDown();
        var tank = _world.Classic.Tank!;
        var bullet = ActorSpawner<Bullet, BulletInfo>.Instance.Get(new BulletInfo(0.1f, _world.Controller.GameObject, BulletType.Enemy))!;
        bullet.Transform.Position = tank.Transform.Position;
        bullet.Shoot();
        _world.Step(3);
        var hitsLeft = tank.HitsBeforeDeath;

        Assert.Equal(hits - 1, hitsLeft);
        Assert.Equal(kills, _world.Raised("LostLive"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_bullet_hit_shakes_the_camera_and_vibrates_only_with_vibration_on(bool vibration, int vibrations)
    {
        Open(TestLevels.OneLevel(NoGhosts));
        // Set after the load, so the setting has to be read when the hit happens.
        PlayerData.IsVibrationOn = vibration;
        CountDown();
        var camera = _world.Controller.CameraController.Camera.Transform;
        var resting = camera.Position;
        var bullet = ActorSpawner<Bullet, BulletInfo>.Instance.Get(new BulletInfo(0.1f, _world.Controller.GameObject, BulletType.Enemy))!;
        bullet.Transform.Position = _world.Classic.Tank!.Transform.Position;
        bullet.Shoot();
        var moved = false;
        for (var i = 0; i < 6; i++)
        {
            _world.Step();
            // Gathered over six frames, because a shaking camera may pass through its resting
            // place on any single one.
            moved |= camera.Position != resting;
        }
        _world.StepSeconds(0.5);

        Assert.Equal(vibrations, ((HeadlessDevice)_world.Engine.Platform.Device).Vibrations);
        // The shake follows the vibration setting as well: with it off, the camera must not move
        // at all.
        Assert.Equal(vibration, moved);
        Assert.Equal(resting, camera.Position); // the shake leaves the camera where it was
    }

    [Fact]
    public void Losing_the_window_focus_pauses_and_regaining_it_resumes_after_a_countdown()
    {
        Open(TestLevels.OneLevel(NoGhosts));
        CountDown();
        _world.Engine.NotifyFocus(false);
        _world.Step();
        var paused = _world.Controller.IsPause;
        var pausedScale = Time.TimeScale;
        _world.Engine.NotifyFocus(true);
        // Real time is used because game time stands still while the scale is 0.
        var back = _world.RealTime;
        var resumed = _world.StepUntil(() => !_world.Controller.IsPause, 4);
        var countdown = _world.RealTime - back;

        Assert.True(paused);
        Assert.Equal(0, pausedScale);
        Assert.True(resumed);
        Assert.InRange(countdown, 2.0, 2.3); // the play screen's 3-2-1 first
        Assert.True(_world.Classic.Tank!.CheckCollisions);
    }

    [Fact]
    public void Pausing_twice_or_resuming_twice_changes_the_game_once()
    {
        Open(TestLevels.OneLevel(NoGhosts));
        CountDown();
        var controller = _world.Classic;
        controller.Pause(true, false);
        // Asks for the menu this time, but the game is already paused, so the whole call must be
        // ignored and OpenMenuDialog stay unraised.
        controller.Pause(true, true);
        var pausedScale = Time.TimeScale;
        var menuOpened = _world.Raised("OpenMenuDialog");
        controller.Pause(false, false);
        controller.Pause(false, false);

        Assert.Equal(0, pausedScale);
        Assert.False(menuOpened);
        // Four calls may leave just one block and one release of the arrows.
        Assert.Equal([true, false], _world.All("BlockArrows").Select(e => (bool)e.Args[0]!));
        Assert.Equal(1, Time.TimeScale);
        Assert.False(controller.IsPause);
    }

    /// <summary>
    /// What decides is whether the current stage is in the completed list: stage 2 is in [1, 2], so
    /// no countdown is needed, but it is missing from [1].
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, 2, false)]
    [InlineData(new[] { 1 }, 2, true)]
    public void Resuming_a_stage_already_completed_skips_the_countdown(int[] completed, int stage, bool needCounter)
    {
        _world = new PlayWorld(TestLevels.OneLevel(NoGhosts, NoGhosts, NoGhosts));
        PlayerData.CompletedStages = [.. completed];
        PlayerData.CurrentStage = stage;
        _world.Open(ClassicModeScene.Name);

        Assert.Equal(needCounter, _world.Controller.NeedToStartCounter());
    }
}
