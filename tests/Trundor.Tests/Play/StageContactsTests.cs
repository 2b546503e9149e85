/*
 * Builds a small stage, takes the table of contact handlers from StageContacts and calls the
 * handlers directly instead of driving actors into each other. Their effects are read from three
 * places: the nested Host, which records what is asked of the controller; the static PlayerData;
 * and the event names that the ActionController.Raised hook collects in _events. The test class is
 * built anew for each test, but that hook is static, so the constructor sets it and Dispose takes
 * it away.
 */
using System.Numerics;
using Trundor.Content.Art.Actors;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Maze;
using Trundor.Play;
using Trundor.Play.Ghosts;
using Trundor.Play.Pickups;
using Trundor.Play.Tanks;
using Trundor.Progress;
using Trundor.Tests.Play.Stage;

namespace Trundor.Tests.Play;

/// <summary>Each contact's handler over a small stage, with a stand-in controller that records what it is asked.</summary>
public sealed class StageContactsTests : IDisposable
{
    private const int Crystal = 21;

    /// <summary>
    /// Host looks up the letters g, r and P to place the two ghosts and the tank, so those letters
    /// must stay on the map.
    /// </summary>
    private static readonly string[] Map =
    [
        "000d000",
        "0g2r220",
        "0222P20",
        "0000000",
    ];

    private readonly ActorStage _stage = new(Map);
    private readonly Host _host;
    /// <summary>
    /// The mode and number are fixed here, which is why the tests look for the best score under
    /// Classic and 1.
    /// </summary>
    private readonly StageScore _score = new(() => GameMode.Classic, () => 1);
    private readonly PlayContacts _contacts;
    private readonly List<string> _events = [];

    /// <summary>
    /// The order matters: _stage already exists, as field initializers run first, and Host spawns
    /// the tank and ghosts before StageContacts is given it. The hook comes last, so events raised
    /// while spawning do not reach _events.
    /// </summary>
    public StageContactsTests()
    {
        ActorTemplates.InstallPickups(ActorSprites.Shared);
        _host = new Host(_stage);
        _contacts = new StageContacts(_stage.Controller, _host, _score).Handlers();
        ActionController.Raised = (name, _) => _events.Add(name);
    }

    /// <summary>
    /// A hook left in place would keep adding later tests' events to this test's list.
    /// </summary>
    public void Dispose() => ActionController.Raised = null;

    /// <summary>
    /// Read from the host at each use, because SetTankHits swaps in another tank. It is null after
    /// TakeTankAway, so a test that calls that must not use this.
    /// </summary>
    private Tank Tank => _host.Tank!;

    /// <summary>
    /// Pairs a ghost's state with whether the meeting should pass the tank to KillTank.
    /// </summary>
    public static TheoryData<GhostState, bool> Meetings => new()
    {
        { GhostState.Chase, true },
        { GhostState.Scatter, true },
        { GhostState.Sleep, true },
        { GhostState.Hit, true },
        { GhostState.Dead, false },
        { GhostState.Stop, false },
    };

    [Theory]
    [MemberData(nameof(Meetings))]
    public void Meeting_a_ghost_kills_the_tank_unless_the_ghost_is_dead_or_stopped(GhostState state, bool kills)
    {
        var ghost = _host.Ghosts[0];
        ghost.ChangeState(state);

        _contacts.TankMetGhost!(Tank, ghost);

        // Host.KillTank only records its argument, so this checks that the very same tank was
        // passed, and passed once.
        Assert.Equal(kills ? [Tank] : [], _host.Killed);
    }

    [Fact]
    public void A_shell_takes_a_ghost_s_hit_and_only_its_last_hit_destroys_it_for_the_score()
    {
        var ghost = _host.Ghosts[0];
        var hits = ghost.HitsBeforeDeath;

        // Stops one hit short: Host gives this ghost 2 hits, so the loop runs once and leaves one.
        for (var i = 1; i < hits; i++)
            _contacts.GhostMetBullet!(ghost);
        // The tuple copies the values at this moment, so the hits that follow cannot change what
        // is compared below.
        var beforeLast = (_host.Ghosts.Contains(ghost), _score.Value, PlayerData.CrashGhosts);
        _contacts.GhostMetBullet!(ghost);
        _contacts.GhostMetBullet!(ghost); // a hit on the wreck counts no more

        Assert.Equal((true, 0, 0), beforeLast);
        Assert.DoesNotContain(ghost, _host.Ghosts);
        Assert.Equal(1, _score.GhostsDestroyed);
        Assert.Equal(StageScore.PerGhost, _score.Value);
        Assert.Equal(1, PlayerData.CrashGhosts);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_stage_s_last_ghost_opens_the_exits_half_a_second_later_while_there_is_a_tank(bool tank, bool opens)
    {
        if (!tank)
            _host.TakeTankAway();
        // The handler removes a destroyed ghost from _host.Ghosts, and a list must not change
        // while foreach walks it, so the loop goes over a copy.
        foreach (var ghost in _host.Ghosts.ToArray())
        {
            // The count is read once at the start, since each hit lowers HitsBeforeDeath: the
            // first ghost takes 2 calls, the second takes 1.
            for (var hits = ghost.HitsBeforeDeath; hits > 0; hits--)
                _contacts.GhostMetBullet!(ghost);
        }
        // The loop above steps no frames, so this is still the time at which the last ghost was
        // destroyed.
        var lastDeath = _stage.Time;
        // The result is null when the event does not come within the limit, which is how the row
        // without a tank shows that the exits stay shut.
        var openedAt = _stage.StepUntil(() => _events.Contains("OpenGates"), 1);

        Assert.Empty(_host.Ghosts);
        // The first ghost scores PerGhost once and the second twice, so two ghosts make three
        // times PerGhost.
        Assert.Equal(StageScore.PerGhost * 3, _score.Value);
        Assert.Equal(opens, openedAt != null);
        if (opens)
        {
            // Time moves in whole frames, so the opening may be seen up to two frames after the
            // half second.
            Assert.InRange(openedAt!.Value - lastDeath, 0.5, 0.5 + 2 * ActorStage.Frame);
            Assert.NotEmpty(_stage.Field.GetDirections(new GridVector(3, 3)));
        }
    }

    [Theory]
    [InlineData(true, 3, 1)]
    [InlineData(false, 3, 0)]
    [InlineData(true, 1, 1)]
    public void A_shell_on_the_tank_takes_a_hit_shakes_and_vibrates_with_vibration_on_and_its_last_hit_kills(bool vibration, int hits, int shakes)
    {
        PlayerData.IsVibrationOn = vibration;
        // This replaces the host's tank, so Tank below means the new one.
        _host.SetTankHits(hits);

        _contacts.TankMetBullet!(Tank);

        Assert.Equal(hits - 1, Tank.HitsBeforeDeath);
        Assert.Equal(shakes, _host.Shakes);
        Assert.Equal(shakes, ((HeadlessDevice)_stage.Engine.Platform.Device).Vibrations);
        // With 1 hit the shell brings the count to 0 and the tank is killed; with 3 it drops to 2
        // and Killed stays empty.
        Assert.Equal(hits == 1 ? [Tank] : [], _host.Killed);
    }

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 0)]
    public void The_shoot_button_fires_only_from_a_live_tank(bool live, bool dead, int shots)
    {
        // Firing needs both conditions: the third row still checks collisions but is dead, and no
        // shot comes.
        Tank.CheckCollisions = live;
        Tank.IsDead = dead;

        _contacts.ShootButtonClicked!();

        Assert.Equal(shots, _events.Count(name => name == "Shoot"));
    }

    [Fact]
    public void An_eaten_point_goes_its_cell_is_kept_the_score_is_stored_and_only_small_points_count()
    {
        var small = _host.AddPoint(new GridVector(2, 1), isBig: false);
        var big = _host.AddPoint(new GridVector(4, 1), isBig: true);
        // This point is never eaten. It keeps Points from running empty, which would win the stage
        // and open the exits.
        _host.AddPoint(new GridVector(5, 1), isBig: false);
        _score.Value = 120;

        _contacts.TankOnPoint!(small);
        _contacts.TankOnPoint!(big);

        Assert.Equal([new GridVector(2, 1), new GridVector(4, 1)], _host.BonusesLocations);
        Assert.Single(_host.Points);
        Assert.False(small.GameObject.ActiveInHierarchy);
        // The 120 was set only on _score, so finding it in PlayerData shows that eating a point
        // stores it, both as the current score and as the best.
        Assert.Equal(120, PlayerData.Score);
        Assert.Equal(120, PlayerData.GetHighscore(GameMode.Classic, 1));
        Assert.Equal(1, PlayerData.EatPoints);
        Assert.Equal(0, _host.Wins);
        Assert.DoesNotContain("OpenGates", _events);
    }

    [Fact]
    public void The_last_point_eaten_wins_the_stage_and_opens_the_exits()
    {
        // The only point on the stage, so eating it empties Points.
        var point = _host.AddPoint(new GridVector(2, 1), isBig: false);

        _contacts.TankOnPoint!(point);

        Assert.Empty(_host.Points);
        Assert.Equal(1, _host.Wins);
        Assert.Contains("OpenGates", _events);
    }

    [Theory]
    [InlineData(Crystal, 1)]
    [InlineData(ActorTemplates.FruitBonus, 0)]
    public void A_crystal_picked_up_adds_one_and_floats_up_where_it_lay_and_any_bonus_goes(int type, int crystals)
    {
        PlayerData.Crystals = 4;
        var bonus = _host.AddBonus(new GridVector(5, 2), type);
        // Taken before the handler runs, because the bonus is deactivated by it and the crystal
        // must be shown where it lay.
        var at = bonus.Transform.Position;

        _contacts.TankOnBonus!(bonus);

        Assert.Equal(4 + crystals, PlayerData.Crystals);
        Assert.Equal(crystals, PlayerData.CollectCrystals);
        Assert.Equal(crystals == 1 ? [at] : [], _host.CrystalsShown);
        Assert.Equal(crystals, _events.Count(name => name == "CrystalsChanged"));
        Assert.Empty(_host.Bonuses);
        Assert.False(bonus.GameObject.ActiveInHierarchy);
    }

    /// <summary>The controller as the contacts see it: the stage's tank and two ghosts, points and bonuses as a test adds them.</summary>
    private sealed class Host : IContactsHost
    {
        private readonly ActorStage _stage;

        public Host(ActorStage stage)
        {
            _stage = stage;
            Tank = stage.SpawnTank();
            // The order counts: tests take Ghosts[0] as the ghost that survives its first hit.
            Ghosts.Add(stage.SpawnGhost(ActorStage.GhostInfo(stage.Find('g'), hits: 2)));
            Ghosts.Add(stage.SpawnGhost(ActorStage.GhostInfo(stage.Find('r'), hits: 1), type: 2));
        }

        public Tank? Tank { get; private set; }

        public Field Field => _stage.Field;

        public List<Ghost> Ghosts { get; } = [];

        public List<Point> Points { get; } = [];

        public List<Bonus> Bonuses { get; } = [];

        public List<GridVector> BonusesLocations { get; } = [];

        public int Shakes { get; private set; }

        public int Wins { get; private set; }

        public List<Vector3> CrystalsShown { get; } = [];

        public List<Tank> Killed { get; } = [];

        public void TakeTankAway() => Tank = null;

        /// <summary>
        /// Copies the stage's usual tank info with another hit count and spawns a tank from it at
        /// P.
        /// </summary>
        public void SetTankHits(int hits) => Tank = _stage.SpawnTank(ActorStage.TankInfo(_stage.Find('P')) with { HitsBeforeDeath = hits });

        public Point AddPoint(GridVector location, bool isBig)
        {
            var point = _stage.SpawnPoint(location, isBig);
            Points.Add(point);
            return point;
        }

        public Bonus AddBonus(GridVector location, int type)
        {
            var bonus = _stage.SpawnBonus(location, type);
            Bonuses.Add(bonus);
            return bonus;
        }

        public void KillTank(Tank tank) => Killed.Add(tank);

        public void ShakeCamera() => Shakes += 1;

        public void ShowCrystal(Vector3 position) => CrystalsShown.Add(position);

        public void WinStage() => Wins += 1;
    }
}
