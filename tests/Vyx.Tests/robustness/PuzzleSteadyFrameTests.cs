using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Robustness;

/// <summary>
/// The puzzle scene's frames allocate nothing once it is under way: idling in the level-start menu, and in play
/// with the board standing, the collected chicks wandering and the hen strolling, the frames where a character's
/// script moves on (a wander round's walk queued, begun or ended) included: its commands are values from a store.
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
        var characters = new List<CharacterBase>(Objects.FindAll<CharacterBase>());
        var steps = new CharacterCommand?[characters.Count];
        var queued = new int[characters.Count];
        var frames = (int)(seconds * 60);
        var steady = 0L;
        var worstStep = 0L;
        UiDrawList.Collect();
        for (var i = 0; i < frames; i++)
        {
            for (var c = 0; c < characters.Count; c++)
            {
                steps[c] = characters[c].CurrentCommand;
                queued[c] = characters[c].Commands.Count;
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Step();
            UiDrawList.Collect();
            var spent = GC.GetAllocatedBytesForCurrentThread() - before;
            var scriptMoved = false;
            for (var c = 0; c < characters.Count; c++) scriptMoved |= characters[c].CurrentCommand != steps[c] || characters[c].Commands.Count != queued[c];
            if (scriptMoved) worstStep = Math.Max(worstStep, spent);
            else steady += spent;
        }

        Assert.True(steady == 0, $"Frames with every script standing allocated {steady} bytes in all.");
        Assert.True(worstStep == 0, $"A frame where a script moved on allocated {worstStep} bytes.");
    }
}
