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
    protected TClassType parent { get; private set; } = null!;

    protected StateMachine<TClassType, TEnumState> fsm { get; private set; } = null!;

    public TEnumState StateID { get; protected set; }

    protected GameObject gameObject => parent.GameObject;

    protected Transform transform => parent.Transform;

    /// <summary>Sets the state's id and its own fields; called once when the machine takes its copy.</summary>
    protected abstract void init();

    public virtual void Enter() { }

    public virtual void Exit() { }

    internal void Initialize(StateMachine<TClassType, TEnumState> machine, TClassType owner)
    {
        fsm = machine;
        parent = owner;
        init();
    }

    /// <summary>This machine's own copy of an authored state.</summary>
    internal State<TClassType, TEnumState> Copy() => (State<TClassType, TEnumState>)MemberwiseClone();

    protected Coroutine StartCoroutine(IEnumerator routine) => parent.StartCoroutine(routine);

    protected void StopCoroutine(Coroutine? routine) => parent.StopCoroutine(routine);

    protected void StopAllCoroutines() => parent.StopAllCoroutines();
}
