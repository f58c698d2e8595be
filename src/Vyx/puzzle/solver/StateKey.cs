namespace Vyx;

/// <summary>
/// A settled position packed into four words, so the solver can remember millions of lost positions: three
/// bits per board cell (0 free, else a chick's colour + 1; holes never move, so they need no bits) and four bits
/// of progress per hole. The end line needs no room of its own: a colour's chicks always stand together on it, a
/// group of three is collected at once, so each colour holds its number taken off the board modulo three, and the
/// order of the groups changes nothing to come.
/// </summary>
internal readonly record struct StateKey(ulong Cells0, ulong Cells1, ulong Cells2, ulong Holes)
{
    public static StateKey Of(PuzzleRules position)
    {
        var board = position.Board;
        Span<ulong> cells = stackalloc ulong[3];
        for (var i = 0; i < board.CellCount; i++)
        {
            var code = board.CodeAt(i);
            if (code is 0 or 8) continue;
            cells[i / 21] |= (ulong)code << (3 * (i % 21));
        }

        ulong holes = 0;
        var shift = 0;
        for (var h = 0; h < position.HoleCount; h++)
        {
            holes |= (ulong)position.HoleProgress(h) << shift;
            shift += 4;
        }

        return new StateKey(cells[0], cells[1], cells[2], holes);
    }

    /// <summary>Whether a key can tell every position of this level apart.</summary>
    public static bool Fits(PuzzleRules position)
    {
        var longest = 0;
        for (var h = 0; h < position.HoleCount; h++) longest = Math.Max(longest, position.Hole(h).Chicks.Count);
        return position.Board.CellCount <= 63 && position.HoleCount * 4 <= 64 && longest <= 15;
    }

    // The generated hash folds each word to 32 bits with a plain xor, and neighbouring positions then collide in
    // droves; a mixing hash keeps the lost-position set fast.
    public override int GetHashCode() => HashCode.Combine(Cells0, Cells1, Cells2, Holes);
}
