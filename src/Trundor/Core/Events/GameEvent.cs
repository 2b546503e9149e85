namespace Trundor.Core.Events;

/// <summary>A bus event with 0 arguments; its handlers are called in subscription order.</summary>
public sealed class GameEvent(string name) : GameEventBase(name)
{
    private readonly Subscribers<Action> _handlers = new();

    public override int SubscriberCount => _handlers.Count;

    /// <summary>Appends the handler; the same handler twice is called twice.</summary>
    public void Subscribe(Action handler) => _handlers.Add(handler);

    /// <summary>Removes the last subscription equal to the handler; nothing happens when there is none.</summary>
    public void Unsubscribe(Action handler) => _handlers.Remove(handler);

    /// <summary>Calls, in order, the handlers subscribed when the raise begins.</summary>
    public void Raise()
    {
        var handlers = _handlers.Now;
        if (Raised is { } raised)
            raised(Name, []);
        foreach (var handler in handlers)
            handler();
    }

    protected override void Clear() => _handlers.Clear();
}
