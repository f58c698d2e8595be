namespace Vyx;

/// <summary>
/// Plays a level many times with one simulated player and counts the wins. Each play lets every move settle before
/// the next tap and never taps a chick that cannot leave, so it loses only by filling the end line or by walling
/// every chick in. The plays are seeded, so the same level and seed always give the same rate.
/// </summary>
public sealed class PlaySampler
{
    private readonly PuzzleState MyStart;
    private readonly PuzzleState MyPlay;
    private readonly List<int> MyMovable = [];
    private readonly List<int> MyChoice = [];
    private readonly bool[] MyReached;
    private readonly int[] MyQueue;

    public PlaySampler(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        MyStart = new PuzzleState(level, EndLine.DefaultLength);
        MyPlay = MyStart.Clone();
        MyReached = new bool[level.Width * level.Height];
        MyQueue = new int[level.Width * level.Height];
    }

    /// <summary>The share of <paramref name="plays"/> plays in the given style that clear the level, 0 to 1.</summary>
    public double WinRate(PlayStyles style, int plays, int seed)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(plays, 1);
        var random = new Random(seed);
        var wins = 0;
        for (var i = 0; i < plays; i++)
        {
            if (PlayOnce(style, random)) wins++;
        }

        return wins / (double)plays;
    }

    private bool PlayOnce(PlayStyles style, Random random)
    {
        var state = MyPlay;
        state.CopyFrom(MyStart);
        while (state.Remaining > 0)
        {
            state.FindMovableChicks(MyMovable, MyReached, MyQueue);
            if (MyMovable.Count == 0) return false;
            var pick = style == PlayStyles.ColourGreedy ? PickGreedy(state, random) : MyMovable[random.Next(MyMovable.Count)];
            if (!state.MoveOff(state.CellOf(pick))) return false;
        }

        return true;
    }

    private int PickGreedy(PuzzleState state, Random random)
    {
        MyChoice.Clear();
        var best = -1;
        foreach (var index in MyMovable)
        {
            var onLine = CountOnLine(state.Line, state.ChickAt(state.CellOf(index))!.Value);
            if (onLine < best) continue;
            if (onLine > best)
            {
                best = onLine;
                MyChoice.Clear();
            }

            MyChoice.Add(index);
        }

        return MyChoice[random.Next(MyChoice.Count)];
    }

    private static int CountOnLine(EndLine line, ChickColors color)
    {
        var count = 0;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == color) count++;
        }

        return count;
    }
}
