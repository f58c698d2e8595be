/*
 * Runs a booted puzzle scene headlessly to check how the stored sensitivity turns into a slip
 * allowance, and how that allowance decides which chick a held press belongs to. The scene tests
 * write the setting before the game starts, then press, move and release the pointer with a frame
 * stepped after each, since the manager's touched chick is read only after a step. The last test
 * reads the allowance directly, without starting a level.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Puzzle;

/// <summary>The settings' sensitivity decides how far a press may slip off its chick and still tap it.</summary>
[Collection("Engine")]
public sealed class SensitivityTests
{
    [Theory]
    [InlineData(0f, 100f, true)]
    [InlineData(50f, 45f, true)]
    [InlineData(50f, 90f, false)]
    [InlineData(100f, 45f, false)]
    [InlineData(100f, 0f, true)]
    public void APressThatSlipsOffItsChickStillTapsItWithinTheAllowance(float sensitivity, float slip, bool taps)
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        Settings.WriteSetting(VyxLevelManager.SensitivityKey, sensitivity);
        game.Start();
        // The front chick; below it, towards the camera, lies empty ground beyond the board.
        var chick = game.ChickAt(1, 0);
        var at = HeadlessHost.ScreenPointOf(chick.SceneObject);
        game.Host.Press(at);
        game.Host.Step();
        Assert.Same(chick, game.Manager.TouchingChick);
        // The slip is measured from the chick's own screen point; at sensitivity 100 a slip of 45
        // already loses the chick, while 0 keeps it.
        game.Host.MovePointer(at - new Vector2(0, slip));
        game.Host.Step();
        Assert.Equal(taps, game.Manager.TouchingChick == chick);
        game.Host.Release();
        game.Host.Step();

        // The board starts with 5 moves, so 4 left means the release counted as a tap and 5 means
        // it did nothing.
        Assert.Equal(taps ? 4 : 5, game.Moves);
        Assert.Equal(taps, chick.SceneObject.Tag != VyxLevelManager.ChickTag);
    }

    [Fact]
    public void SlippingOntoAnotherChickAlwaysTakesThatOne()
    {
        // Sensitivity 0 gives the widest allowance, the case where the first chick would be held
        // longest if the pointer were over empty ground.
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        Settings.WriteSetting(VyxLevelManager.SensitivityKey, 0f);
        game.Start();
        var first = game.ChickAt(1, 0);
        var other = game.ChickAt(0, 1);
        game.Host.Press(HeadlessHost.ScreenPointOf(first.SceneObject));
        game.Host.Step();
        game.Host.MovePointer(HeadlessHost.ScreenPointOf(other.SceneObject));
        game.Host.Step();
        Assert.Same(other, game.Manager.TouchingChick);
    }

    /// <summary>
    /// Values outside 0 to 100 act as the nearest end: 250 allows no slip, -3 the longest.
    /// </summary>
    [Theory]
    [InlineData(0f, VyxLevelManager.LongestSlip)]
    [InlineData(50f, VyxLevelManager.LongestSlip / 2)]
    [InlineData(100f, 0f)]
    [InlineData(250f, 0f)]
    [InlineData(-3f, VyxLevelManager.LongestSlip)]
    public void TheAllowanceFollowsTheStoredValueWithinItsRange(float stored, float allowance)
    {
        using var game = PuzzleGame.Boot();
        Settings.WriteSetting(VyxLevelManager.SensitivityKey, stored);
        Assert.Equal(allowance, VyxLevelManager.SlipAllowance, 3);
    }
}
