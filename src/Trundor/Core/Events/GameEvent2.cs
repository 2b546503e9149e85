namespace Trundor.Core.Events;

/// <summary>A bus event with 2 arguments; its handlers are called in subscription order.</summary>
public sealed class GameEvent<T1, T2>(string name) : GameEventBase(name)
{
    private readonly Subscribers<Action<T1, T2>> _handlers = new();

    public override int SubscriberCount => _handlers.Count;

    /// <summary>Appends the handler; the same handler twice is called twice.</summary>
    public void Subscribe(Action<T1, T2> handler) => _handlers.Add(handler);

    /// <summary>Removes the last subscription equal to the handler; nothing happens when there is none.</summary>
    public void Unsubscribe(Action<T1, T2> handler) => _handlers.Remove(handler);

    /// <summary>Calls, in order, the handlers subscribed when the raise begins.</summary>
    public void Raise(T1 a1, T2 a2)
    {
        var handlers = _handlers.Now;
        if (Raised is { } raised)
            raised(Name, [a1, a2]);
        foreach (var handler in handlers)
            handler(a1, a2);
    }

    protected override void Clear() => _handlers.Clear();
}
