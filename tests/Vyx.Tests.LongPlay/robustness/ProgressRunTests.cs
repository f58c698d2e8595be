using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Island;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Robustness;

/// <summary>
/// A player's long run: every authored level won in turn along the solver's line, then on into the replays, with
/// the progress read back by a fresh start of the game on the same data folder.
/// </summary>
[Collection("Engine")]
public sealed class ProgressRunTests
{
    private const int LevelsToWin = LevelFile.AuthoredLevelCount + 3;

    private readonly Dictionary<int, LevelSolution> _solutions = new();

    [Fact]
    public void WinningEveryLevelAndThenTheReplaysKeepsTheProgressAcrossARestart()
    {
        using var game = PuzzleGame.Boot();
        game.Start();
        for (var level = 1; level <= LevelsToWin; level++)
        {
            Assert.Equal(level, game.Manager.Level);
            var board = Settings.ReadIntSetting("LastPlayedLevel", 0);
            if (level <= LevelFile.AuthoredLevelCount) Assert.Equal(level, board);
            else Assert.InRange(board, 1, LevelFile.AuthoredLevelCount);

            Win(game, game.Host, board);
            Assert.Equal(level + 1, Settings.ReadIntSetting("Level", 0));
            var first = game.Manager;
            ((CompletedMenuManager)UIManager.Menus[MenuTypes.Completed]).ContinueTapped();
            // Every few won levels the hen and her chicks visit the island on the way to the next one.
            Assert.Equal(level % PuzzleScene.IslandVisitSpacing == 0, IslandTrip.OnToTheNextLevel(game.Host, first));
            Assert.Equal(level + 1, game.Manager.Level);
        }

        // The next replay is drawn and pinned as its scene opens; a restart must bring back the same board.
        var pinned = Settings.ReadIntSetting("LastPlayedLevel", 0);
        Assert.InRange(pinned, 1, LevelFile.AuthoredLevelCount);
        game.Host.Shutdown();

        var host = HeadlessHost.Boot(VyxGame.Options(game.DataDir, seed: 99));
        Assert.Equal(LevelsToWin + 1, Settings.ReadIntSetting("Level", 0));
        Assert.Equal(pinned, Settings.ReadIntSetting("LastPlayedLevel", 0));
        SceneManager.LoadScene(PuzzleScene.Name);
        Assert.True(host.StepUntil(() => Game.GameState == GameStates.Menu, 300));
        Assert.Equal(LevelsToWin + 1, game.Manager.Level);
        Assert.Equal(pinned, Settings.ReadIntSetting("LastPlayedLevel", 0));
        Assert.Equal(LevelFile.Load(pinned).Chicks.Count + HoleChicks(LevelFile.Load(pinned)), game.Manager.RemainingChickCount);
        Win(game, host, pinned);
    }

    private static int HoleChicks(LevelDefinition level)
    {
        var count = 0;
        foreach (var hole in level.Holes) count += hole.Chicks.Count;
        return count;
    }

    private void Win(PuzzleGame game, HeadlessHost host, int board)
    {
        if (!_solutions.TryGetValue(board, out var solution))
        {
            solution = LevelSolver.Solve(LevelFile.Load(board));
            _solutions.Add(board, solution);
        }

        Assert.True(solution.WinsWithinMoves, solution.Reason);
        foreach (var tap in solution.WinningLine)
        {
            host.Tap(game.ChickAt(tap.X, tap.Y).SceneObject);
            Assert.True(host.StepUntil(BoardIsStill, 1200), $"Board {board} did not settle after the tap on {tap}.");
        }

        Assert.True(host.StepUntil(() => Game.GameState == GameStates.Completed, 300), $"Board {board} ended {Game.GameState}.");
        Assert.Contains(MenuTypes.Completed, UIManager.VisibleMenus);
    }

    // The game's own settle check waits on its first host; after the restart the new host does the stepping.
    private static bool BoardIsStill()
    {
        foreach (var chick in SceneChicks.Active())
        {
            if (!chick.ChickCollected && (!chick.IsIdle || chick.ChickMoving || Tweens.IsTweening(chick.Transform))) return false;
        }

        return true;
    }
}
