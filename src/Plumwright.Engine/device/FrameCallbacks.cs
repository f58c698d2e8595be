namespace Plumwright.Engine;

/// <summary>
/// Callbacks the outside services owe the game, run from the frame loop so that they always arrive on the main
/// thread and never inside the call that caused them. One posted while the list runs waits for the next frame.
/// </summary>
internal static class FrameCallbacks
{
    private static readonly List<Action> s_pending = new();
    private static readonly List<Action> s_running = new();

    public static int PendingCount => s_pending.Count;

    public static void Post(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        s_pending.Add(callback);
    }

    public static void Run()
    {
        if (s_pending.Count == 0) return;
        s_running.AddRange(s_pending);
        s_pending.Clear();
        try
        {
            for (var i = 0; i < s_running.Count; i++) s_running[i]();
        }
        finally
        {
            s_running.Clear();
        }
    }

    public static void Reset()
    {
        s_pending.Clear();
        s_running.Clear();
    }
}
