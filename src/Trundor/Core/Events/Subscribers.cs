namespace Trundor.Core.Events;

/// <summary>
/// The handlers of one bus event, in subscription order, kept as they would be in one multicast delegate: the same
/// handler twice is called twice, and an unsubscribe takes away the last equal subscription. The list is replaced,
/// never changed in place, so a raise walks the handlers of the moment it began. Each handler is called on its own,
/// which spares the start of a run the compiling of a multicast call for every kind of event.
/// </summary>
internal sealed class Subscribers<THandler>
    where THandler : Delegate
{
    private THandler[] _handlers = [];

    public int Count => _handlers.Length;

    /// <summary>The handlers as they stand; the array is never changed afterwards.</summary>
    public THandler[] Now => _handlers;

    public void Add(THandler? handler)
    {
        if (handler == null)
            return;
        Delegate[] added = handler.HasSingleTarget ? [handler] : handler.GetInvocationList();
        var handlers = new THandler[_handlers.Length + added.Length];
        _handlers.CopyTo(handlers, 0);
        added.CopyTo(handlers, _handlers.Length);
        _handlers = handlers;
    }

    /// <summary>Takes away the last run of subscriptions equal to the handler's, as removing it from a multicast delegate does.</summary>
    public void Remove(THandler? handler)
    {
        if (handler == null)
            return;
        Delegate[] removed = handler.HasSingleTarget ? [handler] : handler.GetInvocationList();
        for (var start = _handlers.Length - removed.Length; start >= 0; start--)
        {
            if (!Matches(start, removed))
                continue;
            var handlers = new THandler[_handlers.Length - removed.Length];
            Array.Copy(_handlers, handlers, start);
            Array.Copy(_handlers, start + removed.Length, handlers, start, handlers.Length - start);
            _handlers = handlers;
            return;
        }
    }

    public void Clear() => _handlers = [];

    private bool Matches(int start, Delegate[] run)
    {
        for (var i = 0; i < run.Length; i++)
        {
            if (!_handlers[start + i].Equals(run[i]))
                return false;
        }
        return true;
    }
}
