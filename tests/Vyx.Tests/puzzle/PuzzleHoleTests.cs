using Plumwright.Engine;

namespace Vyx.Tests.Puzzle;

/// <summary>Holes on a live board: counting, releasing only into a free cell, the hop and the last release.</summary>
[Collection("Engine")]
public sealed class PuzzleHoleTests
{
    [Fact]
    public void AHoleReleasesOnlyIntoAFreeCellAndHidesItsRingWhenEmpty()
    {
        // The hole at (1, 0) lets its chicks out upwards, onto the cell the red stands on.
        var level = TestBoards.Build(
            9,
            ["...", "...", "..."],
            ["G..", ".R.", "..."],
            TestBoards.Hole(1, 0, Directions.Up, ChickColors.Blue, ChickColors.Blue));
        using var game = PuzzleGame.Boot(level);
        game.Start();
        var hole = game.Manager.Holes[0];
        Assert.Equal(new Vector2Int(1, 0), hole.TilePosition);
        Assert.Equal(4, game.Manager.RemainingChickCount);
        Assert.Equal("2", hole.CountText!.Text);

        game.Tap(0, 2);
        Assert.Equal("2", hole.CountText.Text);

        // Moving the red frees the exit cell at once: the next chick hops out onto it.
        game.Tap(1, 1);
        Assert.Equal("1", hole.CountText.Text);
        var released = game.Manager.LevelMap[game.Manager.ChicksLayer].GetTileFromPosition(new Vector2Int(1, 1))!.SceneObject.GetComponent<VyxChick>()!;
        Assert.Equal(ChickColors.Blue, released.ChickColor);
        Assert.Equal(new Vector2Int(1, 1), released.TilePosition);
        Assert.Equal(VyxLevelManager.UntaggedTag, released.SceneObject.Tag);

        // While it hops it cannot be tapped.
        var moves = game.Moves;
        game.Tap(released);
        Assert.Equal(moves, game.Moves);

        game.Host.StepSecondsOf(0.6f);
        Assert.Equal(VyxLevelManager.ChickTag, released.SceneObject.Tag);
        Assert.Equal(new Vector2Int(1, 1), released.TilePosition);
        Assert.True(hole.Circle!.SceneObject.ActiveSelf);
        Assert.True(hole.DirectionMark!.SceneObject.ActiveSelf);

        game.Tap(released);
        Assert.Equal("0", hole.CountText.Text);
        Assert.False(hole.Circle.SceneObject.ActiveSelf);
        Assert.False(hole.CountText.SceneObject.ActiveSelf);
        Assert.False(hole.DirectionMark.SceneObject.ActiveSelf);
        game.Settle();
        Assert.Equal("GRB----", game.EndLine());
        Assert.Equal(ChickColors.Blue, game.ChickAt(1, 1).ChickColor);
        Assert.Equal(4, game.Manager.RemainingChickCount);
    }

    [Theory]
    [InlineData(Directions.Up, 2, 4)]
    [InlineData(Directions.Right, 3, 3)]
    [InlineData(Directions.Left, 1, 3)]
    [InlineData(Directions.Down, 2, 2)]
    [InlineData(Directions.UpRight, 2, 2)]
    public void TheExitCellLiesOnTheJumpSide(Directions jump, int x, int y)
    {
        var offset = VyxHole.GetDirectionVector(jump);
        Assert.Equal(new Vector2Int(x, y), new Vector2Int(2 + offset.X, 3 + offset.Y));
    }
}
