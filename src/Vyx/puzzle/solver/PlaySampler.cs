using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Plays a level many times with one simulated player and counts the wins. Each play lets every move settle before
/// the next tap and never taps a chick that cannot leave, so it loses only by filling the end line or by walling
/// every chick in. The plays are seeded, so the same level and seed always give the same rate.
/// </summary>
public sealed class PlaySampler
{
    private readonly PuzzleRules _start;
    private readonly PuzzleRules _play;
    private readonly List<int> _movable = [];
    private readonly List<int> _choice = [];
    private readonly int[] _freeByColour = new int[7];
    private readonly bool[] _reached;
    private readonly int[] _queue;

    public PlaySampler(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        _start = PuzzleRules.ForLevel(level, PuzzleRules.UnlimitedMoves);
        _play = _start.Clone();
        _reached = new bool[level.Width * level.Height];
        _queue = new int[level.Width * level.Height];
    }

    /// <summary>
    /// The share of <paramref name="plays"/> plays in the given style that clear the level, 0 to 1; with
    /// <paramref name="firstTap"/> given, every play starts by tapping that chick, which must be free to leave.
    /// </summary>
    public double WinRate(PlayStyles style, int plays, int seed, Vector2Int? firstTap = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(plays, 1);
        if (firstTap is { } tap)
        {
            _start.FindMovableChicks(_movable, _reached, _queue);
            if (!_movable.Contains(_start.Board.Index(tap))) throw new ArgumentException($"The chick at {tap} cannot leave at the start.", nameof(firstTap));
        }

        var random = new Random(seed);
        var wins = 0;
        for (var i = 0; i < plays; i++)
        {
            if (PlayOnce(style, random, firstTap)) wins++;
        }

        return wins / (double)plays;
    }

    private bool PlayOnce(PlayStyles style, Random random, Vector2Int? firstTap)
    {
        var state = _play;
        state.CopyFrom(_start);
        if (firstTap is { } tap) state.SettleMovableTap(tap);
        while (state.Remaining > 0)
        {
            state.FindMovableChicks(_movable, _reached, _queue);
            if (_movable.Count == 0) return false;
            var pick = style switch
            {
                PlayStyles.ColourGreedy => PickGreedy(state, random),
                PlayStyles.Thoughtful => PickThoughtful(state, random),
                _ => _movable[random.Next(_movable.Count)],
            };
            state.SettleMovableTap(state.Board.CellOf(pick));
            if (state.Outcome == LevelOutcomes.Failed) return false;
        }

        return true;
    }

    private int PickGreedy(PuzzleRules state, Random random)
    {
        _choice.Clear();
        var best = -1;
        foreach (var index in _movable)
        {
            var onLine = state.Line.CountOf(state.Board.ChickAt(state.Board.CellOf(index))!.Value);
            if (onLine < best) continue;
            if (onLine > best)
            {
                best = onLine;
                _choice.Clear();
            }

            _choice.Add(index);
        }

        return _choice[random.Next(_choice.Count)];
    }

    // The thoughtful player's rules in order; each allows a set of chicks, and the first rule that allows any picks
    // one of them at random. It only looks at chicks that can leave, whose colours every player sees.
    private int PickThoughtful(PuzzleRules state, Random random)
    {
        var board = state.Board;
        var line = state.Line;
        var freeAfter = line.Length - line.Count - 1;
        Array.Clear(_freeByColour);
        var most = 0;
        foreach (var index in _movable)
        {
            var count = ++_freeByColour[(int)board.ChickAt(board.CellOf(index))!.Value];
            most = Math.Max(most, count);
        }

        for (var rule = 0; rule < 3; rule++)
        {
            if (rule > 0 && freeAfter < 2) break;
            _choice.Clear();
            foreach (var index in _movable)
            {
                var colour = board.ChickAt(board.CellOf(index))!.Value;
                var allowed = rule switch
                {
                    0 => line.CountOf(colour) == 2,
                    1 => line.CountOf(colour) > 0,
                    _ => _freeByColour[(int)colour] == most,
                };
                if (allowed) _choice.Add(index);
            }

            if (_choice.Count > 0) return _choice[random.Next(_choice.Count)];
        }

        return _movable[random.Next(_movable.Count)];
    }
}
