namespace Plumwright.Engine;

/// <summary>
/// Callbacks the outside services owe the game, run from the frame loop so that they always arrive on the main
/// thread and never inside the call that caused them. One posted while the list runs waits for the next frame.
/// </summary>
internal static class FrameCallbacks
{
    private static readonly List<Action> PPending = new();
    private static readonly List<Action> PRunning = new();

    public static int PendingCount => PPending.Count;

    public static void Post(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        PPending.Add(callback);
    }

    public static void Run()
    {
        if (PPending.Count == 0) return;
        PRunning.AddRange(PPending);
        PPending.Clear();
        try
        {
            for (var i = 0; i < PRunning.Count; i++) PRunning[i]();
        }
        finally
        {
            PRunning.Clear();
        }
    }

    public static void Reset()
    {
        PPending.Clear();
        PRunning.Clear();
    }
}
