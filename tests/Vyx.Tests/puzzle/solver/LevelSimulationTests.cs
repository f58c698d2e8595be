using Plumwright.Engine;

namespace Vyx.Tests.Puzzle.Solver;

public class LevelSimulationTests
{
    [Fact]
    public void AChickInTheFarRowStepsStraightIntoTheExitRow()
    {
        var play = Play("moves: 3\nground:\n...\n...\nchicks:\ny.Y\n.Y.");

        Assert.Equal([new Vector2Int(0, 1), new Vector2Int(0, 2)], play.CheckChickMove(new Vector2Int(0, 1)));
    }

    [Fact]
    public void ASidewaysRouteEndsWhereItFirstEntersTheExitRow()
    {
        // Two board rows, three columns, the chick at (1, 0) and the cell ahead of it blocked: the search's way
        // to (1, 2) is cut back to the exit-row cell it reached first. The other two chicks close the left side.
        var play = Play("moves: 3\nground:\n.^.\n...\nchicks:\nY..\nYy.");
        var grid = play.GetPathMap();

        Assert.Equal(3, grid.Length);
        Assert.Equal([true, true, false], grid[1]);
        Assert.Equal([false, false, false], grid[2]);
        Assert.Equal(
            [new Vector2Int(1, 0), new Vector2Int(2, 0), new Vector2Int(2, 1), new Vector2Int(2, 2)],
            play.CheckChickMove(new Vector2Int(1, 0)));
    }

    [Fact]
    public void AWalledInChickIsRefusedAndATapAwayFromEveryChickCostsNothing()
    {
        // The middle chick of the near row is boxed in by the far row and its neighbours.
        var play = Play("moves: 9\nground:\n...\n...\nchicks:\nyYY\nBBB");

        Assert.Equal(TapOutcomes.Refused, play.Tap(new Vector2Int(1, 0)));
        Assert.Equal(8, play.MovesLeft);
        Assert.Equal(TapOutcomes.Ignored, play.Tap(new Vector2Int(5, 5)));
        Assert.Equal(8, play.MovesLeft);
        Assert.Equal(LevelOutcomes.Playing, play.Outcome);
        Assert.Equal(ChickColors.Blue, play.ChickAt(new Vector2Int(1, 0)));
    }

    [Fact]
    public void ChicksLineUpBehindTheirColourAndThreeAreCollected()
    {
        var play = Play("moves: 9\nground:\n...\n...\nchicks:\nrBR\nBRB");

        Assert.Equal(TapOutcomes.Accepted, play.Tap(new Vector2Int(0, 1)));
        Assert.Equal(TapOutcomes.Accepted, play.Tap(new Vector2Int(1, 1)));
        Assert.Equal(TapOutcomes.Accepted, play.Tap(new Vector2Int(2, 1)));
        Assert.Equal("R R B . . . .", play.EndLine.ToString());
        Assert.Null(play.ChickAt(new Vector2Int(0, 1)));

        Assert.Equal(TapOutcomes.Accepted, play.Tap(new Vector2Int(1, 0)));
        Assert.Equal("B . . . . . .", play.EndLine.ToString());
        Assert.Equal(3, play.RemainingChickCount);

        play.Tap(new Vector2Int(0, 0));
        play.Tap(new Vector2Int(2, 0));
        Assert.Equal(LevelOutcomes.Completed, play.Outcome);
        Assert.Equal(0, play.RemainingChickCount);
        Assert.Equal(3, play.MovesLeft);
    }

    [Fact]
    public void AHoleReleasesOneChickPerMoveAndOnlyIntoAFreeCell()
    {
        // The hole at (1, 0) lets its chicks out upwards onto (1, 1), where a Yellow stands at first.
        var play = Play("moves: 20\nground:\n...\n...\n...\nchicks:\nyY.\n.Y.\n.1.\n\nhole 1: Up G G G");
        var exit = new Vector2Int(1, 1);

        // A move elsewhere leaves the exit cell taken: nothing comes out.
        play.Tap(new Vector2Int(0, 2));
        Assert.Equal(3, play.ChicksInHole(0));
        Assert.Equal(ChickColors.Yellow, play.ChickAt(exit));

        // The chick in front walks off; its cell is free at once and the first Green hops out.
        play.Tap(exit);
        Assert.Equal(ChickColors.Green, play.ChickAt(exit));
        Assert.Equal(2, play.ChicksInHole(0));

        // The released chick still stands there: the next move releases nothing.
        play.Tap(new Vector2Int(1, 2));
        Assert.Equal(2, play.ChicksInHole(0));

        play.Tap(exit);
        play.Tap(exit);
        Assert.Equal(0, play.ChicksInHole(0));
        Assert.Equal(ChickColors.Green, play.ChickAt(exit));
        Assert.Equal(TapOutcomes.Accepted, play.Tap(exit));
        Assert.Equal(LevelOutcomes.Completed, play.Outcome);
    }

    [Fact]
    public void AHoleBlocksItsOwnCell()
    {
        // The chick behind the hole can only leave round it.
        var play = Play("moves: 9\nground:\n....\n....\nchicks:\n1Y.y\nY...\n\nhole 1: Right GGG");
        var grid = play.GetPathMap();

        Assert.True(grid[1][0]);
        Assert.Equal(new Vector2Int(1, 0), play.CheckChickMove(new Vector2Int(0, 0))![1]);
    }

    [Fact]
    public void AFullLineWithoutAMatchFailsTheLevel()
    {
        var play = Play("moves: 30\nground:\n.......\n.......\nchicks:\nyYGGBBR\nYGBRR..");

        for (var x = 0; x < 6; x++) play.Tap(new Vector2Int(x, 1));
        Assert.Equal(LevelOutcomes.Playing, play.Outcome);

        play.Tap(new Vector2Int(6, 1));
        Assert.Equal("Y Y G G B B R", play.EndLine.ToString());
        Assert.Equal(LevelOutcomes.Failed, play.Outcome);
        Assert.Equal(LossReasons.OutOfSlots, play.LossReason);
        Assert.Equal(TapOutcomes.Ignored, play.Tap(new Vector2Int(0, 0)));
    }

    [Fact]
    public void SpendingTheLastMoveWithChicksLeftFailsTheLevel()
    {
        var refused = Play("moves: 1\nground:\n...\n...\nchicks:\nyYY\nBBB");
        Assert.Equal(TapOutcomes.Refused, refused.Tap(new Vector2Int(1, 0)));
        Assert.Equal(LevelOutcomes.Failed, refused.Outcome);
        Assert.Equal(LossReasons.OutOfMoves, refused.LossReason);

        var accepted = Play("moves: 1\nground:\n...\n...\nchicks:\nyYY\nBBB");
        Assert.Equal(TapOutcomes.Accepted, accepted.Tap(new Vector2Int(0, 1)));
        Assert.Equal(LevelOutcomes.Failed, accepted.Outcome);

        var last = Play("moves: 3\nground:\n...\nchicks:\nyYY");
        last.Tap(new Vector2Int(0, 0));
        last.Tap(new Vector2Int(1, 0));
        last.Tap(new Vector2Int(2, 0));
        Assert.Equal(LevelOutcomes.Completed, last.Outcome);
    }

    private static LevelSimulation Play(string text) => new(LevelFile.Parse("Fixture.txt", text));
}
