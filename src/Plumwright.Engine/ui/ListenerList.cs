namespace Plumwright.Engine;

/// <summary>
/// Listeners kept with a snapshot for calling, so a listener that adds or removes listeners while the event fires
/// changes the next call, not this one. The snapshot is made anew as the listeners change (mostly while a scene is
/// built), never when the event fires, so a button's first click in play makes nothing.
/// </summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> _listeners = new();
    private TDelegate[] _snapshot = Array.Empty<TDelegate>();

    public int Count => _listeners.Count;

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = _listeners.ToArray();
    }

    public void Remove(TDelegate listener)
    {
        if (_listeners.Remove(listener)) _snapshot = _listeners.ToArray();
    }

    public void Clear()
    {
        _listeners.Clear();
        _snapshot = Array.Empty<TDelegate>();
    }

    public TDelegate[] Snapshot() => _snapshot;
}
