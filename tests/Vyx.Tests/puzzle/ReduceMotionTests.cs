using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Puzzle;

/// <summary>Reduce motion and the hen's welcome cut short: less to sit through, nothing of the game's meaning lost.</summary>
[Collection("Engine")]
public sealed class ReduceMotionTests
{
    /// <summary>Seconds from the puzzle's load until the level-start menu opens.</summary>
    private static float SecondsToTheMenu(PuzzleGame game)
    {
        Settings.WriteSetting(VyxLevelManager.HenFirstEntryKey, true);
        SceneManager.LoadScene(PuzzleScene.Name);
        game.Host.Step();
        var frames = 0;
        while (Game.GameState != GameStates.Menu && frames < 600)
        {
            game.Host.Step();
            frames++;
        }

        return frames * game.Host.StepSeconds;
    }

    [Fact]
    public void CameraEntryIsShortAndTheCallsToActionStandStill()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        var full = SecondsToTheMenu(game);
        Settings.WriteSetting(PlayerSettings.ReduceMotionKey, true);
        var reduced = SecondsToTheMenu(game);

        Assert.True(full >= VyxLevelManager.EntrySeconds, $"the full entry took {full} s");
        Assert.True(reduced <= VyxLevelManager.ReducedEntrySeconds + 0.1f, $"the reduced entry took {reduced} s");

        // Every state change still shows: the level-start menu opens as before.
        Assert.Equal(MenuTypes.LevelStart, UIManager.CurrentMenu);

        // A pulsing button keeps its size.
        var button = new SceneObject("Pulsing");
        MenuPulse.Start(button.Transform, 0.1f);
        game.Host.StepSecondsOf(1);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.False(Tweens.IsTweening(button.Transform));
    }

    [Fact]
    public void HensWelcomeIsSkippedByAClickOrAKeyOnlyAfterTwoSeconds()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        SceneManager.LoadScene(PuzzleScene.Name);
        game.Host.Step();
        var hen = Objects.FindFirst<PelChicken>()!;
        Assert.True(game.Host.StepUntil(() => hen.IsWelcoming, 300), "The hen did not start her welcome.");

        // Too soon: a key does nothing yet.
        game.Host.StepSecondsOf(1);
        game.Host.TapKey(Key.Space);
        Assert.True(hen.IsWelcoming);
        Assert.Equal(GameStates.None, Game.GameState);

        game.Host.StepSecondsOf(1.2f);
        game.Host.TapScreen(new Vector2(540, 1500));
        Assert.False(hen.IsWelcoming);
        Assert.Equal(GameStates.Menu, Game.GameState);
        Assert.True(Settings.ReadBoolSetting(VyxLevelManager.HenFirstEntryKey, false));

        // The skipped welcome is not given again, and play goes on as after a whole one.
        game.Host.Step(5);
        Assert.Equal(GameStates.Menu, Game.GameState);
        Assert.Equal(MenuTypes.LevelStart, UIManager.CurrentMenu);
    }

    [Fact]
    public void TheClickThatCutsTheWelcomeShortLeavesTheLevelStartOpen()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        SceneManager.LoadScene(PuzzleScene.Name);
        game.Host.Step();
        var hen = Objects.FindFirst<PelChicken>()!;
        Assert.True(game.Host.StepUntil(() => hen.IsWelcoming, 300), "The hen did not start her welcome.");
        game.Host.StepSecondsOf(2.2f);

        // A real click on the board lasts some frames: the level start opens under it and must stay.
        var board = new Vector2(540, 1000);
        game.Host.Press(board);
        game.Host.Step(6);
        game.Host.Release();
        game.Host.Step(5);
        Assert.False(hen.IsWelcoming);
        Assert.Equal(GameStates.Menu, Game.GameState);
        Assert.Equal(MenuTypes.LevelStart, UIManager.CurrentMenu);

        // The next press on the board starts the level, as on any level's start.
        game.Host.Press(board);
        game.Host.Step(2);
        game.Host.Release();
        game.Host.Step();
        Assert.Equal(GameStates.InGame, Game.GameState);
    }
}
