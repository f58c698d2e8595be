/*
 * Samples the clip types directly, without booting an engine or an animator. Sample gives a clip a
 * new one-part pose and reads back the offsets it wrote; the stacking test makes its own pose
 * because it needs two parts. NewPose sizes a pose and binds its slots before a clip writes to it.
 * Expected values follow from amplitude, frequency and key times.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Animation;

public sealed class ClipBuildingBlockTests
{
    [Fact]
    public void BounceOnlyRisesAndHopsOncePerPeriod()
    {
        var bob = new SineBob("Body", new Vector3(0, 0.2f, 0), frequency: 2f, bounce: true);
        Assert.Equal(0.5f, bob.Length);
        var lowest = float.MaxValue;
        // One second covers two 0.5 s periods, so a dip below zero in either half of a hop would
        // show.
        for (var t = 0f; t <= 1f; t += 0.01f) lowest = MathF.Min(lowest, Sample(bob, t).Position.Y);
        Assert.True(lowest >= 0);
        Assert.Equal(0.2f, Sample(bob, 0.25f).Position.Y, 4);
        Assert.Equal(0f, Sample(bob, 0.5f).Position.Y, 4);
    }

    [Fact]
    public void SwingTurnsAboutThePartsAxisAroundItsCentre()
    {
        // The axis has length 3 but must turn like a unit axis. At 1 Hz the sine peaks at 0.25 s,
        // 10 + 30 = 40 degrees, and bottoms at 0.75 s, 10 - 30 = -20.
        var swing = new Swing("Leg", Vector3.UnitX * 3, amplitudeDegrees: 30f, frequency: 1f, centreDegrees: 10f);
        var quarter = Sample(swing, 0.25f).Rotation;
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 40f * EngineMath.Deg2Rad), quarter)) > 0.99999f);
        var threeQuarters = Sample(swing, 0.75f).Rotation;
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.CreateFromAxisAngle(Vector3.UnitX, -20f * EngineMath.Deg2Rad), threeQuarters)) > 0.99999f);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.75f)]
    [InlineData(0.1f)]
    public void SquashAndStretchKeepsTheVolume(float time)
    {
        var squash = new SquashStretch("Body", 0.3f, frequency: 1f);
        var s = Sample(squash, time).Scale;
        Assert.Equal(1f, s.X * s.Y * s.Z, 4);
        // Without this, a clip that never changes the scale would pass the volume check.
        Assert.NotEqual(1f, s.Y);
    }

    /// <summary>
    /// Times before the first key or after the last hold the end values: -1 gives 1 and 9 gives 0.
    /// Halfway from the key at 0.5 to the one at 1, the value is 1.5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 1.5f)]
    [InlineData(1f, 2f)]
    [InlineData(1.5f, 0f)]
    [InlineData(9f, 0f)]
    public void KeyframesEaseThroughTheirKeysAndHoldTheEnds(float time, float expected)
    {
        var curve = new Keyframes(
            "Head",
            PoseChannel.Position,
            false,
            new Keyframe(0.5f, Vector3.UnitY),
            new Keyframe(1f, Vector3.UnitY * 2),
            new Keyframe(1.5f, Vector3.Zero));
        Assert.Equal(1.5f, curve.Length);
        Assert.Equal(expected, curve.Evaluate(time).Y, 4);
    }

    [Fact]
    public void KeyframesRefuseKeysOutOfOrderOrNone()
    {
        Assert.Throws<ArgumentException>(() => new Keyframes("Head", PoseChannel.Scale, false));
        Assert.Throws<ArgumentException>(() => new Keyframes(
            "Head", PoseChannel.Scale, false, new Keyframe(1f, Vector3.One), new Keyframe(0.5f, Vector3.One)));
    }

    [Fact]
    public void StackedLayersWriteTheirOwnPartsAndShareAPart()
    {
        var stack = new ClipStack(
            1f,
            loop: true,
            new Keyframes("Head", PoseChannel.Position, false, new Keyframe(0, Vector3.UnitX)),
            new Keyframes("Body", PoseChannel.Position, false, new Keyframe(0, Vector3.UnitY)),
            new Keyframes("Head", PoseChannel.Position, false, new Keyframe(0, Vector3.UnitZ)));
        Assert.Equal(new[] { "Head", "Body", "Head" }, stack.Parts);

        // The animator binds both "Head" slots to one part: part 0 is the head, part 1 the body.
        var pose = NewPose(2, [0, 1, 0]);
        // Both head layers add into part 0: (1, 0, 0) + (0, 0, 1).
        stack.Sample(0, pose);
        Assert.Equal(new Vector3(1, 0, 1), pose.PositionAt(0));
        Assert.Equal(Vector3.UnitY, pose.PositionAt(1));
    }

    private static (Vector3 Position, Quaternion Rotation, Vector3 Scale) Sample(ProceduralClip clip, float time)
    {
        var pose = NewPose(1, [0]);
        clip.Sample(time, pose);
        return (pose.PositionAt(0), pose.RotationAt(0), pose.ScaleAt(0));
    }

    /// <summary>
    /// Entry i of slots is the index of the part that the clip's i-th part name writes to.
    /// </summary>
    private static Pose NewPose(int parts, int[] slots)
    {
        var pose = new Pose();
        pose.Resize(parts);
        pose.Bind(slots);
        return pose;
    }
}
