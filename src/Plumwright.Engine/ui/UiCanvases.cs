namespace Plumwright.Engine;

/// <summary>The live canvases, kept in drawing order (lowest sort order first) without allocating per frame.</summary>
internal static class UiCanvases
{
    private static readonly List<Canvas> PCanvases = new();
    private static long PNextSequence;
    private static bool PUnsorted;

    public static int Count
    {
        get { Sort(); return PCanvases.Count; }
    }

    public static Canvas At(int index)
    {
        Sort();
        return PCanvases[index];
    }

    public static void Add(Canvas canvas)
    {
        if (PCanvases.Contains(canvas)) return;
        canvas.Sequence = ++PNextSequence;
        PCanvases.Add(canvas);
        PUnsorted = true;
    }

    public static void Remove(Canvas canvas) => PCanvases.Remove(canvas);

    public static void MarkUnsorted() => PUnsorted = true;

    public static void Reset()
    {
        PCanvases.Clear();
        PNextSequence = 0;
        PUnsorted = false;
    }

    /// <summary>Insertion sort: the list is short, nearly always sorted, and must not allocate.</summary>
    private static void Sort()
    {
        if (!PUnsorted) return;
        PUnsorted = false;
        for (var i = 1; i < PCanvases.Count; i++)
        {
            var item = PCanvases[i];
            var j = i - 1;
            while (j >= 0 && Before(item, PCanvases[j]))
            {
                PCanvases[j + 1] = PCanvases[j];
                j--;
            }

            PCanvases[j + 1] = item;
        }
    }

    private static bool Before(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.Sequence < b.Sequence;
}
