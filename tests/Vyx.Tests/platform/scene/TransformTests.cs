/*
 * Checks how a Transform turns local pose into world pose and back, and how it is rotated, aimed,
 * searched and reparented. xUnit builds a new instance for each test, so the constructor boots the
 * engine and opens an empty scene before every one. The "Engine" collection keeps these classes
 * from running in parallel, which matters because the engine is reached through static members.
 * Vectors are compared by distance, since rotation arithmetic leaves small rounding errors.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Scene;

[Collection("Engine")]
public sealed class TransformTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public TransformTests() => HeadlessHost.Boot(new EngineOptions()).OpenEmptyScene();

    [Fact]
    public void ChildWorldPositionFollowsParentRotationAndScale()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(1, 2, 3);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", parent);
        // The offset is scaled, turned, then moved: (0,0,1) becomes (0,0,2), then (2,0,0), then
        // (3,2,3).
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Positive yaw turns +z towards +x; the parent's scale doubles the offset.
        AssertNear(new Vector3(3, 2, 3), child.Transform.Position);
        AssertNear(child.Transform.LocalPosition, parent.Transform.InverseTransformPoint(child.Transform.Position));

        // Setting a world position runs the chain backwards: (0,0,2) from the parent, unturned to
        // (-2,0,0), halved to (-1,0,0).
        child.Transform.Position = new Vector3(1, 2, 5);
        AssertNear(new Vector3(-1, 0, 0), child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(-30, -90, 0)]
    [InlineData(10, 370, -20)]
    [InlineData(0, 180, 0)]
    public void EulerAnglesReadBackInRangeAndRebuildTheSameRotation(float x, float y, float z)
    {
        var t = new SceneObject("o").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var read = t.EulerAngles;
        foreach (var a in new[] { read.X, read.Y, read.Z }) Assert.InRange(a, 0f, 359.9999f);
        // Several angle triples can describe one rotation, so rotations are compared, not angles.
        // The absolute value is needed because q and -q are the same rotation.
        var rebuilt = EngineMath.FromEuler(read);
        Assert.True(MathF.Abs(Quaternion.Dot(rebuilt, t.Rotation)) > 0.9999f, $"read {read}");
    }

    [Fact]
    public void EulerOrderIsZThenXThenY()
    {
        var t = new SceneObject("o").Transform;
        // In the opposite order, yaw would turn forward to +x and pitch would leave it there.
        t.EulerAngles = new Vector3(90, 90, 0);
        // Pitch down first (forward becomes -y), then yaw does not move a vertical forward.
        AssertNear(new Vector3(0, -1, 0), t.Forward);
        t.EulerAngles = new Vector3(0, 90, 90);
        // Roll first turns right (+x) to up (+y); yaw leaves +y alone.
        AssertNear(new Vector3(0, 1, 0), t.Right);
    }

    [Fact]
    public void LookAtPointsForwardAndKeepsRightPerpendicularToUp()
    {
        var t = new SceneObject("o").Transform;
        t.Position = new Vector3(0, 0, 0);
        t.LookAt(new Vector3(5, 0, 0));
        AssertNear(Vector3.UnitX, t.Forward);
        AssertNear(new Vector3(0, 0, -1), t.Right);
        Assert.Equal(90f, t.EulerAngles.Y, 3);

        // A target at the object's own position gives no direction, so the old facing must stay.
        t.LookAt(t.Position);
        AssertNear(Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void FindWalksPathsOfDirectChildren()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a", root);
        var b = new SceneObject("b", a);
        // This second "b" lets the first step of "b/a" succeed, so the null comes from the missing
        // child below it.
        _ = new SceneObject("b", root);
        Assert.Same(b.Transform, root.Transform.Find("a/b"));
        Assert.Null(root.Transform.Find("a/c"));
        Assert.Null(root.Transform.Find("b/a"));
        Assert.Same(b, Objects.Find("root/a/b"));
    }

    [Fact]
    public void ReparentingKeepsWorldPoseWhenAsked()
    {
        var p = new SceneObject("p");
        p.Transform.Position = new Vector3(10, 0, 0);
        p.Transform.EulerAngles = new Vector3(0, 45, 0);
        var o = new SceneObject("o");
        o.Transform.Position = new Vector3(1, 1, 1);
        o.Transform.SetParent(p.Transform);
        AssertNear(new Vector3(1, 1, 1), o.Transform.Position);
        var q = new SceneObject("q");
        // Without keeping the world pose, the local offset stays zero and q lands on its parent.
        q.Transform.SetParent(p.Transform, worldPositionStays: false);
        AssertNear(new Vector3(10, 0, 0), q.Transform.Position);
        // o is already below p, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => p.Transform.SetParent(o.Transform));
    }
}
