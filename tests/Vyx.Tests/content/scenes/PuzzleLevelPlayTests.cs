using Plumwright;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Content.Scenes;

/// <summary>
/// Each authored level played in the scene along the solver's winning line, one tap at a time with the board
/// settled in between: the game and the solver's own model of the rules must agree that it wins.
/// </summary>
[Collection("Engine")]
public sealed class PuzzleLevelPlayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void TheSolversWinningLineWinsInTheScene(int number)
    {
        var solution = LevelSolver.Solve(LevelFile.Load(number));
        Assert.True(solution.WinsWithinMoves, solution.Reason);

        using var game = PuzzleGame.Boot();
        Settings.WriteSetting("Level", number);
        game.Start();
        foreach (var tap in solution.WinningLine)
        {
            Assert.True(Game.GameState is GameStates.InGame or GameStates.Menu, $"Level {number} ended early, {Game.GameState}.");
            game.Tap(game.ChickAt(tap.X, tap.Y));
            Assert.True(game.SettleBoard(), $"The board did not settle after the tap on {tap}.");
        }

        Assert.True(game.Host.StepUntil(() => Game.GameState == GameStates.Completed, 300), $"Level {number} ended {Game.GameState} with {game.EndLine()} on the line.");
        Assert.Equal(solution.Level.MoveCount - solution.FewestMoves, game.Moves);
    }
}
