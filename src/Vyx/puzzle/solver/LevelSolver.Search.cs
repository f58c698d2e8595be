/*
 * Searches depth first for an order of taps that clears a position. Run starts it, then Solve and
 * TryTap call each other, one tap per depth, until no chick remains or a position offers no more
 * taps. Positions whose taps have all failed are remembered, so reaching them again by another
 * order costs nothing. After a win the taps are read from WinningLine; after a loss GaveUp must be
 * checked before Describe, whose reasons assume a finished search.
 */
using Plumwright.Engine;

namespace Vyx;

public static partial class LevelSolver
{
    /// <summary>One depth-first search with its memory of lost positions and what lost them.</summary>
    private sealed class Search
    {
        private readonly int _stateLimit;
        private readonly HashSet<StateKey> _lost = [];
        private readonly List<Vector2Int> _line = [];
        private bool[] _reached = [];
        private int[] _queue = [];
        // One scratch position and one list of movable chicks per depth, reused across the whole search.
        private readonly List<PuzzleRules> _scratch = [];
        /// <summary>
        /// One list per depth because Solve is still looping over its own list while deeper calls
        /// fill theirs.
        /// </summary>
        private readonly List<List<int>> _movable = [];
        private int _walledIn;
        private int _lineFull;
        private bool _startStuck;

        public Search(int stateLimit)
        {
            _stateLimit = stateLimit;
        }

        public int StatesExplored { get; private set; }

        public bool GaveUp { get; private set; }

        public IReadOnlyList<Vector2Int> WinningLine
        {
            get
            {
                var line = new List<Vector2Int>(_line);
                // Taps are added as the recursion unwinds, last tap first, so a win by A, B, C is
                // stored as C, B, A.
                line.Reverse();
                return line;
            }
        }

        public bool Run(PuzzleRules start, Vector2Int? firstTap)
        {
            var board = start.Board;
            _reached = new bool[board.CellCount];
            _queue = new int[board.CellCount];
            var movable = new List<int>();
            start.FindMovableChicks(movable, _reached, _queue);
            if (movable.Count == 0)
            {
                _startStuck = true;
                return false;
            }

            if (firstTap is not { } tap) return Solve(start, 0);
            if (!movable.Contains(board.Index(tap)))
            {
                _startStuck = true;
                return false;
            }

            // Solve never sees the start when the first tap is fixed, so it is counted here.
            StatesExplored++;
            return TryTap(start, tap, 0);
        }

        public string Describe(Vector2Int? firstTap)
        {
            if (_startStuck)
            {
                return firstTap is { } tap
                    ? $"the chick at {tap} cannot leave the board at the start"
                    : "no chick can leave the board at the start";
            }

            if (_walledIn > 0 && _lineFull > 0) return "every order of taps fills the end line or walls chicks in";
            if (_lineFull > 0) return "every order of taps fills the end line without a match";
            return "every order of taps walls chicks in";
        }

        private bool Solve(PuzzleRules state, int depth)
        {
            if (state.Remaining == 0) return true;
            var key = StateKey.Of(state);
            if (_lost.Contains(key)) return false;
            // Tested after the win and the lost positions, so neither is cut off by the limit.
            if (StatesExplored >= _stateLimit)
            {
                GaveUp = true;
                return false;
            }

            StatesExplored++;
            while (_movable.Count <= depth) _movable.Add([]);
            var movable = _movable[depth];
            state.FindMovableChicks(movable, _reached, _queue);
            if (movable.Count == 0) _walledIn++;

            // Chicks that finish a pair on the line first, then those that join a chick, then new colours: wins
            // are found sooner, and the order never changes which positions are lost.
            for (var want = 2; want >= 0; want--)
            {
                foreach (var index in movable)
                {
                    var cell = state.Board.CellOf(index);
                    // Three passes over the same list: with two reds and one blue on the line,
                    // reds are tried at 2, blues at 1, other colours at 0.
                    if (CountOnLine(state.Line, state.Board.ChickAt(cell)!.Value) != want) continue;
                    if (TryTap(state, cell, depth)) return true;
                    // Leaves before the position is marked lost, since its remaining taps are
                    // untried.
                    if (GaveUp) return false;
                }
            }

            // Also reached with no movable chicks, when the passes above do nothing.
            _lost.Add(key);
            return false;
        }

        private bool TryTap(PuzzleRules state, Vector2Int cell, int depth)
        {
            while (_scratch.Count <= depth) _scratch.Add(state.Clone());
            var next = _scratch[depth];
            // The tap is played on this depth's copy, so state stays intact for the next
            // candidate.
            next.CopyFrom(state);
            next.SettleMovableTap(cell);
            if (next.Outcome == LevelOutcomes.Failed)
            {
                _lineFull++;
                return false;
            }

            if (!Solve(next, depth + 1)) return false;
            _line.Add(cell);
            return true;
        }

        /// <summary>
        /// The cap matches the highest pass in Solve, so no chick is skipped.
        /// </summary>
        private static int CountOnLine(EndLine line, ChickColors color) => Math.Min(line.CountOf(color), 2);
    }
}
