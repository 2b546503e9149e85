namespace Trundor.Core.Events;

/// <summary>A bus event with 0 arguments; a multicast callback that always holds a do-nothing handler first.</summary>
public sealed class GameEvent(string name) : GameEventBase(name)
{
    private static readonly Action Nothing = static () => { };
    private Action _handlers = Nothing;

    public override int SubscriberCount => _handlers.GetInvocationList().Length - 1;

    /// <summary>Appends the handler; the same handler twice is called twice.</summary>
    public void Subscribe(Action handler) => _handlers += handler;

    /// <summary>Removes the last subscription equal to the handler; nothing happens when there is none.</summary>
    public void Unsubscribe(Action handler) => _handlers = (_handlers - handler) ?? Nothing;

    /// <summary>Calls, in order, the handlers subscribed when the raise begins.</summary>
    public void Raise()
    {
        var handlers = _handlers;
        if (Raised is { } raised)
            raised(Name, []);
        handlers();
    }

    protected override void Clear() => _handlers = Nothing;
}
