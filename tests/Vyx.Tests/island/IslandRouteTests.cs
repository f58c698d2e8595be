/*
 * Follows the way from a puzzle level to the island and back, and checks which endings lead there.
 * PuzzleGame boots the game on a tiny board, taps bring the level to its end, and ClickWhenShown
 * presses the menu's button. IslandTrip.OnToTheNextLevel then carries on to the next puzzle and
 * tells whether the island came in between. It is given the manager of the level just left, which
 * has to be kept beforehand because game.Manager changes with the level.
 */
using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Island;

/// <summary>The way from the puzzle to the island and back, as a player takes it with the mouse.</summary>
[Collection("Engine")]
public sealed class IslandRouteTests
{
    public enum Ending
    {
        Won,
        Lost,
        Restarted,
    }

    [Fact]
    public void WinningTheFifthLevelVisitsTheIslandAndItsContinueLeadsToTheSixth()
    {
        using var game = PuzzleGame.Boot();
        game.UseLevel(5, TestBoards.ThreeReds);
        Settings.WriteSetting("Level", 5);
        game.Start();
        PlayThreeReds(game);
        var left = game.Manager;
        ClickWhenShown(game, MenuTypes.Completed, "Btn_Continue");

        Assert.True(game.Host.StepUntil(() => IslandTrip.OnTheIsland, 300), "The island never opened.");
        Assert.Equal(IslandScene.Name, SceneManager.ActiveScene!.Name);
        Assert.Empty(Objects.FindAll<VyxChick>());
        var island = Objects.FindFirst<IslandManager>()!;
        Assert.Equal(2, island.MyFeedCount);

        Assert.True(IslandTrip.OnToTheNextLevel(game.Host, left));
        Assert.Equal(6, game.Manager.Level);
        Assert.Equal(6, Settings.ReadIntSetting("LastPlayedLevel", 0));
        Assert.Equal(1, Settings.ReadIntSetting(IslandManager.PresentsLevelKey, 0));
        Assert.Equal(MenuTypes.LevelStart, UIManager.CurrentMenu);
        Assert.Equal(GameStates.Menu, Game.GameState);

        // A later launch goes on from level 6 and remembers the visit.
        game.Host.Shutdown();
        // Booting again on the same data folder makes the values below come from what the first
        // run stored.
        HeadlessHost.Boot(VyxGame.Options(game.DataDir, seed: 7));
        Assert.Equal(6, Settings.ReadIntSetting("Level", 0));
        Assert.Equal(6, Settings.ReadIntSetting("LastPlayedLevel", 0));
        Assert.Equal(1, Settings.ReadIntSetting(IslandManager.PresentsLevelKey, 0));
    }

    /// <summary>
    /// Wins at 10 and 4 show that the visit follows each fifth level, not just level 5. Levels 6
    /// and 11 come right after such a level, so playing them again must not bring a second visit.
    /// </summary>
    [Theory]
    [InlineData(4, Ending.Won, false)]
    [InlineData(10, Ending.Won, true)]
    [InlineData(5, Ending.Lost, false)]
    [InlineData(6, Ending.Lost, false)]
    [InlineData(6, Ending.Restarted, false)]
    [InlineData(11, Ending.Restarted, false)]
    public void OnlyAWonFifthLevelLeadsToTheIsland(int level, Ending ending, bool island)
    {
        using var game = PuzzleGame.Boot();
        // Two moves for three chicks lose once both have walked; three win.
        game.UseLevel(level, TestBoards.Build(ending == Ending.Lost ? 2 : 3, ["...", "..."], ["R.R", ".R."]));
        Settings.WriteSetting("Level", level);
        Settings.WriteSetting("LastPlayedLevel", level);
        game.Start();
        var left = game.Manager;
        switch (ending)
        {
            case Ending.Won:
                PlayThreeReds(game);
                ClickWhenShown(game, MenuTypes.Completed, "Btn_Continue");
                break;
            case Ending.Lost:
                game.Tap(0, 1);
                game.Tap(2, 1);
                // Both moves are spent with one chick still on the board, so the level fails once
                // the second chance has passed unused.
                game.Settle();
                game.LetSecondChancePass();
                Assert.Equal(GameStates.Failed, Game.GameState);
                ClickWhenShown(game, MenuTypes.Failed, "Btn_Retry");
                break;
            case Ending.Restarted:
                game.Tap(0, 1);
                game.Manager.RetryTapped();
                // Retry first asks through the message box, and its button 0 confirms.
                MessageBox.Instance!.Button0Tapped();
                break;
        }

        Assert.Equal(island, IslandTrip.OnToTheNextLevel(game.Host, left));
        Assert.Equal(ending == Ending.Won ? level + 1 : level, game.Manager.Level);
    }

    private static void ClickWhenShown(PuzzleGame game, MenuTypes menu, string name)
    {
        var button = UIManager.Menus[menu].Transform.Find(name)!.SceneObject;
        // A button still sliding in could move away from under the click, so it must be both
        // visible and at rest.
        Assert.True(game.Host.StepUntil(() => button.ActiveInHierarchy && !Tweens.IsTweening(button.Transform), 600), name + " never came up.");
        game.Host.Tap(button);
    }

    private static void PlayThreeReds(PuzzleGame game)
    {
        game.Tap(0, 1);
        game.Tap(2, 1);
        game.Tap(1, 0);
        game.Settle();
        Assert.Equal(GameStates.Completed, Game.GameState);
    }
}
