namespace Vyx;

/// <summary>
/// The row of places beyond the board where chicks line up, index 0 first. It keeps the game's two rules: an
/// arriving chick goes right behind the last chick of its colour (pushing the ones behind along), and the arrival
/// check collects three equal chicks side by side, counting from the start of the line, then closes the gaps.
/// </summary>
public sealed class EndLine
{
    /// <summary>Places on the game's end line.</summary>
    public const int DefaultLength = 7;

    // 0 is a free place, otherwise the colour's value + 1: small enough to copy and compare in the search.
    private readonly byte[] _slots;

    // What the last arrival check did, for the scene to walk its chicks accordingly: the places collected, in the
    // order they were collected, and each chick that closed up, from its place to the place it took.
    private readonly int[] _collected;
    private readonly int[] _closedFrom;
    private readonly int[] _closedTo;
    private int _collectedCount;
    private int _closedCount;

    public EndLine(int length = DefaultLength)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 1);
        _slots = new byte[length];
        _collected = new int[length];
        _closedFrom = new int[length];
        _closedTo = new int[length];
    }

    public int Length => _slots.Length;

    /// <summary>The chick on a place, or none when it is free.</summary>
    public ChickColors? this[int index] => _slots[index] == 0 ? null : (ChickColors)(_slots[index] - 1);

    /// <summary>Chicks standing on the line.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var slot in _slots)
            {
                if (slot != 0) count++;
            }

            return count;
        }
    }

    public bool IsFull => Array.IndexOf(_slots, (byte)0) < 0;

    /// <summary>Chicks of <paramref name="color"/> standing on the line.</summary>
    public int CountOf(ChickColors color)
    {
        var code = (byte)((int)color + 1);
        var count = 0;
        foreach (var slot in _slots)
        {
            if (slot == code) count++;
        }

        return count;
    }

    /// <summary>The places the last <see cref="CheckColorMatch"/> collected, three by three in scan order.</summary>
    public ReadOnlySpan<int> CollectedSlots => _collected.AsSpan(0, _collectedCount);

    /// <summary>How many chicks closed up in the last <see cref="CheckColorMatch"/>.</summary>
    public int ClosedGapCount => _closedCount;

    /// <summary>The <paramref name="k"/>-th chick that closed up: the place it left and the place it took.</summary>
    public (int From, int To) ClosedGap(int k)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(k, _closedCount);
        return (_closedFrom[k], _closedTo[k]);
    }

    /// <summary>
    /// A line holding <paramref name="slots"/> from index 0 as given, free places as none. The chicks must stand
    /// in one unbroken run from index 0, as the game's line always does.
    /// </summary>
    public static EndLine FromSlots(params ChickColors?[] slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        var line = new EndLine(slots.Length);
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] is not { } c) continue;
            if (i > 0 && line._slots[i - 1] == 0) throw new ArgumentException("A chick stands behind a free place.", nameof(slots));
            line._slots[i] = Code(c);
        }

        return line;
    }

    /// <summary>
    /// Gives an arriving chick its place: right behind the last chick of its colour when that place lies before
    /// the first free one, else the first free place. Chicks from that place on move one along. Returns the
    /// place, or −1 when the line is full (the chick would have to wait).
    /// </summary>
    public int Place(ChickColors color)
    {
        var code = Code(color);
        var firstFree = -1;
        var sameColour = -1;
        for (var i = 0; i < _slots.Length; i++)
        {
            if (_slots[i] == 0)
            {
                if (firstFree < 0) firstFree = i;
            }
            else if (_slots[i] == code)
            {
                sameColour = i + 1;
            }
        }

        if (firstFree < 0) return -1;
        var target = sameColour >= 0 && sameColour < firstFree ? sameColour : firstFree;
        for (var i = _slots.Length - 1; i >= target; i--)
        {
            if (_slots[i] != 0)
            {
                _slots[i + 1] = _slots[i];
                _slots[i] = 0;
            }
        }

        _slots[target] = code;
        return target;
    }

    /// <summary>
    /// The check made when a chick arrives: runs of three equal chicks are collected three at a time from the start
    /// of the line (a fourth starts a new count), then the remaining chicks close up towards index 0 in order.
    /// Returns the number of chicks collected.
    /// </summary>
    public int CheckColorMatch()
    {
        var collected = 0;
        var run = 1;
        _collectedCount = 0;
        _closedCount = 0;
        for (var i = 1; i < _slots.Length; i++)
        {
            if (_slots[i - 1] == 0 || _slots[i] == 0 || _slots[i - 1] != _slots[i])
            {
                run = 1;
                continue;
            }

            run++;
            if (run == 3)
            {
                _collected[_collectedCount++] = i - 2;
                _collected[_collectedCount++] = i - 1;
                _collected[_collectedCount++] = i;
                _slots[i - 2] = 0;
                _slots[i - 1] = 0;
                _slots[i] = 0;
                collected += 3;
                run = 1;
            }
        }

        // Moving each chick to the earliest free place in turn keeps their order.
        var next = 0;
        for (var i = 0; i < _slots.Length; i++)
        {
            if (_slots[i] == 0) continue;
            if (i != next)
            {
                _slots[next] = _slots[i];
                _slots[i] = 0;
                _closedFrom[_closedCount] = i;
                _closedTo[_closedCount++] = next;
            }

            next++;
        }

        return collected;
    }

    /// <summary>
    /// Takes the chick off <paramref name="slot"/> and moves every chick behind it one place forward, undoing the
    /// <see cref="Place"/> that put it there. Returns its colour.
    /// </summary>
    public ChickColors RemoveAt(int slot)
    {
        var code = _slots[slot];
        if (code == 0) throw new InvalidOperationException($"Place {slot} of the end line is free.");
        for (var i = slot; i < _slots.Length - 1; i++) _slots[i] = _slots[i + 1];
        _slots[^1] = 0;
        return (ChickColors)(code - 1);
    }

    /// <summary>"R R B . . . ." style, for reports and test messages.</summary>
    public override string ToString()
    {
        var text = new char[(_slots.Length * 2) - 1];
        for (var i = 0; i < _slots.Length; i++)
        {
            if (i > 0) text[(i * 2) - 1] = ' ';
            text[i * 2] = _slots[i] == 0 ? '.' : LevelFile.ColorLetter((ChickColors)(_slots[i] - 1));
        }

        return new string(text);
    }

    internal EndLine Clone()
    {
        var copy = new EndLine(_slots.Length);
        _slots.CopyTo(copy._slots, 0);
        return copy;
    }

    internal void CopyFrom(EndLine other)
    {
        other._slots.CopyTo(_slots, 0);
        _collectedCount = 0;
        _closedCount = 0;
    }

    private static byte Code(ChickColors color) => (byte)((int)color + 1);
}
