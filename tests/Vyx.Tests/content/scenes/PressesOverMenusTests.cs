/*
 * Checks which of the interface and the board receives a press where both could. Each test boots
 * and starts the same board, sends presses at screen points, and then reads the open menu, the
 * game state and the moves left.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Content.Scenes;

/// <summary>Presses that begin over the interface belong to it: the board behind never gets them.</summary>
[Collection("Engine")]
public sealed class PressesOverMenusTests
{
    [Fact]
    public void APressOnTheSettingsPopupNeverTapsTheChickBehindIt()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        game.Start();
        game.Host.Tap(Gear());
        Assert.Equal(MenuTypes.Settings, UIManager.CurrentMenu);
        var chick = game.ChickAt(0, 1);
        var behind = HeadlessHost.ScreenPointOf(chick.SceneObject);
        // Makes sure the popup really covers the chick; otherwise the press below would prove
        // nothing about blocking.
        Assert.True(UiEventSystem.IsOverUi(behind));

        game.Host.TapScreen(behind);
        game.Settle(1);

        Assert.Equal(5, game.Moves);
        Assert.Equal(GameStates.Menu, Game.GameState);
        Assert.Same(chick, game.ChickAt(0, 1));
    }

    [Fact]
    public void APressThatBeginsOnTheGearAndSlidesOntoAChickIsNoTap()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        game.Start();
        var chick = game.ChickAt(0, 1);

        game.Host.Press(HeadlessHost.ScreenPointOf(Gear()));
        game.Host.Step();
        // There is no release in between, so this continues the press begun on the gear. The step
        // before it lets a frame see the press at its starting point.
        game.Host.Press(HeadlessHost.ScreenPointOf(chick.SceneObject));
        game.Host.Step(3);
        game.Host.Release();
        game.Host.Step();
        game.Settle(1);

        // Sliding into the start area starts the level, as any touch there does; the chick is not tapped.
        Assert.Equal(5, game.Moves);
        Assert.Same(chick, game.ChickAt(0, 1));
        // A chick in motion would show that the slide had set it off, even with the move count
        // unchanged.
        Assert.False(Tweens.IsTweening(chick.Transform));
    }

    [Fact]
    public void ANearMissOnTheGearsLowerEdgeOpensTheSettingsWithoutStartingTheLevel()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        game.Start();
        var gear = ((RectTransform)Gear().GetComponent<RectTransform>()!).ScreenRect;

        // Aims close to the edge of the gear's rectangle, centred in X.
        game.Host.TapScreen(new Vector2(gear.Center.X, gear.Y + 4));

        Assert.Equal(MenuTypes.Settings, UIManager.CurrentMenu);
        Assert.Equal(GameStates.Menu, Game.GameState);
        Assert.Equal(5, game.Moves);
    }

    /// <summary>
    /// Looks the button up in the level start menu, so the game must have been started first.
    /// </summary>
    private static SceneObject Gear() => UIManager.Menus[MenuTypes.LevelStart].Transform.Find("Btn_Settings")!.SceneObject;
}
