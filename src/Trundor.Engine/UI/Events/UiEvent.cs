namespace Trundor.Engine.UI.Events;

/// <summary>A widget's notification with listeners that can be added, removed, or all replaced (a button's click).</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls the listeners in the order they were added; one added or removed meanwhile waits for the next time.</summary>
    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray())
            listener();
    }
}
