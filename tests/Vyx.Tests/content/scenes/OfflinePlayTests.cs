/*
 * Plays a level with the network switched off, and loads every registered scene to see that no
 * level manager asks for a connection.
 */
using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Content.Scenes;

/// <summary>The game has no online content: a player without a network plays on undisturbed.</summary>
[Collection("Engine")]
public sealed class OfflinePlayTests
{
    [Fact]
    public void AnOfflinePlayerStartsAndPlaysALevelWithoutAWarning()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        game.Host.Network.Set(false);
        game.Start();

        game.Tap(0, 1);
        game.Host.StepSecondsOf(1);

        Assert.Equal(GameStates.InGame, Game.GameState);
        Assert.DoesNotContain(MenuTypes.MessageBox, UIManager.VisibleMenus);
        Assert.False(Connectivity.IsRunning);
    }

    [Fact]
    public void NoSceneOfTheGameWatchesTheNetwork()
    {
        using var game = PuzzleGame.Boot();
        // Looping over a copy keeps the enumeration valid even if loading a scene touches the
        // registered names.
        var names = new List<string>(SceneManager.RegisteredNames);
        var managers = 0;
        foreach (var name in names)
        {
            SceneManager.LoadNow(name);
            foreach (var manager in Objects.FindAll<LevelManagerBase>())
            {
                managers++;
                Assert.False(manager.NeedsInternet, $"The level manager of {name} watches the network.");
            }
        }

        // Without this count the test would pass when no manager was found at all, as the inner
        // loop would never run.
        Assert.True(managers >= 2, "The puzzle and the island should both have been looked at.");
    }
}
