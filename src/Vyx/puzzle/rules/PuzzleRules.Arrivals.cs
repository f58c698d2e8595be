using Plumwright.Engine;

namespace Vyx;

public sealed partial class PuzzleRules
{
    /// <summary>
    /// A chick sent off by tap <paramref name="serial"/> has walked its way and stands in the exit row: it gets its
    /// end-line place (<see cref="PlaceOnEndLine"/>), or waits at the end of the queue when the line is full.
    /// Returns the place, or −1 when it waits.
    /// </summary>
    public int ReachExitRow(ChickColors color, int serial)
    {
        BeginReport();
        if (OnPath > 0) OnPath--;
        Version++;
        var place = PlaceOnEndLine(color, serial);
        if (place >= 0) return place;
        _waiting.Add(new WaitingChick(color, serial));
        Report(new PuzzleEvent(PuzzleEventKinds.Waiting, Serial: serial, Color: color));
        return place;
    }

    /// <summary>Chicks standing in the exit row until a place comes free, the first to arrive first.</summary>
    public int WaitingCount => _waiting.Count;

    /// <summary>The tap that sent waiting chick <paramref name="index"/> off the board.</summary>
    public int WaitingSerial(int index) => _waiting[index].Serial;

    /// <summary>
    /// A chick has arrived on its end-line place: runs of three of a colour are collected, the line closes up, and a
    /// line left full without a match loses. Then the waiting chicks try for a place again, last first, and with the
    /// moves spent and nothing left under way the level is lost. Returns the number of chicks collected.
    /// </summary>
    public int CheckColorMatch()
    {
        BeginReport();
        if (Arriving > 0) Arriving--;
        Version++;
        var collected = Line.CheckColorMatch();
        Remaining -= collected;
        var slots = Line.CollectedSlots;
        for (var k = 0; k < slots.Length; k += 3) Report(new PuzzleEvent(PuzzleEventKinds.Matched, Slot: slots[k]));
        for (var k = 0; k < Line.ClosedGapCount; k++)
        {
            var (from, to) = Line.ClosedGap(k);
            Report(new PuzzleEvent(PuzzleEventKinds.ClosedUp, Slot: from, ToSlot: to));
        }

        // Places move when chicks are collected and the rest close up; a tap before that can no longer be taken back.
        if (collected > 0) _historyCount = 0;
        if (collected == 0 && Line.IsFull) Fail(LossReasons.OutOfSlots);
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            if (i < _waiting.Count) PlaceWaiting(i);
        }

        CheckMovesSpent();
        return collected;
    }

    /// <summary>A collected chick reports in; the level is won when it was the last one. Returns whether it was.</summary>
    public bool CollectionDone()
    {
        BeginReport();
        Exiting--;
        Version++;
        if (Remaining != 0 || Exiting != 0 || Outcome != LevelOutcomes.Playing) return false;
        Outcome = LevelOutcomes.Completed;
        Report(new PuzzleEvent(PuzzleEventKinds.Won));
        return true;
    }

    /// <summary>
    /// One tap by a patient player, played to its end: the decision, the walk off, the place on the end line, the
    /// arrival check, the waiting chicks' turns, the spent-moves test and the collected chicks reporting in.
    /// </summary>
    public TapDecision SettleTap(Vector2Int cell)
    {
        var colour = Board.ChickAt(cell);
        var decision = Tap(cell);
        if (!decision.IsAccepted) return decision;
        if (ReachExitRow(colour!.Value, LastSerial) >= 0) SettleArrivals();
        return decision;
    }

    // Every arrival runs its check; each check lets the waiting chicks in, whose arrivals check again.
    private void SettleArrivals()
    {
        while (Arriving > 0)
        {
            var collected = CheckColorMatch();
            for (var k = 0; k < collected; k++) CollectionDone();
        }
    }

    // A waiting chick tries again for a place; it leaves the queue when it gets one.
    private void PlaceWaiting(int index)
    {
        var waiting = _waiting[index];
        if (PlaceOnEndLine(waiting.Color, waiting.Serial) >= 0) _waiting.RemoveAt(index);
    }

    // With the moves spent and chicks left, the level is lost once nothing is still on its way to the end line or
    // waiting for a place: nothing the player can do would change the outcome.
    private void CheckMovesSpent()
    {
        if (MovesLeft > 0 || Remaining < 1) return;
        if (OnPath > 0 || Arriving > 0 || _waiting.Count > 0) return;
        Fail(LossReasons.OutOfMoves);
    }

    // Behind the last chick of its colour when that lies before the first free place, else the first free place;
    // the chicks from there on move one along, and the records of taps still to be taken back follow them.
    private int PlaceOnEndLine(ChickColors color, int serial)
    {
        var before = Line.Count;
        var place = Line.Place(color);
        if (place < 0) return place;
        for (var i = before - 1; i >= place; i--) Report(new PuzzleEvent(PuzzleEventKinds.Shifted, Slot: i, ToSlot: i + 1));
        Report(new PuzzleEvent(PuzzleEventKinds.Placed, Serial: serial, Slot: place, Color: color));
        Exiting++;
        Arriving++;
        for (var r = 0; r < _historyCount; r++)
        {
            var record = _history[r];
            if (record.Serial == serial) record.Slot = place;
            else if (record.Slot >= place) record.Slot++;
        }

        return place;
    }
}
