/*
 * Holds the registered canvases and sorts them lazily: Add and MarkUnsorted only raise a flag, and
 * Count and At sort before answering if it is set. Anything that alters a canvas's SortOrder must
 * therefore call MarkUnsorted.
 */
namespace Plumwright.Engine;

/// <summary>The live canvases, kept in drawing order (lowest sort order first) without allocating per frame.</summary>
internal static class UiCanvases
{
    private static readonly List<Canvas> s_canvases = new();
    private static long s_nextSequence;
    private static bool s_unsorted;

    public static int Count
    {
        get { Sort(); return s_canvases.Count; }
    }

    public static Canvas At(int index)
    {
        Sort();
        return s_canvases[index];
    }

    public static void Add(Canvas canvas)
    {
        // A repeated add is ignored, so the canvas keeps its Sequence and its place among equals.
        if (s_canvases.Contains(canvas)) return;
        canvas.Sequence = ++s_nextSequence;
        s_canvases.Add(canvas);
        s_unsorted = true;
    }

    /// <summary>
    /// Removing an item leaves the others in order, so no new sort is needed.
    /// </summary>
    public static void Remove(Canvas canvas) => s_canvases.Remove(canvas);

    public static void MarkUnsorted() => s_unsorted = true;

    public static void Reset()
    {
        s_canvases.Clear();
        s_nextSequence = 0;
        s_unsorted = false;
    }

    /// <summary>Insertion sort: the list is short, nearly always sorted, and must not allocate.</summary>
    private static void Sort()
    {
        if (!s_unsorted) return;
        s_unsorted = false;
        for (var i = 1; i < s_canvases.Count; i++)
        {
            var item = s_canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(item, s_canvases[j]))
            {
                s_canvases[j + 1] = s_canvases[j];
                j--;
            }

            s_canvases[j + 1] = item;
        }
    }

    /// <summary>
    /// Equal sort orders fall back to Sequence, so the canvas added later draws on top.
    /// </summary>
    private static bool Before(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.Sequence < b.Sequence;
}
