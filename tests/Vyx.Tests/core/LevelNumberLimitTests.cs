/*
 * Wins a level with the stored level number at int.MaxValue, where adding one would overflow to a
 * negative number.
 */
using Plumwright;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Core;

[Collection("Engine")]
public sealed class LevelNumberLimitTests
{
    [Fact]
    public void WinningAtTheLargestLevelNumberKeepsItInsteadOfWrappingRound()
    {
        var solution = LevelSolver.Solve(LevelFile.Load(1));
        using var game = PuzzleGame.Boot();
        Settings.WriteSetting("Level", int.MaxValue);
        // Replays level 1, the board the solver's winning line belongs to, whatever the stored
        // level number.
        Settings.WriteSetting("LastPlayedLevel", 1);
        game.Start();
        foreach (var tap in solution.WinningLine)
        {
            game.Tap(game.ChickAt(tap.X, tap.Y));
            Assert.True(game.SettleBoard());
        }

        Assert.True(game.Host.StepUntil(() => Game.GameState == GameStates.Completed, 300));
        Assert.Equal(int.MaxValue, Settings.ReadIntSetting("Level", 0));
    }
}
