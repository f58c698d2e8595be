/*
 * Pins down the engine's axis convention: +z forward, +x right, +y up, with right equal to up
 * cross forward. One test reads the axes of an unturned Transform, and the others rotate the unit
 * axes by what EngineMath.LookRotation returns.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Scene;

[Collection("Engine")]
public sealed class WorldSpaceTests
{
    public WorldSpaceTests() => HeadlessHost.Boot(new EngineOptions()).OpenEmptyScene();

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void AnUnturnedObjectLooksAlongPlusZWithPlusXRightAndPlusYUp()
    {
        var t = new SceneObject("o").Transform;
        AssertNear(Vector3.UnitX, t.Right);
        AssertNear(Vector3.UnitY, t.Up);
        AssertNear(Vector3.UnitZ, t.Forward);
        Assert.Equal(Vector3.Zero, t.EulerAngles);
    }

    [Theory]
    [InlineData(0, 0, 1, 0, 1, 0)]
    [InlineData(1, 0, 0, 0, 1, 0)]
    [InlineData(0, -1, 1, 0, 1, 0)]
    [InlineData(-3, 0, -3, 0, 1, 0)]
    [InlineData(0, 0, 1, 1, 1, 0)]
    [InlineData(0, 1, 0, 0, 0, 1)]
    public void LookRotationFacesForwardWithRightEqualToUpCrossForward(float fx, float fy, float fz, float ux, float uy, float uz)
    {
        // The cross product is normalised too, as up need not be a unit vector or perpendicular to
        // forward. For forward (0,0,1) and up (1,1,0) it is (1,-1,0), giving a right of about
        // (0.707,-0.707,0).
        var forward = Vector3.Normalize(new Vector3(fx, fy, fz));
        var up = new Vector3(ux, uy, uz);
        var q = EngineMath.LookRotation(forward, up);
        AssertNear(forward, Vector3.Transform(Vector3.UnitZ, q));
        AssertNear(Vector3.Normalize(Vector3.Cross(up, forward)), Vector3.Transform(Vector3.UnitX, q));
    }

    [Fact]
    public void LookingStraightAlongUpStillGivesAnUprightFrame()
    {
        // With up parallel to forward the cross product is zero and fixes no right. Only a level
        // right of unit length is required, whichever way it points.
        var q = EngineMath.LookRotation(Vector3.UnitY, Vector3.UnitY);
        var right = Vector3.Transform(Vector3.UnitX, q);
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, q));
        Assert.Equal(0f, Vector3.Dot(right, Vector3.UnitY), 4);
        Assert.Equal(1f, right.Length(), 4);
    }
}
