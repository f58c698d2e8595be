using System.Collections.Concurrent;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Paints pictures before anyone asks for them, one at a time on a thread of its own: first the pictures of the
/// scenes being built, in the order they were made, then those only wanted some time later (the shop's). A
/// picture wanted sooner is simply painted by whoever wants it (it is painted once either way). Only a windowed
/// run starts it; until then nothing is queued.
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

    /// <summary>Whether pictures are painted ahead.</summary>
    public static bool IsRunning => Volatile.Read(ref s_thread) != null;

    /// <summary>Starts painting ahead every picture made from now on; starting twice changes nothing.</summary>
    public static void Start()
    {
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
        if (!IsRunning || texture.IsMade) return;
        (soon ? s_soon : s_later).Enqueue(texture);
        s_waiting.Release();
    }

    private static void Run()
    {
        while (true)
        {
            s_waiting.Wait();
            if (!s_soon.TryDequeue(out var texture) && !s_later.TryDequeue(out texture)) continue;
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
}
