using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Robustness;

/// <summary>
/// A level played a second time in one session allocates nothing in any frame, from its level-start menu through
/// every tap, walk, match and collection, a pause and an undo, to its completed menu and the coins counted in: the
/// first play is the warm-up. The host stands in for a window's drawing too (the characters posed and the interface's
/// draw list built and laid out every frame), so the engine's side of a drawn frame is counted. The engine's probe counts each frame on the thread that runs it, so the frames are measured alone
/// however busy the machine is, and a failure names the first allocating frame and every step that allocated in it.
/// </summary>
[Collection("Engine")]
public sealed class PlayAllocationTests
{
    private const int Level = 10;

    [Fact]
    public void EveryFrameOfASecondWonPlayAllocatesNothing()
    {
        using var game = PuzzleGame.Boot();
        // The game as it runs for a player: without the lists a test keeps of every buzz and report.
        Vibration.Recorder = null;
        PublisherService.Recorder = null;
        Settings.WriteSetting("Level", Level);
        game.Start();
        game.Host.Draws = true;
        var probe = new FrameAllocationProbe();
        EngineHost.AllocationProbe = probe;
        try
        {
            Win(game);
            PlayAgain(game);
            probe.ClearTally();
            Win(game);
            game.Host.StepSecondsOf(5);
        }
        finally
        {
            EngineHost.AllocationProbe = null;
        }

        Assert.True(probe.FramesOfPlay > 1000, $"Only {probe.FramesOfPlay} frames were played.");
        Assert.True(
            probe.AllocatingFrames == 0,
            $"Frame {probe.FirstAllocatingFrame} of {probe.FramesOfPlay} allocated {probe.FirstAllocatingReport}; {probe.AllocatingFrames} frames allocated {probe.TallyBytes} bytes in all.");
    }

    private static void Win(PuzzleGame game)
    {
        // Undos bought on the level-start menu.
        Settings.WriteSetting(PuzzlePowerUps.UndoName + "_Count", 1);
        var line = LevelSolver.Solve(LevelFile.Load(Level)).WinningLine;
        var undone = false;
        for (var i = 0; i < line.Count; i++)
        {
            game.Tap(game.ChickAt(line[i].X, line[i].Y));
            Assert.True(game.SettleBoard());
            if (i == 1) PauseAndResume(game);
            if (i != 0 || undone) continue;
            // The first tap taken back before any match, and played again.
            Undo(game);
            undone = true;
            i--;
        }

        Assert.True(game.Host.StepUntil(() => Game.GameState == GameStates.Completed, 1200), "The winning line did not win.");
        game.Host.StepSecondsOf(5);
    }

    private static void PauseAndResume(PuzzleGame game)
    {
        var pause = (PauseMenuManager)UIManager.Menus[MenuTypes.Pause];
        game.Host.Tap(pause.PauseButton!);
        game.Host.StepSecondsOf(1);
        game.Host.Tap(pause.Transform.Find(PauseMenuBuilder.ColumnName + "/Btn_Resume")!.SceneObject);
        Assert.Equal(GameStates.InGame, Game.GameState);
    }

    private static void Undo(PuzzleGame game)
    {
        var moves = game.Moves;
        game.Host.Tap(Objects.FindFirst<PuzzlePowerUps>()!.UndoButton!.SceneObject);
        Assert.True(game.Host.StepUntil(() => game.Moves == moves + 1, 120), "The undo took nothing back.");
        Assert.True(game.SettleBoard());
    }

    // Continue on the completed menu with the level chosen again, as the level map would: its scene is built anew.
    private static void PlayAgain(PuzzleGame game)
    {
        var first = game.Manager;
        Settings.WriteSetting("Level", Level);
        game.Host.Tap(UIManager.Menus[MenuTypes.Completed].Transform.FindDeep("Btn_Continue")!.SceneObject);
        Assert.True(game.Host.StepUntil(() => VyxLevelManager.Instance != first && Game.GameState == GameStates.Menu, 900), "The level did not start again.");
    }
}
