using System.Collections.Concurrent;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Paints pictures before anyone asks for them, one at a time in the order they were made, on a thread of its own
/// below the game's priority. A picture wanted sooner is simply painted by whoever wants it (it is painted once
/// either way). Only a windowed run starts it; until then nothing is queued.
/// </summary>
public static class PaintAhead
{
    [KeptAcrossBoots("one painting thread for the whole process")]
    private static readonly BlockingCollection<Texture> s_queue = new(new ConcurrentQueue<Texture>());

    [KeptAcrossBoots("one painting thread for the whole process")]
    private static Thread? s_thread;

    /// <summary>Whether pictures are painted ahead.</summary>
    public static bool IsRunning => Volatile.Read(ref s_thread) != null;

    /// <summary>Starts painting ahead every picture made from now on; starting twice changes nothing.</summary>
    public static void Start()
    {
        lock (s_queue)
        {
            if (s_thread != null) return;
            var thread = new Thread(Run) { IsBackground = true, Name = "Vyx picture painter", Priority = ThreadPriority.BelowNormal };
            thread.Start();
            Volatile.Write(ref s_thread, thread);
        }
    }

    /// <summary>Queues a picture when painting ahead.</summary>
    internal static void Add(Texture texture)
    {
        if (IsRunning && !texture.IsMade) s_queue.Add(texture);
    }

    private static void Run()
    {
        foreach (var texture in s_queue.GetConsumingEnumerable())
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
}
