/*
 * Checks the table from compass direction to world vector, then uses a refused chick to show that
 * its facing is turned into one of those vectors. The second test needs a booted game, because the
 * shake is measured from a real chick after stepping.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Puzzle;

/// <summary>Compass directions as world vectors, and which way a refused chick shakes for the way it faces.</summary>
[Collection("Engine")]
public sealed class PuzzleDirectionTests
{
    /// <summary>
    /// Up is positive z and right is positive x. Diagonals keep 1 on both axes and are not scaled
    /// to unit length.
    /// </summary>
    [Theory]
    [InlineData(Directions.Up, 0, 1)]
    [InlineData(Directions.UpRight, 1, 1)]
    [InlineData(Directions.Right, 1, 0)]
    [InlineData(Directions.DownRight, 1, -1)]
    [InlineData(Directions.Down, 0, -1)]
    [InlineData(Directions.DownLeft, -1, -1)]
    [InlineData(Directions.Left, -1, 0)]
    [InlineData(Directions.UpLeft, -1, 1)]
    [InlineData((Directions)360, -1, 1)]
    public void EveryDirectionHasItsVector(Directions direction, float x, float z) =>
        Assert.Equal(new Vector3(x, 0, z), VyxLevelManager.GetDirectionVector(direction));

    /// <summary>
    /// The yaw need not be exact: 89.6 counts as facing right and gives (1, 0).
    /// </summary>
    [Theory]
    [InlineData(89.6f, 1, 0)]
    [InlineData(180f, 0, -1)]
    [InlineData(359.7f, -1, 1)]
    public void ARefusedChickShakesTheWayItFaces(float yaw, float x, float z)
    {
        using var game = PuzzleGame.Boot(TestBoards.Build(5, ["...", "^.^"], ["RRR", ".B."]));
        game.Start();
        var chick = game.ChickAt(1, 0);
        chick.Transform.Rotation = EngineMath.FromEuler(0, yaw, 0);
        var home = chick.Transform.Position;
        chick.DenyMove();
        // A quarter of a second in, the chick should be 0.25 units along the vector from where it
        // stood, so facing right moves x by 0.25.
        game.Host.StepSecondsOf(0.25f);
        var shake = chick.Transform.Position - home;
        Assert.True(Vector3.Distance(shake, new Vector3(x, 0, z) * 0.25f) < 0.01f, $"Shook by {shake}.");
    }
}
