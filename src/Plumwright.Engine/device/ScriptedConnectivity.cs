namespace Plumwright.Engine;

/// <summary>A connectivity source a test or the headless host sets by hand, from any thread.</summary>
public sealed class ScriptedConnectivity : IConnectivitySource
{
    private volatile bool _available;
    private Action<bool>? _report;

    public ScriptedConnectivity(bool available = true)
    {
        _available = available;
    }

    public bool IsAvailable => _available;

    public bool IsWatched => _report != null;

    /// <summary>Changes the state and tells the watcher, as the OS would, on the calling thread.</summary>
    public void Set(bool available)
    {
        _available = available;
        Volatile.Read(ref _report)?.Invoke(available);
    }

    public void Start(Action<bool> report) => Volatile.Write(ref _report, report);

    public void Stop() => Volatile.Write(ref _report, null);
}
