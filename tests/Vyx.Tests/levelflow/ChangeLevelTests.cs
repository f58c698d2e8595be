/*
 * Exercises the level manager's `ChangeLevel`, which closes the menus, clears the state and,
 * unless told to skip it, moves on to the bonus scene or back to the game scene. Each test sets
 * the manager options and the saved level before `Open`, calls `ChangeLevel`, and steps one frame
 * before it looks at the scenes.
 */
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.LevelFlow;

[Collection("Engine")]
public sealed class ChangeLevelTests : IDisposable
{
    private readonly FlowWorld _world = new();

    public ChangeLevelTests()
    {
        _world.GameContent = _ =>
        {
            new SceneObject("HUD").AddComponent(new FixtureMenu { Type = MenuTypes.HUD });
            new SceneObject("Completed").AddComponent(new FixtureMenu { Type = MenuTypes.Completed });
        };
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void SkippingTheSceneChangeClosesMenusAndClearsStateOnly()
    {
        var manager = _world.Open();
        UIManager.ShowMenu(MenuTypes.HUD);
        UIManager.ShowMenu(MenuTypes.Completed);
        // Taken before the change, because the menu table is emptied and could not be asked for it
        // afterwards.
        var hud = UIManager.Menus[MenuTypes.HUD];
        Game.GameState = GameStates.Completed;

        manager.ChangeLevel(true);

        Assert.False(hud.IsMenuVisible);
        Assert.Empty(UIManager.Menus);
        Assert.Equal(MenuTypes.None, UIManager.CurrentMenu);
        Assert.Equal(GameStates.None, Game.GameState);
        Assert.False(SceneManager.HasPendingLoad);
    }

    /// <summary>
    /// With the default spacing levels 3 and 5 lead to the bonus scene, while 1, 2 and 4 do not.
    /// With bonuses off even level 3 goes back to the game.
    /// </summary>
    [Theory]
    [InlineData(true, 3, "BonusScene")]
    [InlineData(true, 5, "BonusScene")]
    [InlineData(true, 1, "Game")]
    [InlineData(true, 2, "Game")]
    [InlineData(true, 4, "Game")]
    [InlineData(false, 3, "Game")]
    public void TheBonusTestPicksTheNextScene(bool bonuses, int level, string expected)
    {
        _world.Configure = m => m.HasBonusLevels = bonuses;
        Settings.WriteSetting("Level", level);
        var manager = _world.Open();

        manager.ChangeLevel(false);
        _world.Host.Step();

        Assert.Equal(expected, SceneManager.GetSceneAt(0).Name);
        if (expected == "Game")
        {
            // The game scene is reloaded and its new manager loads the level again.
            Assert.NotSame(manager, _world.Manager);
            Assert.Equal("Level_" + level, _world.LoadedLevel);
        }
        else
        {
            // No level is loaded on top of the bonus scene.
            Assert.Equal(new[] { "BonusScene" }, _world.LoadedScenes);
        }
    }

    [Fact]
    public void AfterACompletionTheReloadedSceneLoadsTheNextLevel()
    {
        var manager = _world.Open();
        // Completing level 1 moves the saved level on, which is why the reload below brings up
        // Level_2.
        FlowWorld.CompleteLevel();

        manager.ChangeLevel(false);
        _world.Host.Step();

        Assert.Equal(new[] { "Game", "Level_2" }, _world.LoadedScenes);
        Assert.Null(Objects.Find("Level_1"));
        // These are the two menus that GameContent builds for the reloaded scene.
        Assert.Equal(2, UIManager.Menus.Count);
    }

    [Fact]
    public void BonusSpacingBelowOneIsRefused()
    {
        _world.Configure = m =>
        {
            m.HasBonusLevels = true;
            // A spacing of 0 is refused with an exception that names the setting, and only when
            // `ChangeLevel` needs it; opening the scene still works.
            m.BonusLevelPoint = 0;
        };
        var manager = _world.Open();

        var error = Assert.Throws<InvalidOperationException>(() => manager.ChangeLevel(false));
        Assert.Contains("BonusLevelPoint", error.Message);
    }
}
