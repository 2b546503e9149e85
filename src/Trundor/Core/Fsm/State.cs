using System.Collections;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;

namespace Trundor.Core.Fsm;

/// <summary>
/// One state of an owner's state machine, keyed by an enumeration value. States are authored once and copied per
/// machine; their timed routines run on the owner, so they pause and stop with it.
/// </summary>
public abstract class State<TClassType, TEnumState>
    where TClassType : Component
    where TEnumState : struct, Enum
{
    protected TClassType Parent { get; private set; } = null!;

    protected StateMachine<TClassType, TEnumState> Fsm { get; private set; } = null!;

    public TEnumState StateID { get; protected set; }

    protected GameObject GameObject => Parent.GameObject;

    protected Transform Transform => Parent.Transform;

    /// <summary>Sets the state's id and its own fields; called once when the machine takes its copy.</summary>
    protected abstract void Init();

    public virtual void Enter() { }

    public virtual void Exit() { }

    internal void Initialize(StateMachine<TClassType, TEnumState> machine, TClassType owner)
    {
        Fsm = machine;
        Parent = owner;
        Init();
    }

    /// <summary>This machine's own copy of an authored state.</summary>
    internal State<TClassType, TEnumState> Copy() => (State<TClassType, TEnumState>)MemberwiseClone();

    protected Coroutine StartCoroutine(IEnumerator routine) => Parent.StartCoroutine(routine);

    protected void StopCoroutine(Coroutine? routine) => Parent.StopCoroutine(routine);

    protected void StopAllCoroutines() => Parent.StopAllCoroutines();
}
