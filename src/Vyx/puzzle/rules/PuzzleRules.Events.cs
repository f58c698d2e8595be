namespace Vyx;

public sealed partial class PuzzleRules
{
    // What the last operation did, in order. Only the position a scene plays (the one that keeps history) reports:
    // the solver's copies decide the same without telling anyone.
    private readonly List<PuzzleEvent> _events = [];

    /// <summary>
    /// What the last operation (a tap, an arrival, an arrival check, a report-in, an undo, a second chance) did, in
    /// the order it happened; valid until the next operation. Empty on a position that keeps no history.
    /// </summary>
    public IReadOnlyList<PuzzleEvent> Events => _events;

    private void BeginReport() => _events.Clear();

    private void Report(PuzzleEvent happened)
    {
        if (_keepsHistory) _events.Add(happened);
    }
}
