namespace Trundor.Core.Events;

/// <summary>A bus event with 1 argument; a multicast callback that always holds a do-nothing handler first.</summary>
public sealed class GameEvent<T1>(string name) : GameEventBase(name)
{
    private static readonly Action<T1> Nothing = static _ => { };
    private Action<T1> _handlers = Nothing;

    public override int SubscriberCount => _handlers.GetInvocationList().Length - 1;

    /// <summary>Appends the handler; the same handler twice is called twice.</summary>
    public void Subscribe(Action<T1> handler) => _handlers += handler;

    /// <summary>Removes the last subscription equal to the handler; nothing happens when there is none.</summary>
    public void Unsubscribe(Action<T1> handler) => _handlers = (_handlers - handler) ?? Nothing;

    /// <summary>Calls, in order, the handlers subscribed when the raise begins.</summary>
    public void Raise(T1 a1)
    {
        var handlers = _handlers;
        if (Raised is { } raised)
            raised(Name, [a1]);
        handlers(a1);
    }

    protected override void Clear() => _handlers = Nothing;
}
