namespace Trundor.Engine.UI.Events;

/// <summary>A widget's notification carrying a value (an input field's text).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls the listeners in the order they were added; one added or removed meanwhile waits for the next time.</summary>
    public void Invoke(T value)
    {
        foreach (var listener in _listeners.ToArray())
            listener(value);
    }
}
