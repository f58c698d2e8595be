namespace Vyx;

/// <summary>
/// The puzzle's rules, kept once: one level's position (the board, the holes' queues, the end line, the chicks
/// waiting for a place, the counters and the moves left) and every decision made on it. The puzzle scene asks it
/// at each point where something happens (a tap, a chick reaching the exit row, a chick arriving on its end-line
/// place, a collected chick reporting in) and animates what it decides; the solver, the simulation and the hint
/// play the same operations, each tap settled at once (<see cref="SettleTap"/>).
/// </summary>
public sealed partial class PuzzleRules
{
    /// <summary>The moves one level of the moves power-up adds to every level (its first level adds none).</summary>
    public const int MovesPerPowerUpLevel = 10;

    /// <summary>Moves granted when there is no counter: the moves never run out.</summary>
    public const int UnlimitedMoves = int.MaxValue;

    private readonly PuzzleHole[] _holes;
    private readonly int[] _holeNext;
    private readonly List<WaitingChick> _waiting = [];
    private ExitRoute? _route;
    private readonly bool _keepsHistory;
    private readonly List<TapRecord> _history = [];
    private int _historyCount;
    private int _released;
    private int _nextSerial = 1;

    /// <summary>
    /// A position at the start of play. <paramref name="keepHistory"/> records accepted taps so they can be taken
    /// back (<see cref="Undo"/>); the solver's positions keep none.
    /// </summary>
    public PuzzleRules(PuzzleBoard board, IReadOnlyList<PuzzleHole> holes, int endLineLength, int moves, bool keepHistory = false)
        : this(board, holes, endLineLength, moves, keepHistory, null, null)
    {
    }

    /// <summary>
    /// A position at the start of play with covered chicks: <paramref name="ice"/> holds per cell (x + y × width)
    /// the number on the ice of the chick there, 0 for none; <paramref name="mystery"/> marks mystery chicks. Those
    /// with a free way are uncovered at once.
    /// </summary>
    public PuzzleRules(PuzzleBoard board, IReadOnlyList<PuzzleHole> holes, int endLineLength, int moves, bool keepHistory, byte[]? ice, bool[]? mystery)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(holes);
        if (holes.Count > 31) throw new ArgumentException("A board holds at most 31 holes.", nameof(holes));
        Board = board;
        _holes = new PuzzleHole[holes.Count];
        for (var h = 0; h < holes.Count; h++)
        {
            var hole = holes[h];
            if (!board.Contains(hole.ExitCell)) throw new ArgumentException($"The hole at {hole.Cell} lets its chicks out at {hole.ExitCell}, off the board.", nameof(holes));
            _holes[h] = hole;
        }

        _holeNext = new int[holes.Count];
        Line = new EndLine(endLineLength);
        _route = new ExitRoute(board.Width, board.Height);
        MovesLeft = moves;
        _keepsHistory = keepHistory;
        var remaining = 0;
        for (var i = 0; i < board.CellCount; i++)
        {
            if (board.ChickAt(board.CellOf(i)) != null) remaining++;
        }

        foreach (var hole in holes) remaining += hole.Chicks.Count;
        Remaining = remaining;
        if (ice != null && ice.Length != board.CellCount) throw new ArgumentException("The ice needs one entry per cell.", nameof(ice));
        if (mystery != null && mystery.Length != board.CellCount) throw new ArgumentException("The covers need one entry per cell.", nameof(mystery));
        _ice = ice;
        if (mystery != null)
        {
            _covered = (bool[])mystery.Clone();
            for (var i = 0; i < _covered.Length; i++)
            {
                if (!_covered[i]) continue;
                if (board.ChickAt(board.CellOf(i)) == null) throw new ArgumentException($"A cover at {board.CellOf(i)} stands on no chick.", nameof(mystery));
                _coveredCount++;
            }

            RevealFreeChicks();
        }

        // Taps are remembered from one match to the next, and each takes its own chick off the board, so there are
        // never more records than chicks; made up front, remembering a tap allocates nothing.
        _waiting.Capacity = remaining;
        if (!keepHistory) return;

        // The most one operation tells: a release from every hole twice over, and every place moving twice.
        _events.Capacity = (holes.Count * 2) + (endLineLength * 4) + 8;
        var longestPath = board.Width * (board.Height + 1);
        for (var i = 0; i < remaining; i++) _history.Add(new TapRecord(longestPath));
    }

    private PuzzleRules(PuzzleRules other)
    {
        Board = other.Board.Clone();
        _holes = other._holes;
        _holeNext = (int[])other._holeNext.Clone();
        Line = other.Line.Clone();
        _ice = other._ice;
        _covered = (bool[]?)other._covered?.Clone();
        CopyCounters(other);
    }

    /// <summary>A level as it starts, with <paramref name="moves"/> moves.</summary>
    public static PuzzleRules ForLevel(LevelDefinition level, int moves, int endLineLength = EndLine.DefaultLength, bool keepHistory = false)
    {
        ArgumentNullException.ThrowIfNull(level);
        var holes = new PuzzleHole[level.Holes.Count];
        for (var h = 0; h < holes.Length; h++)
        {
            var hole = level.Holes[h];
            holes[h] = new PuzzleHole(hole.TilePosition, hole.ExitCell, hole.Chicks);
        }

        var (ice, mystery) = CoversOf(level);
        return new PuzzleRules(PuzzleBoard.ForLevel(level), holes, endLineLength, moves, keepHistory, ice, mystery);
    }

    public PuzzleBoard Board { get; }

    public EndLine Line { get; }

    /// <summary>The passability grid and the path finder the tap decisions use (a copy makes its own when first asked).</summary>
    public ExitRoute Route => _route ??= new ExitRoute(Board.Width, Board.Height);

    public int MovesLeft { get; private set; }

    /// <summary>Chicks not yet collected: on the board, in holes, on their way and on the end line.</summary>
    public int Remaining { get; private set; }

    /// <summary>Chicks given an end-line place and not yet through their collection.</summary>
    public int Exiting { get; private set; }

    /// <summary>Chicks sent off the board that have not yet reached the exit row.</summary>
    public int OnPath { get; private set; }

    /// <summary>Chicks given an end-line place whose arrival check has not yet run.</summary>
    public int Arriving { get; private set; }

    public LevelOutcomes Outcome { get; private set; }

    /// <summary>Counts every change to the position, so an answer worked out on a copy can tell it is stale.</summary>
    public int Version { get; private set; }

    /// <summary>Why the level was lost, or none.</summary>
    public LossReasons LossReason { get; private set; }

    /// <summary>Nothing is under way: no chick walking off, waiting, arriving or still to report in.</summary>
    public bool IsSettled => OnPath == 0 && Arriving == 0 && _waiting.Count == 0 && Exiting == Line.Count;

    public int HoleCount => _holes.Length;

    public PuzzleHole Hole(int index) => _holes[index];

    /// <summary>Chicks still inside hole <paramref name="index"/>.</summary>
    public int ChicksInHole(int index) => _holes[index].Chicks.Count - _holeNext[index];

    /// <summary>How many chicks hole <paramref name="index"/> has let out.</summary>
    public int HoleProgress(int index) => _holeNext[index];

    /// <summary>A copy to search on; it keeps no history.</summary>
    public PuzzleRules Clone() => new(this);

    /// <summary>Makes this a copy of a position of the same level without allocating (the history is not copied).</summary>
    public void CopyFrom(PuzzleRules other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Board.CopyFrom(other.Board);
        other._holeNext.CopyTo(_holeNext, 0);
        Line.CopyFrom(other.Line);
        if (_covered != null && other._covered != null) other._covered.CopyTo(_covered, 0);
        CopyCounters(other);
    }

    /// <summary>More moves, from the moves power-up, a rewarded video or a second chance.</summary>
    public void AddMoves(int count)
    {
        MovesLeft = (int)Math.Clamp((long)MovesLeft + count, int.MinValue, int.MaxValue);
        Version++;
    }

    /// <summary>
    /// The moves a level starts with: its own and, for every level of the moves power-up past the first,
    /// <see cref="MovesPerPowerUpLevel"/> more.
    /// </summary>
    public static int StartingMoves(int levelMoves, int powerUpLevel) =>
        (int)Math.Clamp(levelMoves + (((long)powerUpLevel - 1) * MovesPerPowerUpLevel), int.MinValue, int.MaxValue);

    /// <summary>
    /// A second chance after running out of moves: the loss is lifted and play goes on from the same board with
    /// <paramref name="moves"/> more. A loss by a full end line, or a level won, cannot be taken back; nor can a
    /// loss by moves once the end line stands full with nothing left to arrive, which then counts as a full line.
    /// </summary>
    public SecondChanceAnswers GrantSecondChance(int moves)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(moves);
        BeginReport();
        if (Outcome != LevelOutcomes.Failed || LossReason != LossReasons.OutOfMoves) return SecondChanceAnswers.NotOutOfMoves;
        if (Line.IsFull && Arriving == 0)
        {
            LossReason = LossReasons.OutOfSlots;
            Version++;
            return SecondChanceAnswers.LineFull;
        }

        Outcome = LevelOutcomes.Playing;
        LossReason = LossReasons.None;
        MovesLeft = Math.Max(0, MovesLeft);
        AddMoves(moves);
        return SecondChanceAnswers.Granted;
    }

    private void CopyCounters(PuzzleRules other)
    {
        MovesLeft = other.MovesLeft;
        Remaining = other.Remaining;
        Exiting = other.Exiting;
        OnPath = other.OnPath;
        Arriving = other.Arriving;
        Outcome = other.Outcome;
        LossReason = other.LossReason;
        _waiting.Clear();
        _waiting.AddRange(other._waiting);
        _nextSerial = other._nextSerial;
        TapsTaken = other.TapsTaken;
        _coveredCount = other._coveredCount;
        _revealed.Clear();
    }

    private void Fail(LossReasons reason)
    {
        if (Outcome != LevelOutcomes.Playing) return;
        Outcome = LevelOutcomes.Failed;
        LossReason = reason;
        Report(new PuzzleEvent(PuzzleEventKinds.Lost, Loss: reason));
    }
}
