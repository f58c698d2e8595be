/*
 * Calls its listeners in the order they were added, from an array copy that Invoke rebuilds only
 * after the list has changed.
 */
namespace Plumwright.Engine;

/// <summary>A list of listeners that receive a value, like a slider's new value.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();
    private bool _changed;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>
    /// Drops the first match only; an unknown listener leaves an already pending rebuild pending.
    /// </summary>
    public void RemoveListener(Action<T> listener) => _changed |= _listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke(T value)
    {
        if (_changed)
        {
            _snapshot = _listeners.ToArray();
            _changed = false;
        }

        // A listener may change the list and invoke again, replacing the field; this pass keeps
        // its own array.
        var listeners = _snapshot;
        for (var i = 0; i < listeners.Length; i++) listeners[i](value);
    }
}
