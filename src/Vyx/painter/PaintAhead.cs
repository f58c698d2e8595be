using System.Collections.Concurrent;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Paints pictures before anyone asks for them, one at a time on a thread of its own: first the pictures of the
/// scenes being built, in the order they were made, then those only wanted some time later (the shop's). A
/// picture wanted sooner is simply painted by whoever wants it (it is painted once either way). Only a windowed
/// run queues pictures (<see cref="Collect"/>, from its boot) and starts the thread (<see cref="Start"/>, once its
/// first frame is up); until it collects, nothing is queued.
/// </summary>
public static class PaintAhead
{
    [KeptAcrossBoots("one painting thread for the whole process")]
    private static readonly ConcurrentQueue<Texture> s_soon = new();

    [KeptAcrossBoots("one painting thread for the whole process")]
    private static readonly ConcurrentQueue<Texture> s_later = new();

    [KeptAcrossBoots("one painting thread for the whole process")]
    private static readonly SemaphoreSlim s_waiting = new(0);

    [KeptAcrossBoots("one painting thread for the whole process")]
    private static Thread? s_thread;

    [KeptAcrossBoots("one painting thread for the whole process")]
    private static volatile bool s_collecting;

    /// <summary>Whether pictures are painted ahead.</summary>
    public static bool IsRunning => Volatile.Read(ref s_thread) != null;

    /// <summary>Queues every picture made from now on, to be painted once <see cref="Start"/> starts the thread.</summary>
    public static void Collect() => s_collecting = true;

    /// <summary>
    /// Paints on the calling thread the pictures queued so far as wanted soon: the first scene's, beside the window
    /// while it opens, since its first frame shows them. Those queued for later wait for the thread.
    /// </summary>
    public static void PaintQueuedSoon()
    {
        while (s_soon.TryDequeue(out var texture)) Paint(texture);
    }

    /// <summary>Starts painting ahead what is queued and every picture made from now on; starting twice changes nothing.</summary>
    public static void Start()
    {
        Collect();
        lock (s_soon)
        {
            if (s_thread != null) return;
            var thread = new Thread(Run) { IsBackground = true, Name = "Vyx picture painter" };
            thread.Start();
            Volatile.Write(ref s_thread, thread);
        }
    }

    /// <summary>Queues a picture when painting ahead; <paramref name="soon"/> false lets every picture wanted sooner go first.</summary>
    internal static void Add(Texture texture, bool soon)
    {
        if (!s_collecting || texture.IsMade) return;
        (soon ? s_soon : s_later).Enqueue(texture);
        s_waiting.Release();
    }

    private static void Run()
    {
        while (true)
        {
            s_waiting.Wait();
            if (s_soon.TryDequeue(out var texture) || s_later.TryDequeue(out texture)) Paint(texture);
        }
    }

    private static void Paint(Texture texture)
    {
        try
        {
            _ = texture.Pixels;
        }
        catch (Exception e)
        {
            // Whoever shows the picture paints it again and meets the fault where it can be reported.
            Plumwright.GameLog.Warning($"painting the picture '{texture.Name}' ahead failed: {e.Message}");
        }
    }
}
