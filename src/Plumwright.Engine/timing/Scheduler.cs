namespace Plumwright.Engine;

/// <summary>
/// Named invokes: a component's method run by name after a delay in scaled time. Entries due in a frame run on
/// the scheduler's turn of that frame, in the order they were scheduled; one scheduled during the turn waits for
/// the next frame, so an invoke never runs inside the call that scheduled it.
/// </summary>
public static class Scheduler
{
    private static readonly List<Entry> PEntries = new();
    private static float PClock;
    private static long PSequence;

    internal static void Schedule(Component component, string methodName, float delay, float repeatRate)
    {
        var action = component.ResolveInvokeTarget(methodName);
        PEntries.Add(new Entry(component, methodName, action, PClock + MathF.Max(0, delay), repeatRate, ++PSequence));
    }

    internal static void Cancel(Component component, string? methodName)
    {
        for (var i = PEntries.Count - 1; i >= 0; i--)
        {
            var e = PEntries[i];
            if (e.Component == component && (methodName == null || e.MethodName == methodName)) PEntries.RemoveAt(i);
        }
    }

    internal static bool IsScheduled(Component component, string methodName)
    {
        foreach (var e in PEntries)
        {
            if (e.Component == component && e.MethodName == methodName) return true;
        }

        return false;
    }

    public static int PendingCount => PEntries.Count;

    /// <summary>Advances the clock by the scaled frame time and runs what is due.</summary>
    internal static void Run(float scaledDelta)
    {
        PClock += scaledDelta;
        var turn = PSequence;
        while (true)
        {
            var index = FirstDue(turn);
            if (index < 0) return;
            var e = PEntries[index];
            if (e.Repeat > 0) PEntries[index] = e with { Due = e.Due + e.Repeat, Sequence = ++PSequence };
            else PEntries.RemoveAt(index);
            if (e.Component.IsDestroyed) continue;
            e.Action(e.Component);
            EngineHost.AllocationProbe?.Mark("invoke", e.Component, e.Action);
        }
    }

    // Rescanned after every call, since a callback may schedule or cancel entries.
    private static int FirstDue(long turn)
    {
        for (var i = 0; i < PEntries.Count; i++)
        {
            var e = PEntries[i];
            if (e.Sequence <= turn && e.Due <= PClock + 1e-6f) return i;
        }

        return -1;
    }

    internal static void Reset()
    {
        PEntries.Clear();
        PClock = 0;
        PSequence = 0;
    }

    private readonly record struct Entry(Component Component, string MethodName, Action<Component> Action, float Due, float Repeat, long Sequence);
}
