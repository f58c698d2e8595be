namespace Vyx;

public sealed partial class PuzzleRules
{
    /// <summary>
    /// The tap an undo would take back: the last accepted one, while its chick stands unmatched on the end line and
    /// nothing is under way; none once the level has ended, after a match, or before any tap.
    /// </summary>
    public TapRecord? UndoableTap
    {
        get
        {
            if (Outcome != LevelOutcomes.Playing || _historyCount == 0 || !IsSettled) return null;
            var record = _history[_historyCount - 1];
            return record.Slot >= 0 ? record : null;
        }
    }

    /// <summary>
    /// Some accepted tap since the last match is remembered: once everything under way has settled, an undo may
    /// take it back (unless its chick's arrival makes a match).
    /// </summary>
    public bool HasTapToTakeBack => Outcome == LevelOutcomes.Playing && _historyCount > 0;

    /// <summary>
    /// Takes back <see cref="UndoableTap"/>: the holes take back the chicks they let out for it, the chick leaves
    /// its end-line place (the chicks behind it close up) and stands on its cell again, and the move is returned;
    /// the ice counts the tap back up, and an uncovered mystery chick stays uncovered.
    /// Returns the record (valid until the next accepted tap), or none when there is nothing to take back.
    /// </summary>
    public TapRecord? Undo()
    {
        BeginReport();
        var record = UndoableTap;
        if (record == null) return null;
        Version++;
        for (var h = _holes.Length - 1; h >= 0; h--)
        {
            if ((record.ReleasedHoles & (1 << h)) == 0) continue;
            Board.Clear(_holes[h].ExitCell);
            _holeNext[h]--;
            Report(new PuzzleEvent(PuzzleEventKinds.ReturnedToHole, Hole: h, Cell: _holes[h].ExitCell, Color: _holes[h].Chicks[_holeNext[h]]));
        }

        // The chick leaves its place for its cell; the chicks behind it close up, one place each.
        var behind = Line.Count;
        Report(new PuzzleEvent(PuzzleEventKinds.TakenBack, Serial: record.Serial, Slot: record.Slot, Cell: record.Cell, Color: record.Color, Path: record.Path));
        for (var i = record.Slot + 1; i < behind; i++) Report(new PuzzleEvent(PuzzleEventKinds.ClosedUp, Slot: i, ToSlot: i - 1));
        Line.RemoveAt(record.Slot);
        for (var r = 0; r < _historyCount - 1; r++)
        {
            if (_history[r].Slot > record.Slot) _history[r].Slot--;
        }

        Board.PutChick(record.Cell, record.Color);
        Exiting--;
        MovesLeft++;
        TapsTaken--;
        _revealed.Clear();
        _historyCount--;
        return record;
    }
}
