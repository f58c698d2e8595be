namespace Vyx;

/// <summary>
/// A settled position packed into four words, so the solver can remember millions of lost positions: three
/// bits per board cell (0 free, else a chick's colour + 1; holes never move, so they need no bits) and four bits
/// of progress per hole.
/// </summary>
internal readonly record struct StateKey(ulong Cells0, ulong Cells1, ulong Cells2, ulong Holes)
{
    // The generated hash folds each word to 32 bits with a plain xor, and neighbouring positions then collide in
    // droves; a mixing hash keeps the lost-position set fast.
    public override int GetHashCode() => HashCode.Combine(Cells0, Cells1, Cells2, Holes);
}
