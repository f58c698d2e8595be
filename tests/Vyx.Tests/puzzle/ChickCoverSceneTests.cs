/*
 * Plays one small covered board on the headless host and checks both the look of the covers and
 * the rules behind them. Each test boots the same board text, takes the chick's cover component,
 * taps, lets the board settle and then compares what is shown with the moves left. The last text
 * row is y = 0, so the frozen chick stands at (2, 1) and the mystery chick at (0, 0), behind the
 * chick at (0, 1).
 */
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Puzzle;

/// <summary>Frozen and mystery chicks in the puzzle scene: what the player sees of them and what a tap on them does.</summary>
[Collection("Engine")]
public sealed class ChickCoverSceneTests
{
    // The far row's right chick is frozen for two taps; the near row's left chick is a mystery chick, walled in.
    private const string Covered = "moves: 9\nground:\n...\n...\nchicks:\nyYY\nBBB\ncovers:\n..2\n?..";

    [Fact]
    public void TheIceCracksOnATapFreeOfChargeAndCountsDownWithEveryChickThatLeavesAndBackWithAnUndo()
    {
        using var game = PuzzleGame.Boot(Covered);
        // One undo charge is stored before the level starts, for the U key to spend further down.
        new PowerUpCharges(PuzzlePowerUps.UndoName, 0).Add(1);
        game.Start();
        var frozen = game.ChickAt(2, 1);
        var ice = frozen.GetComponent<ChickCover>()!;
        Assert.Equal(2, ice.ShownIce);
        Assert.True(ice.Ice!.ActiveSelf);
        Assert.Equal("2", ice.IceNumber!.Text);

        game.Tap(frozen);
        Assert.True(ice.Cracks!.ActiveSelf);
        Assert.False(frozen.ChickMoving);
        Assert.Equal(9, game.Moves);
        game.Host.StepSecondsOf(0.7f);
        Assert.False(ice.Cracks.ActiveSelf);

        game.Tap(0, 1);
        Assert.True(game.SettleBoard());
        Assert.Equal("1", ice.IceNumber.Text);
        Assert.Equal(8, game.Moves);
        game.Host.TapKey(Key.U);
        Assert.True(game.Host.StepUntil(() => game.Manager.IsBoardStill() && game.Moves == 9, 600));
        game.Host.Step();
        Assert.Equal("2", ice.IceNumber.Text);

        // The undo set the ice back to 2, so two chicks must leave again: 9 moves fall to 7, the
        // ice is gone, and the freed chick's own tap makes it 6.
        game.Tap(0, 1);
        game.Tap(1, 1);
        Assert.True(game.SettleBoard());
        game.Host.Step();
        Assert.False(ice.Ice.ActiveSelf);
        game.Tap(frozen);
        Assert.NotEqual(VyxLevelManager.ChickTag, frozen.SceneObject.Tag);
        Assert.Equal(6, game.Moves);
    }

    [Fact]
    public void AMysteryChickIsGreyWithAQuestionMarkAndNoColourMarkUntilItsWayOpens()
    {
        using var game = PuzzleGame.Boot(Covered);
        Settings.WriteSetting(PlayerSettings.ColourMarksKey, true);
        game.Start();
        var mystery = game.ChickAt(0, 0);
        var cover = mystery.GetComponent<ChickCover>()!;
        var mark = mystery.GetComponent<ColourMark>()!;
        game.Host.Step();
        Assert.True(cover.ShowsCovered);
        Assert.True(cover.QuestionMark!.ActiveSelf);
        Assert.Same(cover.Grey, mystery.ChickRenderer!.Material);
        Assert.Equal(-1, mark.ShownIndex);

        // A tap on it is refused like a walled-in chick's.
        game.Tap(mystery);
        // Unlike the frozen chick, which stays put for free, a refused mystery chick does move and
        // costs a move, 9 to 8.
        Assert.True(mystery.ChickMoving);
        Assert.True(game.SettleBoard());
        Assert.Equal(8, game.Moves);

        // Sending off the chick in front opens the way, and that alone lifts the cover; the
        // mystery chick itself is not tapped again.
        game.Tap(0, 1);
        Assert.True(game.SettleBoard());
        game.Host.Step();
        Assert.False(cover.ShowsCovered);
        Assert.False(cover.QuestionMark.ActiveSelf);
        Assert.Same(ChickPalette.MaterialOf(ChickColors.Blue), mystery.ChickRenderer.Material);
        Assert.Equal((int)ChickColors.Blue, mark.ShownIndex);
    }
}
