using Plumwright.Engine;

namespace Vyx;

public static partial class LevelSolver
{
    /// <summary>One depth-first search with its memory of lost positions and what lost them.</summary>
    private sealed class Search
    {
        private readonly int MyStateLimit;
        private readonly HashSet<StateKey> MyLost = [];
        private readonly List<Vector2Int> MyLine = [];
        private bool[] MyReached = [];
        private int[] MyQueue = [];
        // One scratch position and one list of movable chicks per depth, reused across the whole search.
        private readonly List<PuzzleRules> MyScratch = [];
        private readonly List<List<int>> MyMovable = [];
        private int MyWalledIn;
        private int MyLineFull;
        private bool MyStartStuck;

        public Search(int stateLimit)
        {
            MyStateLimit = stateLimit;
        }

        public int StatesExplored { get; private set; }

        public bool GaveUp { get; private set; }

        public IReadOnlyList<Vector2Int> WinningLine
        {
            get
            {
                var line = new List<Vector2Int>(MyLine);
                line.Reverse();
                return line;
            }
        }

        public bool Run(PuzzleRules start, Vector2Int? firstTap)
        {
            var board = start.Board;
            MyReached = new bool[board.CellCount];
            MyQueue = new int[board.CellCount];
            var movable = new List<int>();
            board.FindMovableChicks(movable, MyReached, MyQueue);
            if (movable.Count == 0)
            {
                MyStartStuck = true;
                return false;
            }

            if (firstTap is not { } tap) return Solve(start, 0);
            if (!movable.Contains(board.Index(tap)))
            {
                MyStartStuck = true;
                return false;
            }

            StatesExplored++;
            return TryTap(start, tap, 0);
        }

        public string Describe(Vector2Int? firstTap)
        {
            if (MyStartStuck)
            {
                return firstTap is { } tap
                    ? $"the chick at {tap} cannot leave the board at the start"
                    : "no chick can leave the board at the start";
            }

            if (MyWalledIn > 0 && MyLineFull > 0) return "every order of taps fills the end line or walls chicks in";
            if (MyLineFull > 0) return "every order of taps fills the end line without a match";
            return "every order of taps walls chicks in";
        }

        private bool Solve(PuzzleRules state, int depth)
        {
            if (state.Remaining == 0) return true;
            var key = StateKey.Of(state);
            if (MyLost.Contains(key)) return false;
            if (StatesExplored >= MyStateLimit)
            {
                GaveUp = true;
                return false;
            }

            StatesExplored++;
            while (MyMovable.Count <= depth) MyMovable.Add([]);
            var movable = MyMovable[depth];
            state.Board.FindMovableChicks(movable, MyReached, MyQueue);
            if (movable.Count == 0) MyWalledIn++;

            // Chicks that finish a pair on the line first, then those that join a chick, then new colours: wins
            // are found sooner, and the order never changes which positions are lost.
            for (var want = 2; want >= 0; want--)
            {
                foreach (var index in movable)
                {
                    var cell = state.Board.CellOf(index);
                    if (CountOnLine(state.Line, state.Board.ChickAt(cell)!.Value) != want) continue;
                    if (TryTap(state, cell, depth)) return true;
                    if (GaveUp) return false;
                }
            }

            MyLost.Add(key);
            return false;
        }

        private bool TryTap(PuzzleRules state, Vector2Int cell, int depth)
        {
            while (MyScratch.Count <= depth) MyScratch.Add(state.Clone());
            var next = MyScratch[depth];
            next.CopyFrom(state);
            next.SettleMovableTap(cell);
            if (next.Outcome == LevelOutcomes.Failed)
            {
                MyLineFull++;
                return false;
            }

            if (!Solve(next, depth + 1)) return false;
            MyLine.Add(cell);
            return true;
        }

        private static int CountOnLine(EndLine line, ChickColors color) => Math.Min(line.CountOf(color), 2);
    }
}
