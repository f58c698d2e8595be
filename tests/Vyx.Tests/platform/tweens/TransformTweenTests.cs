/*
 * Checks the tweens that move, turn, scale and hop a Transform, in world and in local space. Each
 * test builds its tweens, steps the host and compares the pose at a chosen moment. TurnedYaw steps
 * the host itself and adds up the turn frame by frame, because a final angle cannot tell a full
 * spin from no turn at all.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Tweening;

[Collection("Engine")]
public sealed class TransformTweenTests
{
    /// <summary>
    /// One sixteenth is exact in binary, so sixteen frames add up to exactly one second.
    /// </summary>
    private const float Step = 1f / 16f;
    private readonly HeadlessHost _host = HeadlessHost.Boot(new EngineOptions(), Step);

    [Fact]
    public void SingleAxisMovesLeaveTheOtherAxesFree()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var t = new SceneObject("child", parent).Transform;
        // World x 12 is local x 2 under a parent at 10, so halfway local x is 1. The z move takes
        // half the time and has already arrived by then.
        t.TweenMoveX(12, 1).SetEase(Ease.Linear);
        t.TweenMoveLocalY(3, 1).SetEase(Ease.Linear);
        t.TweenMoveLocalZ(-4, 0.5f).SetEase(Ease.Linear);

        _host.Step(8);
        AssertNear(new Vector3(1, 1.5f, -4), t.LocalPosition);

        _host.Step(8);
        AssertNear(new Vector3(12, 3, -4), t.Position);
    }

    [Fact]
    public void WorldAndLocalMovesReachTheirPoints()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(0, 5, 0);
        var a = new SceneObject("a", parent).Transform;
        var b = new SceneObject("b", parent).Transform;
        // The same point in two spaces: a ends at it in the world, while b ends 5 higher because
        // of its parent.
        a.TweenMove(new Vector3(1, 1, 1), 0.5f);
        b.TweenMoveLocal(new Vector3(1, 1, 1), 0.5f);

        _host.Step(8);

        AssertNear(new Vector3(1, 1, 1), a.Position);
        AssertNear(new Vector3(1, 6, 1), b.Position);
    }

    [Fact]
    public void FullAngleRotationSpinsThroughEveryTurn()
    {
        var t = new SceneObject("spinner").Transform;
        t.TweenRotateLocal(new Vector3(0, 720, 0), 1, RotateMode.FullAngle).SetEase(Ease.Linear);

        // Each frame turns 45 degrees, so sixteen add up to 720, although the final yaw equals the
        // first.
        var turned = TurnedYaw(t, 16);

        Assert.Equal(720f, turned, 1);
        Assert.True(MathF.Abs(EngineMath.DeltaAngle(0, t.LocalEulerAngles.Y)) < 0.01f);
    }

    [Fact]
    public void FullAngleLoopRestartsFromTheStartAngle()
    {
        // A ring turning backwards endlessly, a full turn per loop.
        var t = new SceneObject("ring").Transform;
        t.TweenRotateLocal(new Vector3(0, 0, -360), 1, RotateMode.FullAngle).SetEase(Ease.Linear).SetLoops(-1);

        // Twenty frames are one and a quarter loops. A quarter of -360 is -90, read back as 270.
        _host.Step(20);

        Assert.Equal(270f, t.LocalEulerAngles.Z, 1);
    }

    [Theory]
    [InlineData(270f, -90f)]
    [InlineData(720f, 0f)]
    [InlineData(-15f, -15f)]
    public void ShortestRotationTakesTheShortWay(float targetYaw, float expectedTurn)
    {
        var t = new SceneObject("turner").Transform;
        t.TweenRotate(new Vector3(0, targetYaw, 0), 1).SetEase(Ease.Linear);

        // The sign shows the direction: 270 is reached by turning back 90, and 720 needs no turn
        // at all.
        var turned = TurnedYaw(t, 16);

        Assert.Equal(expectedTurn, turned, 1);
    }

    [Fact]
    public void AdditiveRotationTurnsOnTopOfTheCurrentOne()
    {
        var t = new SceneObject("light").Transform;
        t.LocalEulerAngles = new Vector3(0, 90, 0);
        t.TweenRotateLocal(new Vector3(0, 360, 0), 1, RotateMode.LocalAdd).SetEase(Ease.Linear);

        // Halfway, 180 of the 360 degrees are added to the 90 it began with. The other half brings
        // it round to 90 again.
        _host.Step(8);
        Assert.Equal(270f, t.LocalEulerAngles.Y, 1);

        var turned = TurnedYaw(t, 8);
        Assert.Equal(180f, turned, 1);
        Assert.Equal(90f, t.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void QuaternionRotationAndLookAtReachTheirOrientation()
    {
        var camera = new SceneObject("camera").Transform;
        var target = EngineMath.FromEuler(30, 0, 0);
        camera.TweenRotate(target, 1);
        var looker = new SceneObject("looker").Transform;
        looker.Position = new Vector3(0, 0, 5);
        looker.TweenLookAt(new Vector3(3, 0, 5), 0.5f);

        _host.Step(16);

        Assert.True(MathF.Abs(Quaternion.Dot(target, camera.Rotation)) > 0.99999f);
        AssertNear(Vector3.UnitX, looker.Forward);
    }

    [Fact]
    public void ScaleUniformAndByVector()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        a.TweenScale(3, 1).SetEase(Ease.Linear);
        b.TweenScale(new Vector3(2, 0, 1), 1).SetEase(Ease.Linear);

        _host.Step(8);

        Assert.Equal(new Vector3(2), a.LocalScale);
        Assert.Equal(new Vector3(1.5f, 0.5f, 1), b.LocalScale);
    }

    [Theory]
    [InlineData(1, 8, 2f, 2f)]
    [InlineData(1, 4, 1f, 1.5f)]
    [InlineData(2, 4, 1f, 2f)]
    [InlineData(2, 8, 2f, 0f)]
    [InlineData(2, 16, 4f, 0f)]
    public void JumpRisesItsHeightAboveTheLineOnEveryHop(int jumps, int frames, float expectedX, float expectedY)
    {
        var t = new SceneObject("chick").Transform;
        // Each hop is a parabola over its share of the way. A quarter through a single jump the
        // height is 4 × 2 × 0.25 × 0.75 = 1.5; with two jumps that moment is the top of the first
        // hop, and halfway is the landing between them.
        t.TweenJump(new Vector3(4, 0, 0), 2, jumps, 1).SetEase(Ease.Linear);

        _host.Step(frames);

        AssertNear(new Vector3(expectedX, expectedY, 0), t.Position);
    }

    [Fact]
    public void RelativeJumpHopsInPlace()
    {
        var t = new SceneObject("chick").Transform;
        t.Position = new Vector3(1, 2, 3);
        var highest = 0f;
        t.TweenJump(Vector3.Zero, 0.5f, 1, 0.5f).SetRelative().OnUpdate(() => highest = MathF.Max(highest, t.Position.Y));

        _host.Step(8);

        Assert.Equal(new Vector3(1, 2, 3), t.Position);
        // Frames sample the arc at fixed moments, so the highest one seen may fall a little short
        // of the peak at 2.5.
        Assert.InRange(highest, 2.45f, 2.5f);
    }

    [Fact]
    public void NullTransformIsRefused()
    {
        // An extension method can be called on null, so the refusal has to come from TweenMove
        // itself.
        Assert.Throws<ArgumentNullException>(() => ((Transform)null!).TweenMove(Vector3.One, 1));
    }

    // Steps frame by frame and adds up the yaw turned each frame (each frame turns well under 180 degrees).
    private float TurnedYaw(Transform t, int frames)
    {
        var total = 0f;
        var last = Yaw(t);
        for (var i = 0; i < frames; i++)
        {
            _host.Step();
            var now = Yaw(t);
            // DeltaAngle gives the signed short way, so going from 170 to -170 counts as +20 and
            // not -340.
            total += EngineMath.DeltaAngle(last, now);
            last = now;
        }

        return total;
    }

    private static float Yaw(Transform t)
    {
        var f = t.Forward;
        // X comes first so that facing +z is 0 and facing +x is 90 degrees. The result runs from
        // -180 to 180 and means nothing for a vertical forward.
        return MathF.Atan2(f.X, f.Z) * EngineMath.Rad2Deg;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
