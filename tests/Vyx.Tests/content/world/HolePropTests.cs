/*
 * Builds the hole prop for several jump directions and checks that its direction mark turns to the
 * exit cell. The expected direction comes from VyxHole.GetDirectionVector, so the drawing is held
 * to the rule the game itself uses.
 */
using System.Numerics;
using Plumwright.Engine;
using Vyx.Tests.Platform;

namespace Vyx.Tests.Content.World;

[Collection("Engine")]
public sealed class HolePropTests : BootedEngineTest
{
    [Theory]
    [InlineData(Directions.Up)]
    [InlineData(Directions.Right)]
    [InlineData(Directions.Down)]
    [InlineData(Directions.Left)]
    [InlineData(Directions.UpRight)]
    public void TheChevronPointsAtTheCellTheChicksHopOnto(Directions jump)
    {
        var hole = HoleProp.Build(new SceneObject("Board"), Vector3.Zero, 0.5f, jump);
        var offset = VyxHole.GetDirectionVector(jump);
        var towards = new Vector3(offset.X, 0, offset.Y);

        var mark = hole.DirectionMark;
        // A rotation keeps length, so this passes only if the direction vector has length one, the
        // diagonal included.
        Assert.True(Vector3.Distance(towards, Vector3.Transform(Vector3.UnitZ, mark.Rotation)) < 1e-4f);

        // Both arms lie past the mound, on the exit cell's side of the hole; the spinning ring does not carry them.
        for (var i = 0; i < mark.ChildCount; i++)
        {
            var arm = mark.GetChild(i).Position;
            // The dot product measures how far along the jump direction the arm lies.
            Assert.InRange(Vector3.Dot(arm, towards), 0.22f, 0.5f);
        }

        Assert.False(hole.DirectionMark.IsChildOf(hole.Circle));
    }
}
