using Plumwright.Engine;

namespace Vyx;

public sealed partial class PuzzleRules
{
    /// <summary>The number of the last accepted tap, which the scene gives the chick it sends off.</summary>
    public int LastSerial => _nextSerial - 1;

    /// <summary>
    /// Whether the chick on <paramref name="cell"/> could move now, and its way off the board: refused while every
    /// end-line place is taken (places promised to chicks on their way count as taken) or when no free route leads
    /// to the exit row. Changes nothing.
    /// </summary>
    public TapDecision CheckChickMove(Vector2Int cell)
    {
        if (IsFrozen(cell)) return TapDecision.OnIce;
        if (IsCovered(cell)) return TapDecision.Refused(TapRefusals.NoRoute);
        if (Line.IsFull) return TapDecision.Refused(TapRefusals.EndLineFull);
        return Route.Find(Board, cell) ? TapDecision.Accepted(Route.Path) : TapDecision.Refused(TapRefusals.NoRoute);
    }

    /// <summary>
    /// A tap on <paramref name="cell"/>. Ignored (costing nothing) when no chick stands there, the level is over,
    /// or the moves are spent: with none left the outcome is already sealed, and the counter never goes below zero;
    /// a frozen chick ignores it too (<see cref="TapDecision.OnIce"/>). Otherwise it costs a move. An accepted chick leaves its cell at once and every hole whose landing cell is
    /// now empty lets one chick out, in hole order; a refused tap that spends the last move with chicks left loses.
    /// </summary>
    public TapDecision Tap(Vector2Int cell)
    {
        BeginReport();
        _released = 0;
        if (Outcome != LevelOutcomes.Playing || MovesLeft <= 0 || Board.ChickAt(cell) is not { } colour) return TapDecision.Ignored;
        if (IsFrozen(cell)) return TapDecision.OnIce;
        Version++;
        var decision = CheckChickMove(cell);
        if (decision.IsAccepted)
        {
            Report(new PuzzleEvent(PuzzleEventKinds.Accepted, Serial: _nextSerial, Cell: cell, Color: colour, Path: decision.Path));
            SendOff(cell, colour, decision.Path);
        }
        else
        {
            Report(new PuzzleEvent(PuzzleEventKinds.Refused, Cell: cell, Color: colour, Refusal: decision.Refusal));
            if (MovesLeft == 1 && Remaining >= 1) Fail(LossReasons.OutOfMoves);
        }

        MovesLeft--;
        return decision;
    }

    /// <summary>
    /// For a search that already knows the chick on <paramref name="cell"/> can leave (from
    /// <see cref="FindMovableChicks"/>, which answers for every chick at once): the tap accepted and
    /// settled as <see cref="SettleTap"/> would, without looking for its route again.
    /// </summary>
    public void SettleMovableTap(Vector2Int cell)
    {
        _released = 0;
        if (Outcome != LevelOutcomes.Playing || MovesLeft <= 0 || Line.IsFull) throw new InvalidOperationException("No tap can be accepted in this position.");
        var colour = Board.ChickAt(cell) ?? throw new InvalidOperationException($"No chick stands at {cell}.");
        SendOff(cell, colour, null);
        MovesLeft--;
        if (ReachExitRow(colour, LastSerial) >= 0) SettleArrivals();
    }

    /// <summary>Whether hole <paramref name="index"/> let a chick out after the last tap.</summary>
    public bool Released(int index) => (_released & (1 << index)) != 0;

    private void SendOff(Vector2Int cell, ChickColors colour, IReadOnlyList<Vector2Int>? path)
    {
        Board.Clear(cell);
        OnPath++;
        TapsTaken++;
        ReleaseHoles();
        RevealFreeChicks();
        Remember(cell, colour, path);
    }

    // Each hole looks at its landing cell once; the chick that just left counts as gone.
    private void ReleaseHoles()
    {
        for (var h = 0; h < _holes.Length; h++)
        {
            var hole = _holes[h];
            var next = _holeNext[h];
            if (next >= hole.Chicks.Count || !Board.IsEmpty(hole.ExitCell)) continue;
            Board.PutChick(hole.ExitCell, hole.Chicks[next]);
            _holeNext[h] = next + 1;
            _released |= 1 << h;
            Report(new PuzzleEvent(PuzzleEventKinds.Released, Hole: h, Cell: hole.ExitCell, Color: hole.Chicks[next]));
        }
    }

    private void Remember(Vector2Int cell, ChickColors colour, IReadOnlyList<Vector2Int>? path)
    {
        var serial = _nextSerial++;
        if (!_keepsHistory) return;
        if (_historyCount == _history.Count) _history.Add(new TapRecord(path?.Count ?? 0));
        var record = _history[_historyCount++];
        record.Serial = serial;
        record.Cell = cell;
        record.Color = colour;
        record.ReleasedHoles = _released;
        record.Slot = -1;
        record.Path.Clear();
        if (path == null) return;
        for (var i = 0; i < path.Count; i++) record.Path.Add(path[i]);
    }
}
