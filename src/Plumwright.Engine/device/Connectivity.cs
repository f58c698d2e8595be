namespace Plumwright.Engine;

/// <summary>
/// Whether the internet is reachable, and news when that changes. The source may learn of a change on any
/// thread; the news is passed on from the frame loop, so handlers always run on the main thread.
/// </summary>
public static class Connectivity
{
    private const int Unknown = -1;

    private static IConnectivitySource PSource = new DesktopConnectivitySource();
    private static int PReported = Unknown;
    private static bool PActive = true;

    /// <summary>Raised on the main thread with the new state, only when it differs from the last one.</summary>
    public static event Action<bool>? Changed;

    public static bool IsRunning { get; private set; }

    /// <summary>The state last passed on while watching; asked of the source directly while not watching.</summary>
    public static bool IsActive => IsRunning ? PActive : PSource.IsAvailable;

    /// <summary>The platform's means of knowing; switching it stops watching.</summary>
    internal static IConnectivitySource Source
    {
        get => PSource;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Stop();
            PSource = value;
        }
    }

    public static void Start()
    {
        if (IsRunning) return;
        PActive = PSource.IsAvailable;
        Volatile.Write(ref PReported, Unknown);
        IsRunning = true;
        PSource.Start(Report);
    }

    public static void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        PSource.Stop();
        Volatile.Write(ref PReported, Unknown);
    }

    /// <summary>From the frame loop: hands the latest news from the source to the handlers.</summary>
    internal static void Pump()
    {
        if (!IsRunning) return;
        var reported = Interlocked.Exchange(ref PReported, Unknown);
        if (reported == Unknown) return;
        var active = reported == 1;
        if (active == PActive) return;
        PActive = active;
        Changed?.Invoke(active);
    }

    internal static void Reset()
    {
        Stop();
        Changed = null;
        PSource = new DesktopConnectivitySource();
        PActive = true;
    }

    private static void Report(bool available) => Volatile.Write(ref PReported, available ? 1 : 0);
}
