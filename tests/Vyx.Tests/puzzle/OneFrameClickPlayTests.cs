using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Puzzle;

/// <summary>Clicks whose press and release fall within one frame, as xdotool and touchpads send them, played in a level.</summary>
[Collection("Engine")]
public sealed class OneFrameClickPlayTests
{
    [Fact]
    public void AOneFrameClickTapsAChickAndPressesThePauseButton()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        game.Start();

        game.Host.Click(HeadlessHost.ScreenPointOf(game.ChickAt(0, 1).SceneObject));
        game.Host.Step(2);
        Assert.Equal(4, game.Moves);
        Assert.Equal(GameStates.InGame, Game.GameState);

        Assert.True(game.SettleBoard());
        var pause = (PauseMenuManager)UIManager.Menus[MenuTypes.Pause];
        game.Host.Click(HeadlessHost.ScreenPointOf(pause.PauseButton!));
        game.Host.Step(2);
        Assert.True(pause.IsMenuVisible);
    }
}
