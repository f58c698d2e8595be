using Plumwright.Engine;

namespace Vyx.Tests.Puzzle.Rules;

/// <summary>Frozen and mystery chicks on the rules alone: what a tap on them does, how they change, and what an undo gives back.</summary>
public sealed class ChickCoverTests
{
    // The far row's right chick starts in ice numbered 2; the near row waits behind the far one.
    private const string Frozen = "moves: 9\nground:\n...\n...\nchicks:\nyYY\nBBB\ncovers:\n..2\n...";

    // Two mystery chicks in the near row, walled in by the chicks in front of them and beside them.
    private const string Mystery = "moves: 9\nground:\n...\n...\nchicks:\nyBB\nYYB\ncovers:\n...\n?.?";

    private static readonly Vector2Int s_iceCell = new(2, 1);

    [Fact]
    public void AFrozenChickIgnoresTapsFreeOfChargeUntilEnoughChicksHaveLeft()
    {
        var rules = PuzzleRules.ForLevel(LevelFile.Parse("Frozen.txt", Frozen), 9, keepHistory: true);
        Assert.Equal(2, rules.IceAt(s_iceCell));

        var onIce = rules.SettleTap(s_iceCell);
        Assert.Equal((TapOutcomes.Ignored, TapRefusals.Frozen), (onIce.Outcome, onIce.Refusal));
        Assert.Equal(TapRefusals.Frozen, rules.CheckChickMove(s_iceCell).Refusal);
        Assert.Equal(9, rules.MovesLeft);

        // Every accepted tap counts the ice down; an undo counts it back up.
        rules.SettleTap(new Vector2Int(0, 1));
        Assert.Equal(1, rules.IceAt(s_iceCell));
        rules.Undo();
        Assert.Equal(2, rules.IceAt(s_iceCell));
        rules.SettleTap(new Vector2Int(0, 1));
        rules.SettleTap(new Vector2Int(1, 1));
        Assert.Equal(0, rules.IceAt(s_iceCell));
        Assert.True(rules.SettleTap(s_iceCell).IsAccepted);
        Assert.Equal(". . . . . . .", rules.Line.ToString());

        // A chick that later stands on the ice's old cell is an ordinary chick.
        rules.SettleTap(new Vector2Int(2, 0));
        Assert.Equal(0, rules.IceAt(s_iceCell));
    }

    [Fact]
    public void TheSolverAndThePlayersWaitForTheIce()
    {
        var melts = LevelFile.Parse("Frozen.txt", Frozen);
        var last = LevelFile.Parse("Frozen.txt", Frozen.Replace("..2\n", "..5\n", StringComparison.Ordinal));

        var line = LevelSolver.Solve(melts).WinningLine;
        Assert.Equal(6, line.Count);
        Assert.True(line.ToList().IndexOf(s_iceCell) >= 2, "the frozen chick cannot go before two others have");
        Assert.DoesNotContain(s_iceCell, LevelMeasurer.FirstTapCells(melts));

        // Ice that waits for every other chick makes the frozen chick the last tap of every win, and of every play.
        Assert.Equal(s_iceCell, LevelSolver.Solve(last).WinningLine[^1]);
        foreach (var style in Enum.GetValues<PlayStyles>()) Assert.Equal(1, new PlaySampler(last).WinRate(style, 20, 1));
    }

    [Fact]
    public void AMysteryChickIsRefusedUntilItsWayOpensAndThenStaysUncovered()
    {
        var rules = PuzzleRules.ForLevel(LevelFile.Parse("Mystery.txt", Mystery), 9, keepHistory: true);
        var left = new Vector2Int(0, 0);
        Assert.True(rules.IsCovered(left));
        Assert.Equal(2, rules.CoveredCount);

        // Refused like a walled-in chick, at the cost of a move.
        var refused = rules.SettleTap(left);
        Assert.Equal((TapOutcomes.Refused, TapRefusals.NoRoute), (refused.Outcome, refused.Refusal));
        Assert.Equal(8, rules.MovesLeft);

        rules.SettleTap(new Vector2Int(0, 1));
        Assert.False(rules.IsCovered(left));
        Assert.Equal([left], rules.LastRevealed);
        Assert.True(rules.IsCovered(new Vector2Int(2, 0)));

        // Taking the move back walls it in again, but what the player has seen stays seen.
        rules.Undo();
        Assert.False(rules.IsCovered(left));
        Assert.Equal(1, rules.CoveredCount);
        Assert.True(LevelSolver.Solve(LevelFile.Parse("Mystery.txt", Mystery)).Winnable);
    }

    [Fact]
    public void AMysteryChickWithAFreeWayAtTheStartShowsItsColourAtOnce()
    {
        var level = LevelFile.Parse("Open.txt", "moves: 9\nground:\n...\nchicks:\nyYY\ncovers:\n.?.");

        var rules = PuzzleRules.ForLevel(level, 9);

        Assert.Equal(0, rules.CoveredCount);
        Assert.Equal([new Vector2Int(1, 0)], rules.LastRevealed);
        Assert.Equal(0, LevelMeasurer.HiddenShare(level));
    }
}
