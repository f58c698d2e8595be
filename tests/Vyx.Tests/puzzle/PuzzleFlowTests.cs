using Plumwright;

namespace Vyx.Tests.Puzzle;

[Collection("Engine")]
public sealed class PuzzleFlowTests
{
    // Three reds in a row under the exit: three taps clear the board.
    private const string ThreeReds = """
        moves: 5
        ground:
        ...
        ...
        chicks:
        R.R
        .r.
        """;

    [Fact]
    public void ThreeMatchingChicksWinTheLevel()
    {
        using var game = PuzzleGame.Boot(ThreeReds);
        game.Start();
        Assert.Equal(5, game.Moves);
        Assert.Equal(3, game.Manager.RemainingChickCount);
        game.Tap(0, 1);
        Assert.Equal(GameStates.InGame, Game.GameState);
        game.Tap(2, 1);
        game.Tap(1, 0);
        game.Settle();
        Assert.Equal(GameStates.Completed, Game.GameState);
        Assert.Equal(2, game.Moves);
        Assert.Equal(2, Settings.ReadIntSetting("Level", 0));
    }
}
