namespace Plumwright.Engine;

/// <summary>
/// Whether the internet is reachable, and news when that changes. The source may learn of a change on any
/// thread; the news is passed on from the frame loop, so handlers always run on the main thread.
/// </summary>
public static class Connectivity
{
    private const int Unknown = -1;

    private static IConnectivitySource s_source = new DesktopConnectivitySource();
    private static int s_reported = Unknown;
    private static bool s_active = true;

    /// <summary>Raised on the main thread with the new state, only when it differs from the last one.</summary>
    public static event Action<bool>? Changed;

    public static bool IsRunning { get; private set; }

    /// <summary>The state last passed on while watching; asked of the source directly while not watching.</summary>
    public static bool IsActive => IsRunning ? s_active : s_source.IsAvailable;

    /// <summary>The platform's means of knowing; switching it stops watching.</summary>
    internal static IConnectivitySource Source
    {
        get => s_source;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Stop();
            s_source = value;
        }
    }

    public static void Start()
    {
        if (IsRunning) return;
        s_active = s_source.IsAvailable;
        Volatile.Write(ref s_reported, Unknown);
        IsRunning = true;
        s_source.Start(Report);
    }

    public static void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        s_source.Stop();
        Volatile.Write(ref s_reported, Unknown);
    }

    /// <summary>From the frame loop: hands the latest news from the source to the handlers.</summary>
    internal static void Pump()
    {
        if (!IsRunning) return;
        var reported = Interlocked.Exchange(ref s_reported, Unknown);
        if (reported == Unknown) return;
        var active = reported == 1;
        if (active == s_active) return;
        s_active = active;
        Changed?.Invoke(active);
    }

    internal static void Reset()
    {
        Stop();
        Changed = null;
        s_source = new DesktopConnectivitySource();
        s_active = true;
    }

    private static void Report(bool available) => Volatile.Write(ref s_reported, available ? 1 : 0);
}
