namespace Bungee.Engine.Events;

/// <summary>
/// An ordered list of callbacks without arguments: added to, cleared as a whole and raised in the
/// order added. Button clicks, round events and the reward hook are all listener lists.
/// </summary>
public sealed class ListenerList
{
    readonly List<Action> _listeners = [];

    public int Count => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener in order. A listener added while raising waits for the next raise.</summary>
    public void Invoke()
    {
        var count = _listeners.Count;
        for (var i = 0; i < count && i < _listeners.Count; i++) _listeners[i]();
    }
}

/// <summary>A listener list whose callbacks take one argument.</summary>
public sealed class ListenerList<T>
{
    readonly List<Action<T>> _listeners = [];

    public int Count => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        var count = _listeners.Count;
        for (var i = 0; i < count && i < _listeners.Count; i++) _listeners[i](value);
    }
}
