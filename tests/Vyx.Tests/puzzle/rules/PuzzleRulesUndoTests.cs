/*
 * Checks that Undo gives back the board, the end line, the moves and the hole's chicks as they
 * stood before the latest tap. Each test makes rules with keepHistory on, plays taps through
 * SettleTap, then calls Undo and reads the state back. The far row is written first, so on these
 * two-row boards y = 1 is the upper line of text.
 */
using Plumwright.Engine;

namespace Vyx.Tests.Puzzle.Rules;

/// <summary>Taking taps back on the rules alone: in order, wherever the chick was placed, with its hole releases.</summary>
public sealed class PuzzleRulesUndoTests
{
    [Fact]
    public void UndosWalkBackThroughTheTapsInTurnEvenWhenAChickWasPlacedInFrontOfOthers()
    {
        var rules = PuzzleRules.ForLevel(LevelFile.Parse("Undo.txt", "moves: 9\nground:\n......\n......\nchicks:\nrBRBRB\n......"), 9, keepHistory: true);
        foreach (var x in new[] { 0, 1, 2 }) rules.SettleTap(new Vector2Int(x, 1));
        Assert.Equal("R R B . . . .", rules.Line.ToString());

        // The second red went in front of the blue; taking it back lets the blue close up again.
        Assert.Equal(new Vector2Int(2, 1), rules.Undo()!.Cell);
        Assert.Equal("R B . . . . .", rules.Line.ToString());
        Assert.Equal(ChickColors.Red, rules.Board.ChickAt(new Vector2Int(2, 1)));
        Assert.Equal(new Vector2Int(1, 1), rules.Undo()!.Cell);
        Assert.Equal(new Vector2Int(0, 1), rules.Undo()!.Cell);
        Assert.Equal(". . . . . . .", rules.Line.ToString());
        Assert.Null(rules.Undo());
        Assert.Equal(9, rules.MovesLeft);
        Assert.Equal(0, rules.Exiting);
    }

    [Fact]
    public void AMatchSealsTheTapsBeforeItAndALossEndsAllUndo()
    {
        var rules = PuzzleRules.ForLevel(TestBoards.Build(20, [".......", "......."], ["RRRGBPK", "YTY...."]), 20, keepHistory: true);
        for (var x = 0; x < 3; x++) rules.SettleTap(new Vector2Int(x, 1));
        // The third Red completes a match and all three are collected, which leaves no earlier tap
        // to take back.
        Assert.Null(rules.UndoableTap);
        Assert.False(rules.HasTapToTakeBack);
        for (var x = 3; x < 7; x++) rules.SettleTap(new Vector2Int(x, 1));
        Assert.NotNull(rules.UndoableTap);
        // Y, T and Y join the four already there as G B P K Y Y T: seven places taken and no three
        // alike, so the level fails although only 10 of 20 moves are used.
        for (var x = 0; x < 3; x++) rules.SettleTap(new Vector2Int(x, 0));
        Assert.Equal(LevelOutcomes.Failed, rules.Outcome);
        Assert.Null(rules.Undo());
    }

    [Fact]
    public void AHoleTakesBackTheChickItLetOutForTheTap()
    {
        var level = TestBoards.Build(9, ["...", "..."], [".R.", "..."], TestBoards.Hole(1, 0, Directions.Up, ChickColors.Blue, ChickColors.Green));
        var rules = PuzzleRules.ForLevel(level, 9, keepHistory: true);
        rules.SettleTap(new Vector2Int(1, 1));
        Assert.Equal(ChickColors.Blue, rules.Board.ChickAt(new Vector2Int(1, 1)));
        Assert.Equal(1, rules.ChicksInHole(0));

        // Red and Blue both need cell (1, 1), so Blue must return to the hole, raising its count
        // from 1 to 2, for Red to stand there again.
        var record = rules.Undo()!;
        Assert.Equal(1, record.ReleasedHoles);
        Assert.Equal(ChickColors.Red, rules.Board.ChickAt(new Vector2Int(1, 1)));
        Assert.Equal(2, rules.ChicksInHole(0));
        Assert.Equal(". . . . . . .", rules.Line.ToString());
    }
}
