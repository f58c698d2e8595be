namespace Plumwright.Engine;

/// <summary>
/// Named invokes: a component's method run by name after a delay in scaled time. Entries due in a frame run on
/// the scheduler's turn of that frame, in the order they were scheduled; one scheduled during the turn waits for
/// the next frame, so an invoke never runs inside the call that scheduled it.
/// </summary>
public static class Scheduler
{
    private static readonly List<Entry> s_entries = new();
    private static float s_clock;
    private static long s_sequence;

    internal static void Schedule(Component component, string methodName, float delay, float repeatRate)
    {
        var action = component.ResolveInvokeTarget(methodName);
        s_entries.Add(new Entry(component, methodName, action, s_clock + MathF.Max(0, delay), repeatRate, ++s_sequence));
    }

    internal static void Cancel(Component component, string? methodName)
    {
        for (var i = s_entries.Count - 1; i >= 0; i--)
        {
            var e = s_entries[i];
            if (e.Component == component && (methodName == null || e.MethodName == methodName)) s_entries.RemoveAt(i);
        }
    }

    internal static bool IsScheduled(Component component, string methodName)
    {
        foreach (var e in s_entries)
        {
            if (e.Component == component && e.MethodName == methodName) return true;
        }

        return false;
    }

    public static int PendingCount => s_entries.Count;

    /// <summary>The number of the entry scheduled last, for <see cref="RunDueSince"/>.</summary>
    internal static long LastScheduled => s_sequence;

    /// <summary>Advances the clock by the scaled frame time and runs what is due.</summary>
    internal static void Run(float scaledDelta)
    {
        s_clock += scaledDelta;
        RunTurn(0);
    }

    /// <summary>
    /// A turn with the clock where it is, for the entries scheduled after <paramref name="since"/> that are due now:
    /// the engine runs one right after the start steps, so what a start step schedules with no delay (a scene's
    /// entry, its fade-in) begins before the frame's updates and tweens and moves on in the scene's very first
    /// frame. Entries scheduled during the turn wait, as in every turn.
    /// </summary>
    internal static void RunDueSince(long since)
    {
        if (s_sequence != since) RunTurn(since);
    }

    private static void RunTurn(long since)
    {
        var turn = s_sequence;
        while (true)
        {
            var index = FirstDue(since, turn);
            if (index < 0) return;
            var e = s_entries[index];
            if (e.Repeat > 0) s_entries[index] = e with { Due = e.Due + e.Repeat, Sequence = ++s_sequence };
            else s_entries.RemoveAt(index);
            if (e.Component.IsDestroyed) continue;
            e.Action(e.Component);
            EngineHost.AllocationProbe?.Mark("invoke", e.Component, e.Action, e.MethodName);
        }
    }

    // Rescanned after every call, since a callback may schedule or cancel entries.
    private static int FirstDue(long since, long turn)
    {
        for (var i = 0; i < s_entries.Count; i++)
        {
            var e = s_entries[i];
            if (e.Sequence > since && e.Sequence <= turn && e.Due <= s_clock + 1e-6f) return i;
        }

        return -1;
    }

    internal static void Reset()
    {
        s_entries.Clear();
        s_clock = 0;
        s_sequence = 0;
    }

    private readonly record struct Entry(Component Component, string MethodName, Action<Component> Action, float Due, float Repeat, long Sequence);
}
