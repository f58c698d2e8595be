namespace Plumwright.Engine;

/// <summary>Something that knows whether the internet is reachable and says when that changes, on any thread.</summary>
public interface IConnectivitySource
{
    /// <summary>Asked now, on the main thread.</summary>
    bool IsAvailable { get; }

    /// <summary>Begins watching; <paramref name="report"/> may be called from any thread.</summary>
    void Start(Action<bool> report);

    void Stop();
}
