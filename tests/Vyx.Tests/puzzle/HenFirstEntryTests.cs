/*
 * Plays the opening of the puzzle scene on the headless host to check when the hen's show runs and
 * what it holds back. While it runs, Game.GameState stays None; its end is seen as the change to
 * Menu. The stored flag HenFirstEntryKey marks the show as seen. The tests load PuzzleScene
 * themselves and step the host, which lets them look in while the show is still going.
 */
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Puzzle;

/// <summary>The hen's welcome show on a new player's first level: once, with the board out of reach while it runs.</summary>
[Collection("Engine")]
public sealed class HenFirstEntryTests
{
    [Fact]
    public void ANewPlayersFirstLevelOpensWithTheHensShowOnceAndNeverAgainAfterALaunch()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        SceneManager.LoadScene(PuzzleScene.Name);
        game.Host.StepSecondsOf(1.5f);
        var hen = game.Manager.Chicken!;
        Assert.Equal(GameStates.None, Game.GameState);
        Assert.False(hen.IsIdle && hen.Commands.Count == 0);
        // The flag is already set while the show is running, so it does not depend on the show
        // reaching its end.
        Assert.True(Settings.ReadBoolSetting(VyxLevelManager.HenFirstEntryKey, false));

        // While she performs, the board, the level start and the pause are out of reach.
        var chick = game.ChickAt(0, 1);
        game.Tap(chick);
        Assert.Equal(5, game.Moves);
        Assert.Equal(VyxLevelManager.ChickTag, chick.SceneObject.Tag);
        var start = (LevelStartMenuManager)UIManager.Menus[MenuTypes.LevelStart];
        Assert.False(start.IsMenuVisible);
        Assert.NotEmpty(start.PowerUpFrames);
        foreach (var (name, frame) in start.PowerUpFrames) Assert.False(frame.ActiveInHierarchy, $"The {name} frame shows while the hen performs.");
        // Toggle answers true, yet the state stays None: the call is accepted but nothing is
        // paused.
        Assert.True(PauseMenuManager.Toggle());
        Assert.Equal(GameStates.None, Game.GameState);
        Assert.False(((PauseMenuManager)UIManager.Menus[MenuTypes.Pause]).PauseButton!.ActiveSelf);

        Assert.True(game.Host.StepUntil(() => Game.GameState == GameStates.Menu, 60 * 15));
        Assert.True(game.Records.CountPlays("Chicken_1") + game.Records.CountPlays("Chicken_2") >= 3);
        Assert.Equal(MenuTypes.LevelStart, UIManager.CurrentMenu);
        foreach (var (name, frame) in start.PowerUpFrames) Assert.True(frame.ActiveInHierarchy, $"The {name} frame is missing from the open menu.");
        game.Tap(0, 1);
        Assert.Equal(GameStates.InGame, Game.GameState);

        // A restart of the level and a launch of the game both go straight to the menu.
        var first = game.Manager;
        game.Manager.RetryTapped();
        MessageBox.Instance!.Button0Tapped();
        // A new Instance is required as well as the Menu state, so that the manager being replaced
        // cannot end the wait early.
        Assert.True(game.Host.StepUntil(() => VyxLevelManager.Instance != first && Game.GameState == GameStates.Menu, 120));
        game.Host.Shutdown();

        // Boots on the same data folder, so the stored flag carries over to the new launch.
        var host = HeadlessHost.Boot(VyxGame.Options(game.DataDir, seed: 7));
        game.UseLevel(1, TestBoards.ThreeReds);
        SceneManager.LoadScene(PuzzleScene.Name);
        Assert.True(host.StepUntil(() => Game.GameState == GameStates.Menu, 120));
        Assert.Equal(1, VyxLevelManager.Instance!.Level);
    }

    [Fact]
    public void FocusLostDuringTheShowPausesTheGameOnceTheMenuIsOpen()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        SceneManager.LoadScene(PuzzleScene.Name);
        game.Host.StepSecondsOf(2);
        // Losing focus during the show does not pause at once; the pause comes when the menu
        // opens, so PausedFrom is Menu and resuming returns to the level-start menu.
        Application.NotifyFocus(false);
        Assert.Equal(GameStates.None, Game.GameState);

        Assert.True(game.Host.StepUntil(() => Game.GameState == GameStates.Paused, 60 * 15));
        var pause = (PauseMenuManager)UIManager.Menus[MenuTypes.Pause];
        Assert.Equal(GameStates.Menu, pause.PausedFrom);
        pause.ResumeTapped();
        Assert.Equal(GameStates.Menu, Game.GameState);
        Assert.Equal(MenuTypes.LevelStart, UIManager.CurrentMenu);
    }

    [Fact]
    public void APlayerPastTheFirstLevelNeverSeesTheShow()
    {
        using var game = PuzzleGame.Boot();
        game.UseLevel(2, TestBoards.ThreeReds);
        // The stored level is set before the scene loads, so the scene opens for a player already
        // on level 2.
        Settings.WriteSetting("Level", 2);
        SceneManager.LoadScene(PuzzleScene.Name);
        Assert.True(game.Host.StepUntil(() => Game.GameState == GameStates.Menu, 120));
        // The flag is still unset, so the show was skipped because of the level and not because it
        // had been seen.
        Assert.False(Settings.ReadBoolSetting(VyxLevelManager.HenFirstEntryKey, false));
    }
}
