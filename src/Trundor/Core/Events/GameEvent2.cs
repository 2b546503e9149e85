namespace Trundor.Core.Events;

/// <summary>A bus event with 2 arguments; a multicast callback that always holds a do-nothing handler first.</summary>
public sealed class GameEvent<T1, T2>(string name) : GameEventBase(name)
{
    private static readonly Action<T1, T2> Nothing = static (_, _) => { };
    private Action<T1, T2> _handlers = Nothing;

    public override int SubscriberCount => _handlers.GetInvocationList().Length - 1;

    /// <summary>Appends the handler; the same handler twice is called twice.</summary>
    public void Subscribe(Action<T1, T2> handler) => _handlers += handler;

    /// <summary>Removes the last subscription equal to the handler; nothing happens when there is none.</summary>
    public void Unsubscribe(Action<T1, T2> handler) => _handlers = (_handlers - handler) ?? Nothing;

    /// <summary>Calls, in order, the handlers subscribed when the raise begins.</summary>
    public void Raise(T1 a1, T2 a2)
    {
        var handlers = _handlers;
        if (Raised is { } raised)
            raised(Name, [a1, a2]);
        handlers(a1, a2);
    }

    protected override void Clear() => _handlers = Nothing;
}
