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
            if (Outcome != LevelOutcomes.Playing || MyHistoryCount == 0 || !IsSettled) return null;
            var record = MyHistory[MyHistoryCount - 1];
            return record.Slot >= 0 ? record : null;
        }
    }

    /// <summary>
    /// Some accepted tap since the last match is remembered: once everything under way has settled, an undo may
    /// take it back (unless its chick's arrival makes a match).
    /// </summary>
    public bool HasTapToTakeBack => Outcome == LevelOutcomes.Playing && MyHistoryCount > 0;

    /// <summary>
    /// Takes back <see cref="UndoableTap"/>: the holes take back the chicks they let out for it, the chick leaves
    /// its end-line place (the chicks behind it close up) and stands on its cell again, and the move is returned.
    /// Returns the record (valid until the next accepted tap), or none when there is nothing to take back.
    /// </summary>
    public TapRecord? Undo()
    {
        var record = UndoableTap;
        if (record == null) return null;
        Version++;
        for (var h = MyHoles.Length - 1; h >= 0; h--)
        {
            if ((record.ReleasedHoles & (1 << h)) == 0) continue;
            Board.Clear(MyHoles[h].ExitCell);
            MyHoleNext[h]--;
        }

        Line.RemoveAt(record.Slot);
        for (var r = 0; r < MyHistoryCount - 1; r++)
        {
            if (MyHistory[r].Slot > record.Slot) MyHistory[r].Slot--;
        }

        Board.PutChick(record.Cell, record.Color);
        Exiting--;
        MovesLeft++;
        MyHistoryCount--;
        return record;
    }
}
