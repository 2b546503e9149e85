/*
 * Drives a state machine over the four paces of a walker and checks which states it enters and
 * leaves, and what it logs when misused. Each state writes its moves to the Trace of the walker
 * that owns the machine, and a replaced log sink collects the messages. Machines start in Idle, so
 * building one already leaves an entry in the trace; tests interested only in later moves clear it
 * first.
 */
using Trundor.Core.Fsm;
using Trundor.Engine;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;

namespace Trundor.Tests.Core.Fsm;

public sealed class StateMachineTests : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _log = [];
    /// <summary>
    /// Log.Sink is static and shared. This initialiser runs before the constructor body replaces
    /// the sink, so Dispose can put the old one back.
    /// </summary>
    private readonly Action<LogLevel, string> _oldSink = Log.Sink;
    private readonly Walker _owner;

    public StateMachineTests()
    {
        // Built for its effect alone, before the walker's GameObject. The sink is swapped
        // afterwards, so anything logged here stays out of _log.
        _ = new GameEngine(PlatformServices.Headless(Path.GetTempPath(), 1));
        Log.Sink = (level, message) => _log.Add((level, message));
        _owner = new GameObject("walker").AddComponent<Walker>();
    }

    public void Dispose() => Log.Sink = _oldSink;

    /// <summary>
    /// Idle comes first and so is the default value, which is what the log shows when AddState is
    /// given null.
    /// </summary>
    public enum Pace { Idle, Walk, Run, Stop }

    public sealed class Walker : Component
    {
        public List<string> Trace { get; } = [];
    }

    private sealed class PaceState : State<Walker, Pace>
    {
        private readonly Pace _id;
        private readonly string _label;

        // The id is known before init, so a state handed to AddState directly is keyed too.
        public PaceState(Pace id, string label = "")
        {
            this._id = id;
            this._label = label;
            StateID = id;
        }

        /// <summary>
        /// Sets the same id as the constructor, so a state keeps its key before and after Init.
        /// </summary>
        protected override void Init() => StateID = _id;

        public override void Enter() => Parent.Trace.Add($"enter {_id}{_label}");

        public override void Exit() => Parent.Trace.Add($"exit {_id}{_label}");
    }

    /// <summary>
    /// The states must include one for Pace.Idle, the initial state. They are passed as plain
    /// objects so that a test can slip in something that is not a state.
    /// </summary>
    private StateMachine<Walker, Pace> Machine(params object[] states) => new(_owner, states, Pace.Idle);

    [Fact]
    public void A_foreign_asset_is_logged_and_skipped()
    {
        var machine = Machine(new PaceState(Pace.Idle), "not a state", new PaceState(Pace.Walk));

        // Walk comes after the foreign object in the list, so reaching it shows that the rest was
        // still read.
        machine.ChangeState(machine.CurrentState, Pace.Walk);

        Assert.Equal(Pace.Walk, machine.CurrentState);
        Assert.Equal(Pace.Idle, machine.PrevState);
        var error = Assert.Single(_log);
        Assert.Equal((LogLevel.Error, $"State System.String is not subclass of {typeof(State<Walker, Pace>)}"), error);
    }

    [Fact]
    public void A_later_state_with_the_same_id_replaces_the_earlier_and_each_machine_has_its_own_copies()
    {
        // The same object goes to both machines, yet changing the first must not move the second.
        var authored = new PaceState(Pace.Walk, "-late");
        var first = Machine(new PaceState(Pace.Idle), new PaceState(Pace.Walk, "-early"), authored);
        var second = Machine(new PaceState(Pace.Idle), authored);

        first.ChangeState(first.CurrentState, Pace.Walk);

        // Both machines share one owner, so the trace opens with an entry from each. The label
        // shows that the later Walk won.
        Assert.Equal(["enter Idle", "enter Idle", "exit Idle", "enter Walk-late"], _owner.Trace);
        Assert.Equal(Pace.Idle, second.CurrentState);
        Assert.Empty(_log);
    }

    [Fact]
    public void Misuse_is_logged_letter_for_letter_and_leaves_the_machine_as_it_was()
    {
        var machine = Machine(new PaceState(Pace.Idle), new PaceState(Pace.Walk));
        _owner.Trace.Clear();

        // Four kinds of misuse in a row: a second initial state, a change to a state not in the
        // machine, a duplicate id and a null state. The log below must list them in this order.
        machine.SetInitialState(Pace.Walk);
        machine.ChangeState(Pace.Idle, Pace.Stop);
        var duplicate = machine.AddState(new PaceState(Pace.Walk), false);
        var nothing = machine.AddState(null, true);

        Assert.False(duplicate);
        Assert.False(nothing);
        Assert.Equal(Pace.Idle, machine.CurrentState);
        Assert.Empty(_owner.Trace);
        Assert.Equal(
        [
            (LogLevel.Error, "ERROR! StateMachine<Walker>.SetInitialState(Pace.Walk): initial state already set."),
            (LogLevel.Error, "ERROR! StateMachine<Walker>.ChangeState(Pace.Stop): state not found in FSM."),
            (LogLevel.Error, "ERROR! StateMachine<Walker>.AddState(Pace.Walk, PaceState, False): trying to add state that already exists."),
            (LogLevel.Error, "ERROR! StateMachine<Walker>.AddState(Pace.Idle, null, True): called with null state."),
        ], _log);
    }

    [Fact]
    public void Changing_to_the_current_state_warns_then_exits_and_enters_it_once()
    {
        var machine = Machine(new PaceState(Pace.Idle));
        _owner.Trace.Clear();

        // The warning does not stop the change: the state is still left and entered again.
        machine.ChangeState(Pace.Idle, Pace.Idle);

        Assert.Equal(["exit Idle", "enter Idle"], _owner.Trace);
        Assert.Equal((LogLevel.Warning, "Warning! StateMachine<Walker>.ChangeState(Pace.Idle): new state is the same as the current state."), Assert.Single(_log));
    }

    [Fact]
    public void After_clearing_the_next_change_exits_nothing_and_after_destroy_only_logs()
    {
        var machine = Machine(new PaceState(Pace.Idle), new PaceState(Pace.Run));
        _owner.Trace.Clear();

        // Exits Idle and leaves no current state, so the change to Run only enters, although Idle
        // is passed as the old state.
        machine.ClearCurrentState();
        machine.ChangeState(Pace.Idle, Pace.Run);
        // Exits the current Run and drops the states, so the two calls after it add an error each
        // and nothing to the trace.
        machine.Destroy();
        machine.ChangeState(Pace.Run, Pace.Idle);
        machine.AddState(new PaceState(Pace.Walk), true);

        Assert.Equal(["exit Idle", "enter Run", "exit Run"], _owner.Trace);
        Assert.Equal(
        [
            (LogLevel.Error, "ERROR! StateMachine<Walker>.ChangeState(Pace.Idle): statesDictionary is null."),
            (LogLevel.Error, "ERROR! StateMachine<Walker>.AddState(Pace.Walk, PaceState, True): statesDictionary is null."),
        ], _log);
    }
}
