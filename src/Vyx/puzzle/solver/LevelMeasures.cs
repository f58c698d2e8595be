using System.Globalization;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// How hard a level is, measured rather than guessed: the proof and a shortest win, how many moves are left over,
/// how often simulated players win, how many of the first taps can still be won from, and how much searching the
/// proof took.
/// </summary>
public sealed class LevelMeasures
{
    internal LevelMeasures(
        LevelSolution solution, PlayerRates rates, IReadOnlyList<Vector2Int> winningFirstTaps, int firstTaps)
    {
        Solution = solution;
        PatientWinRate = rates.Patient;
        GreedyWinRate = rates.Greedy;
        ThoughtfulWinRate = rates.Thoughtful;
        WinningFirstTapCells = winningFirstTaps;
        FirstTaps = firstTaps;
    }

    public LevelSolution Solution { get; }

    public LevelDefinition Level => Solution.Level;

    /// <summary>The fewest moves that clear the level, or −1 when it cannot be cleared.</summary>
    public int FewestMoves => Solution.FewestMoves;

    /// <summary>Moves the level grants beyond the fewest it needs: the refused taps a player can afford.</summary>
    public int SpareMoves => Solution.Winnable ? Level.MoveCount - FewestMoves : 0;

    /// <summary>Share of seeded plays won by a player who taps any chick that can leave, 0 to 1.</summary>
    public double PatientWinRate { get; }

    /// <summary>Share of seeded plays won by a player who prefers the colour already on the end line, 0 to 1.</summary>
    public double GreedyWinRate { get; }

    /// <summary>Share of seeded plays won by the thoughtful player (<see cref="PlayStyles.Thoughtful"/>), 0 to 1: the curve's measure.</summary>
    public double ThoughtfulWinRate { get; }

    /// <summary>The thoughtful player's win rate in whole percent, as printed and held to the curve's bands.</summary>
    public int ThoughtfulPercent => Percent(ThoughtfulWinRate);

    /// <summary>Share of the level's chicks whose colour the player cannot see at the start, 0 to 1.</summary>
    public double HiddenShare => LevelMeasurer.HiddenShare(Level);

    /// <summary>Chicks that can leave at the start and after whose tap the level can still be won.</summary>
    public int WinningFirstTaps => WinningFirstTapCells.Count;

    /// <summary>The cells of those chicks, in board order.</summary>
    public IReadOnlyList<Vector2Int> WinningFirstTapCells { get; }

    /// <summary>Chicks that can leave at the start.</summary>
    public int FirstTaps { get; }

    /// <summary>Settled positions the proof looked at.</summary>
    public int SearchEffort => Solution.StatesExplored;

    /// <summary>
    /// One number for the curve, 0 (cannot be lost) to 100 (only the right line wins): the chance of losing for the
    /// thoughtful player, weighed 12, for the colour-greedy and the patient player, weighed 3 and 2, and the share
    /// of first taps that already lose, weighed 3. The thoughtful player still wins some of the levels that beat
    /// both careless players every time, so the number keeps rising with them instead of stopping at a ceiling.
    /// </summary>
    public int Difficulty
    {
        get
        {
            if (!Solution.Winnable) return 100;
            var firstTapShare = FirstTaps == 0 ? 0 : WinningFirstTaps / (double)FirstTaps;
            var ease = (0.6 * ThoughtfulWinRate) + (0.15 * GreedyWinRate) + (0.1 * PatientWinRate) + (0.15 * firstTapShare);
            return (int)Math.Round(100 * (1 - ease), MidpointRounding.AwayFromZero);
        }
    }

    /// <summary>"fewest 12, spare 2, patient 46%, greedy 91%, thoughtful 97%, hidden 20%, first taps 3/5, search 180, difficulty 37".</summary>
    public string Describe()
    {
        var fewest = FewestMoves < 0 ? "-" : FewestMoves.ToString(CultureInfo.InvariantCulture);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"fewest {fewest,2}, spare {SpareMoves,2}, patient {PercentText(PatientWinRate),4}, greedy {PercentText(GreedyWinRate),4}, thoughtful {PercentText(ThoughtfulWinRate),4}, hidden {PercentText(HiddenShare),4}, first taps {WinningFirstTaps}/{FirstTaps}, search {SearchEffort,6}, difficulty {Difficulty,3}");
    }

    private static string PercentText(double rate) => Percent(rate).ToString(CultureInfo.InvariantCulture) + "%";

    internal static int Percent(double rate) => (int)Math.Round(rate * 100, MidpointRounding.AwayFromZero);
}
