using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Robustness;

/// <summary>
/// The puzzle scene's frames allocate nothing once it is under way: idling in the level-start menu, and in play
/// with the board standing, the collected chicks wandering and the hen strolling.
/// </summary>
[Collection("Engine")]
public sealed class PuzzleSteadyFrameTests
{
    [Fact]
    public void FramesInTheLevelStartMenuAllocateNothing()
    {
        using var game = PuzzleGame.Boot();
        Settings.WriteSetting("Level", 10);
        game.Start();
        Assert.Contains(MenuTypes.LevelStart, UIManager.VisibleMenus);
        AssertSteady(game, seconds: 8);
        Assert.Equal(GameStates.Menu, Game.GameState);
    }

    [Fact]
    public void FramesInPlayAfterACollectionAllocateNothing()
    {
        using var game = PuzzleGame.Boot();
        Settings.WriteSetting("Level", 10);
        game.Start();
        PlayUntilACollection(game, 10);
        AssertSteady(game, seconds: 12);
        Assert.Equal(GameStates.InGame, Game.GameState);
    }

    internal static void PlayUntilACollection(PuzzleGame game, int level)
    {
        var solution = LevelSolver.Solve(LevelFile.Load(level));
        var total = game.Manager.RemainingChickCount;
        foreach (var tap in solution.WinningLine)
        {
            game.Tap(game.ChickAt(tap.X, tap.Y));
            Assert.True(game.SettleBoard());
            if (game.Manager.RemainingChickCount < total) break;
        }

        Assert.True(game.Manager.RemainingChickCount < total, "No chicks were collected.");
    }

    private static void AssertSteady(PuzzleGame game, float seconds)
    {
        // A first stretch lets pools, lists and the wander loops grow to their size.
        game.Host.StepSecondsOf(seconds);
        UiDrawList.Collect();
        var frames = (int)(seconds * 60);
        var worst = 0L;
        var total = 0L;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Step();
            UiDrawList.Collect();
            var spent = GC.GetAllocatedBytesForCurrentThread() - before;
            total += spent;
            worst = Math.Max(worst, spent);
        }

        Assert.True(total == 0, $"{frames} frames allocated {total} bytes, at most {worst} in one frame.");
    }
}
