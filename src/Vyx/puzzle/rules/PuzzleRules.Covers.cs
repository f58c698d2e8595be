using Plumwright.Engine;

namespace Vyx;

public sealed partial class PuzzleRules
{
    // The ice each cell's chick starts with (0 for none), shared by copies: only the level's own chicks are ever
    // frozen, and a chick that comes out of a hole onto such a cell always finds its ice long gone, since the cell's
    // frozen chick had to thaw and leave first, so a chick's ice is its start value less the accepted taps so far.
    private readonly byte[]? _ice;

    // Mystery chicks still covered; a cover only ever comes off, even when a move is taken back.
    private readonly bool[]? _covered;
    private int _coveredCount;
    private bool[]? _reached;
    private int[]? _queue;
    private readonly List<Vector2Int> _revealed = [];

    /// <summary>Accepted taps so far, less those taken back: what every block of ice has counted down.</summary>
    public int TapsTaken { get; private set; }

    /// <summary>Mystery chicks still covered.</summary>
    public int CoveredCount => _coveredCount;

    /// <summary>The cells whose mystery chicks the last accepted tap (or the start) uncovered.</summary>
    public IReadOnlyList<Vector2Int> LastRevealed => _revealed;

    /// <summary>The number on the ice holding the chick on <paramref name="cell"/>; 0 when it is not frozen.</summary>
    public int IceAt(Vector2Int cell)
    {
        if (_ice == null || !Board.Contains(cell) || Board.ChickAt(cell) == null) return 0;
        return Math.Max(0, _ice[Board.Index(cell)] - TapsTaken);
    }

    public bool IsFrozen(Vector2Int cell) => IceAt(cell) > 0;

    /// <summary>Whether the chick on <paramref name="cell"/> is a mystery chick not yet uncovered.</summary>
    public bool IsCovered(Vector2Int cell) => _covered != null && Board.Contains(cell) && _covered[Board.Index(cell)];

    /// <summary>
    /// Every chick that can leave now, as cell indexes in board order: those with a free way to the exit row
    /// (<see cref="PuzzleBoard.FindMovableChicks"/>) that are not frozen. A covered chick never has a free way.
    /// </summary>
    public void FindMovableChicks(List<int> movable, bool[] reached, int[] queue)
    {
        Board.FindMovableChicks(movable, reached, queue);
        if (_ice == null) return;
        var kept = 0;
        for (var i = 0; i < movable.Count; i++)
        {
            if (_ice[movable[i]] > TapsTaken) continue;
            movable[kept++] = movable[i];
        }

        movable.RemoveRange(kept, movable.Count - kept);
    }

    private static (byte[]? Ice, bool[]? Mystery) CoversOf(LevelDefinition level)
    {
        byte[]? ice = null;
        bool[]? mystery = null;
        foreach (var chick in level.Chicks)
        {
            var index = chick.TilePosition.X + (chick.TilePosition.Y * level.Width);
            if (chick.Ice > 0) (ice ??= new byte[level.Width * level.Height])[index] = (byte)chick.Ice;
            if (chick.Mystery) (mystery ??= new bool[level.Width * level.Height])[index] = true;
        }

        return (ice, mystery);
    }

    // Every covered chick with a free way to the exit row (the test a tap makes) is uncovered for good.
    private void RevealFreeChicks()
    {
        _revealed.Clear();
        if (_coveredCount == 0 || _covered == null) return;
        _reached ??= new bool[Board.CellCount];
        _queue ??= new int[Board.CellCount];
        Board.Flood(_reached, _queue);
        for (var i = 0; i < _covered.Length; i++)
        {
            if (!_covered[i] || !Board.CanLeave(i, _reached)) continue;
            _covered[i] = false;
            _coveredCount--;
            _revealed.Add(Board.CellOf(i));
        }
    }
}
