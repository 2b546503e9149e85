/*
 * Keeps one copy of each state by id and moves a current-state reference among them, calling Exit
 * on the state left and Enter on the one reached. The constructor fills the dictionary and enters
 * the first state; later switches go through ChangeState. A refused switch is logged, not thrown,
 * and leaves the current state running. Destroy drops the dictionary, after which AddState and
 * ChangeState only log an error.
 */
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;

namespace Trundor.Core.Fsm;

/// <summary>A finite-state machine of one owner: its own copies of the states, switched by enumeration value.</summary>
public sealed class StateMachine<TClassType, TEnumState>
    where TClassType : Component
    where TEnumState : struct, Enum
{
    private TClassType? _parent;
    private Dictionary<TEnumState, State<TClassType, TEnumState>>? _statesDictionary;
    private State<TClassType, TEnumState>? _state;
    private State<TClassType, TEnumState>? _prevState;
    private bool _initialized;

    /// <summary>Copies every state asset for this owner and enters the initial state; assets of other types are logged and skipped.</summary>
    public StateMachine(TClassType parent, object[] states, TEnumState initialState)
    {
        this._parent = parent;
        _statesDictionary = [];
        foreach (var asset in states)
        {
            if (asset is State<TClassType, TEnumState> authored)
            {
                // The copy is shallow: objects held in the asset's fields stay shared between
                // machines unless Init replaces them.
                var copy = authored.Copy();
                // Must come before AddState, because Init may set the StateID used as the key. Of
                // two assets with one id, the later wins.
                copy.Initialize(this, parent);
                AddState(copy, true);
            }
            else
            {
                Log.Error(string.Format("State {0} is not subclass of {1}", asset?.GetType(), typeof(State<TClassType, TEnumState>)));
            }
        }
        // The first Enter runs before this constructor returns, so it reaches the machine through
        // Fsm, not through a field the owner assigns from the result.
        SetInitialState(initialState);
    }

    /// <summary>
    /// With no current state this is the enumeration's zero value, indistinguishable from a state
    /// with that id.
    /// </summary>
    public TEnumState CurrentState => _state?.StateID ?? default;

    public TEnumState PrevState => _prevState?.StateID ?? default;

    public void SetInitialState(TEnumState enumState)
    {
        if (_initialized)
        {
            Log.Error($"ERROR! StateMachine<{OwnerName}>.SetInitialState({EnumName}.{enumState}): initial state already set.");
            return;
        }
        ChangeState(enumState, enumState);
        _initialized = true;
    }

    public bool AddState(State<TClassType, TEnumState>? newState, bool overwriteIfExists)
    {
        var overwrite = overwriteIfExists ? "True" : "False";
        if (newState == null)
        {
            Log.Error($"ERROR! StateMachine<{OwnerName}>.AddState({EnumName}.{default(TEnumState)}, null, {overwrite}): called with null state.");
            return false;
        }
        var head = $"ERROR! StateMachine<{OwnerName}>.AddState({EnumName}.{newState.StateID}, {newState.GetType().Name}, {overwrite})";
        if (_statesDictionary == null)
        {
            Log.Error(head + ": statesDictionary is null.");
            return false;
        }
        if (overwriteIfExists)
        {
            _statesDictionary[newState.StateID] = newState;
            return true;
        }
        if (_statesDictionary.TryAdd(newState.StateID, newState))
            return true;
        Log.Error(head + ": trying to add state that already exists.");
        return false;
    }

    /// <summary>
    /// The caller supplies prev; it is not checked against the current state and only feeds
    /// PrevState, which reads default when prev is unregistered.
    /// </summary>
    public void ChangeState(TEnumState prev, TEnumState enumState)
    {
        var head = $"StateMachine<{OwnerName}>.ChangeState({EnumName}.{enumState})";
        if (_statesDictionary == null)
        {
            Log.Error($"ERROR! {head}: statesDictionary is null.");
            return;
        }
        if (!_statesDictionary.TryGetValue(enumState, out var next))
        {
            Log.Error($"ERROR! {head}: state not found in FSM.");
            return;
        }
        if (next == _state)
            Log.Warning($"Warning! {head}: new state is the same as the current state.");
        _state?.Exit();
        _prevState = _statesDictionary.GetValueOrDefault(prev);
        // Set before Enter so that Enter may switch again: if B's Enter changes to C, B exits, C
        // enters, and C stays current.
        _state = next;
        _state.Enter();
    }

    public void ClearCurrentState()
    {
        _state?.Exit();
        _state = null;
    }

    public void Destroy()
    {
        ClearCurrentState();
        _statesDictionary = null;
        _parent = null;
    }

    // The owner's type name stays in messages after Destroy drops the owner.
    private static string OwnerName => typeof(TClassType).Name;

    private static string EnumName => typeof(TEnumState).Name;
}
