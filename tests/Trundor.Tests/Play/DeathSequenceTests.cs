/*
 * Tests DeathSequence by itself, with Host standing in for the controller. Begin starts the
 * sequence and the tests step the stage through it; Respawn is also called directly to check the
 * second half alone. Host writes down the calls it gets, so the order of the steps can be compared
 * as one list, while raised events go into a separate list. The countdown never runs by itself:
 * the callback passed with the Counter event is kept in _counted, and a test invokes it to play
 * the end of the count.
 */
using Trundor.Core;
using Trundor.Engine.Geometry;
using Trundor.Maze;
using Trundor.Play;
using Trundor.Play.Ghosts;
using Trundor.Play.Tanks;
using Trundor.Progress;
using Trundor.Tests.Play.Stage;

namespace Trundor.Tests.Play;

/// <summary>The death sequence over a small stage, with a stand-in controller that records what it is asked.</summary>
public sealed class DeathSequenceTests : IDisposable
{
    private static readonly string[] Map =
    [
        "0000000",
        "0g22220",
        "0222P20",
        "0000000",
    ];

    private readonly ActorStage _stage = new(Map);
    private readonly Host _host;
    private readonly DeathSequence _death;
    private readonly List<string> _events = [];
    /// <summary>
    /// Stays null until a Counter event arrives, which is how tests prove that no countdown was
    /// started.
    /// </summary>
    private Action? _counted;

    public DeathSequenceTests()
    {
        _host = new Host(_stage);
        _death = new DeathSequence(_stage.Controller, _host);
        // LostLive is recorded with its first argument, the lives left, so that its value is
        // checked together with the order.
        ActionController.Raised = (name, args) => _events.Add(name == "LostLive" ? $"LostLive {args[0]}" : name);
        ActionController.Counter.Subscribe(action => _counted = action);
        PlayerData.LivesForClassic = 3;
    }

    /// <summary>
    /// Raised is static and would otherwise go on writing into this test's list during later tests.
    /// </summary>
    public void Dispose() => ActionController.Raised = null;

    /// <summary>
    /// The delay is the point: on the contact frame contacts go off, but the life count is still 3
    /// and no event is out. One step later the count is 2.
    /// </summary>
    [Fact]
    public void The_lethal_contact_takes_the_tank_s_contacts_at_once_and_its_life_the_next_frame()
    {
        var tank = _host.Tank!;

        _death.Begin(tank);
        var livesAtOnce = PlayerData.LivesForClassic;
        var eventsAtOnce = _events.Count;
        _stage.Step();

        Assert.True(_death.IsDying);
        Assert.False(tank.CheckCollisions);
        Assert.Equal(["ContactsOff"], _host.Calls);
        Assert.Equal(3, livesAtOnce);
        Assert.Equal(0, eventsAtOnce);
        Assert.Equal(2, PlayerData.LivesForClassic);
        Assert.Equal(["ChangedPlayerHits", "LostLive 2"], _events);
    }

    [Fact]
    public void The_wreck_shows_the_game_pauses_and_a_new_tank_stands_on_the_start_cell_with_a_countdown()
    {
        var wreck = _host.Tank!;
        _death.Begin(wreck);
        _stage.StepSeconds(0.5);
        var deadAfterHalfASecond = wreck.IsDead;
        var wreckSprite = wreck.SpriteRenderer.Sprite == wreck.Sprites[1];
        // StepUntil gives the stage's clock, not the time since the call: the 0.5 s stepped above
        // is part of the 1.6. The difference of two readings is therefore the length of the pause.
        var pausedAt = _stage.StepUntil(() => _host.Calls.Contains("Pause"), 3);
        var pausedFor = _stage.StepUntil(() => _host.Calls.Contains("PlaceTank"), 3) - pausedAt;

        Assert.True(deadAfterHalfASecond);
        Assert.True(wreckSprite);
        Assert.InRange(pausedAt!.Value, 1.6, 1.6 + 2 * ActorStage.Frame);
        Assert.InRange(pausedFor!.Value, 1.0, 1.0 + 2 * ActorStage.Frame);
        Assert.True(_host.WreckPutAway);
        // RemoveTank has to come before PlaceTank, so that the wreck is put away first, and the
        // second ContactsOff keeps the new tank untouchable until the count ends.
        Assert.Equal(["ContactsOff", "Pause", "RemoveTank", "PlaceTank", "Resume", "ContactsOff", "Next"], _host.Calls);
        Assert.False(_death.IsDying);
        Assert.False(_host.Tank!.IsDead);
        Assert.Equal("Counter", _events[^1]);
        Assert.Equal(2, PlayerData.LivesForClassic);
    }

    [Fact]
    public void The_countdown_sets_the_new_tank_off_turns_contacts_on_and_puts_the_ghosts_back_to_sleep_on_their_cells()
    {
        var ghost = _host.Ghosts[0];
        var start = ghost.Transform.Position;
        ghost.ChangeState(GhostState.Scatter);
        // Moved away and set to Scatter first, so that both the return to the start cell and the
        // change of state can be seen.
        ghost.Transform.Position = _stage.Controller.GetPosition(new GridVector(3, 2));

        _death.Respawn();
        var ghostAtRespawn = (ghost.Transform.Position, ghost.State);
        // Ends the countdown by hand. Before it the ghost is in Stop, and only this call brings it
        // to Sleep and sets the tank moving.
        _counted!();

        Assert.Equal((start, GhostState.Stop), ghostAtRespawn);
        Assert.Equal(GhostState.Sleep, ghost.State);
        Assert.Equal(["RemoveTank", "PlaceTank", "Resume", "ContactsOff", "Next", "MoveTanks", "ContactsOn"], _host.Calls);
        // The tank starts on (4, 1) and Host answers with the cell to its right, hence (5, 1).
        Assert.Equal([new GridVector(5, 1), GridVector.Zero], _host.SetOffTo);
    }

    public static TheoryData<int, bool> Lost => new()
    {
        { 1, true }, // the last life
        { 3, false }, // a stage past the level's end
    };

    /// <summary>
    /// Either condition alone is enough: 1 - 1 = 0 lives with a stage to replay, or 3 - 1 = 2 lives
    /// without one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lost))]
    public void The_last_life_or_a_stage_a_life_cannot_replay_ends_the_stage_as_lost_with_the_wreck_in_place(int lives, bool hasStage)
    {
        PlayerData.LivesForClassic = lives;
        _host.HasStage = hasStage;
        var wreck = _host.Tank!;

        _death.Begin(wreck);
        // Goes past the 1.6 s before the pause and the 1 s after it, so a respawn would have shown
        // up in the calls.
        _stage.StepSeconds(3);

        Assert.Equal(["ContactsOff", "Pause", "LoseStage"], _host.Calls);
        Assert.True(wreck.GameObject.ActiveInHierarchy);
        // The sequence stays in its dying state after a lost stage, as no new tank comes to end
        // it.
        Assert.True(_death.IsDying);
        Assert.Null(_counted);
    }

    /// <summary>
    /// The respawn stops after ContactsOff: with no tank there is no next cell to ask for, no hits
    /// to announce and no callback to wait for.
    /// </summary>
    [Fact]
    public void Without_a_tank_placed_a_respawn_counts_nothing_down()
    {
        _host.PlacesTank = false;

        _death.Respawn();

        Assert.Equal(["RemoveTank", "PlaceTank", "Resume", "ContactsOff"], _host.Calls);
        Assert.DoesNotContain("ChangedPlayerHits", _events);
        Assert.Null(_counted);
    }

    /// <summary>The controller as the death sequence sees it: the stage's tank and ghost, each call recorded by name.</summary>
    private sealed class Host : IDeathHost
    {
        private readonly ActorStage _stage;
        private Tank? _removed;

        public Host(ActorStage stage)
        {
            _stage = stage;
            Tank = stage.SpawnTank();
            Ghosts.Add(stage.SpawnGhost(ActorStage.GhostInfo(stage.Find('g'))));
        }

        public List<string> Calls { get; } = [];

        public List<GridVector>? SetOffTo { get; private set; }

        /// <summary>
        /// Set to false, it lets PlaceTank be recorded without a tank appearing, so Tank stays null
        /// after RemoveTank.
        /// </summary>
        public bool PlacesTank { get; set; } = true;

        public Tank? Tank { get; private set; }

        public List<Ghost> Ghosts { get; } = [];

        public bool HasStage { get; set; } = true;

        public void PauseLevel(bool isPause, bool openMenuDialog) => Calls.Add(isPause ? "Pause" : "Resume");

        public void ContactsOn() => Calls.Add(nameof(ContactsOn));

        public void ContactsOff() => Calls.Add(nameof(ContactsOff));

        /// <summary>Whether the tank removed last was back in its pool when the new one was asked for.</summary>
        public bool WreckPutAway { get; private set; }

        public void RemoveTank()
        {
            Calls.Add(nameof(RemoveTank));
            // Kept so that PlaceTank can still look at the wreck after Tank has been cleared.
            _removed = Tank;
            Tank = null;
        }

        public void PlaceTank()
        {
            Calls.Add(nameof(PlaceTank));
            // Has to be read before SpawnTank, since a pool may hand out the same object again,
            // active. With no tank removed the pattern gives false.
            WreckPutAway = _removed is { GameObject.ActiveInHierarchy: false };
            if (PlacesTank)
                Tank = _stage.SpawnTank();
        }

        public GridVector GetNextTankLocation(GridVector location, GridVector direction)
        {
            Calls.Add("Next");
            // A fixed answer without any look at the map, so the expected target can be worked out
            // from the start cell.
            return location + GridDirections.Right;
        }

        public void MoveTanks(List<GridVector> locations)
        {
            Calls.Add(nameof(MoveTanks));
            SetOffTo = locations;
        }

        public void LoseStage() => Calls.Add(nameof(LoseStage));
    }
}
