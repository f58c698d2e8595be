/*
 * Runs an animator on the small rig and checks the poses it writes to the parts. Rig.Build boots a
 * fresh host and stores it in a static property, so Character or Rig.Build must come before Step,
 * which advances that host. A step is 1/60 s here: 15 steps are half of a 0.5 s fade. Clips hold
 * offsets from the rest pose, so expected heights are the head's rest height plus the blended
 * rise. The first state added plays without a Play call.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Animation;

/// <summary>
/// The host is static, so these tests sit in one collection, whose tests xUnit does not run in
/// parallel with each other.
/// </summary>
[Collection("Engine")]
public sealed class AnimatorTests
{
    private static readonly Vector3 s_headRest = Rig.HeadRest;

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void CrossFadeBlendsBothPosesOverFixedSecondsWhateverTheSpeed(float speed)
    {
        var (animator, head) = Character();
        animator.AddState("Low", Hold("Body/Head", 1f));
        animator.AddState("High", Hold("Body/Head", 3f));
        animator.Speed = speed;
        Step(1);
        Assert.Equal(s_headRest.Y + 1f, head.LocalPosition.Y, 4);

        // The fade is timed in unscaled seconds: 15 steps give 0.25 / 0.5 = 0.5 at each speed, and
        // the blend of 1 and 3 is 2.
        animator.CrossFadeInFixedTime("High", 0.5f);
        Assert.Equal("High", animator.CurrentStateName);
        Step(15);
        Assert.True(animator.IsInTransition);
        Assert.Equal(0.5f, animator.TransitionProgress, 3);
        Assert.Equal(s_headRest.Y + 2f, head.LocalPosition.Y, 3);

        Step(15);
        Assert.False(animator.IsInTransition);
        Assert.Equal(s_headRest.Y + 3f, head.LocalPosition.Y, 4);
    }

    [Fact]
    public void FadeInterruptingAFadeStartsFromTheBlendOnShow()
    {
        var (animator, head) = Character();
        animator.AddState("A", Hold("Head", 0f));
        animator.AddState("B", Hold("Head", 2f));
        animator.AddState("C", Hold("Head", 4f));
        Step(1);
        animator.CrossFadeInFixedTime("B", 0.5f);
        Step(15);
        Assert.Equal(s_headRest.Y + 1f, head.LocalPosition.Y, 3);

        // Halfway from 0 to 2 the head is at 1. The new fade starts from there: one step covers
        // 1/30 of the 0.5 s, so the head moves (4 - 1) / 30 towards C.
        animator.CrossFadeInFixedTime("C", 0.5f);
        Step(1);
        Assert.Equal(s_headRest.Y + 1f + (3f / 30f), head.LocalPosition.Y, 3);
        Step(29);
        Assert.Equal(s_headRest.Y + 4f, head.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void SpeedScalesTheStateClock(float speed)
    {
        var (animator, _) = Character();
        animator.AddState("Walk", new SineBob("Body", Vector3.UnitY * 0.1f, frequency: 0.5f));
        animator.Speed = speed;
        Step(30);
        Assert.Equal(0.5f * speed, animator.StateTime, 3);
        // At 0.5 cycles per second the clip lasts 2 s, so a state time of 0.5 s is 0.25 of it.
        Assert.Equal(0.25f * speed, animator.NormalizedTime, 3);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Dance")]
    public void EmptyOrUnknownStateKeepsThePose(string? name)
    {
        var (animator, head) = Character();
        animator.AddState("Idle", Hold("Head", 1f));
        animator.AddState("Eat", Hold("Head", -1f));
        animator.CrossFadeInFixedTime("Eat", 0.1f);
        Step(20);
        // Twenty steps outlast the 0.1 s fade, so the pose is settled and a later difference can
        // only come from the ignored names.
        var before = head.LocalPosition;

        animator.CrossFadeInFixedTime(name, 0.25f);
        animator.Play(name);
        Step(5);

        Assert.Equal("Eat", animator.CurrentStateName);
        Assert.False(animator.IsInTransition);
        Assert.Equal(before, head.LocalPosition);
    }

    [Fact]
    public void OffsetsLandOnTheirPartsAndLeavingRestoresTheRestPose()
    {
        var rig = Rig.Build();
        var (animator, body, head, wing) = (rig.Animator, rig.Body, rig.Head, rig.Wing);
        animator.AddState("Idle", new ClipStack(1f, loop: true));
        animator.AddState("Pose", new ClipStack(
            1f,
            loop: true,
            new Swing("Body", Vector3.UnitX, 0f, 0f, centreDegrees: 40f),
            new Keyframes("Body/Head", PoseChannel.Position, false, new Keyframe(0, new Vector3(0, 0.2f, 0))),
            new Keyframes("WingL", PoseChannel.Scale, false, new Keyframe(0, new Vector3(1, 3, 1))),
            new SineBob("Tail", Vector3.One, 2f)));
        // Zero amplitude leaves the swing at its 40 degree centre. The rig has no Tail, and that
        // layer must pass without effect or error.
        animator.Play("Pose");
        Step(2);

        Assert.Equal(new Vector3(5, 0, 0), rig.Root.LocalPosition);
        Assert.Equal(new Vector3(0, 0.5f, 0), body.LocalPosition);
        // The offset is the right-hand factor, so it turns the body about its own axis before the
        // rest rotation applies.
        AssertRotation(EngineMath.FromEuler(0, 30, 0) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 40f * EngineMath.Deg2Rad), body.LocalRotation);
        Assert.Equal(new Vector3(2, 2, 2), body.LocalScale);
        AssertNear(s_headRest + new Vector3(0, 0.2f, 0), head.LocalPosition);
        Assert.Equal(Quaternion.Identity, head.LocalRotation);
        AssertNear(new Vector3(1, 3, 1), wing.LocalScale);
        AssertNear(new Vector3(-0.2f, 0, 0), wing.LocalPosition);

        animator.CrossFadeInFixedTime("Idle", 0.2f);
        // The 0.2 s fade takes 12 steps; the 13th is past its end.
        Step(13);
        AssertRotation(EngineMath.FromEuler(0, 30, 0), body.LocalRotation);
        AssertNear(s_headRest, head.LocalPosition);
        AssertNear(Vector3.One, wing.LocalScale);
    }

    [Fact]
    public void ClipThatDoesNotLoopHoldsItsLastPoseOrMovesOnToItsNextState()
    {
        var (animator, head) = Character();
        animator.AddState("Idle", Hold("Head", 0f));
        var rise = new Keyframes("Head", PoseChannel.Position, false, new Keyframe(0, Vector3.Zero), new Keyframe(0.5f, Vector3.UnitY));
        animator.AddState("Rise", rise);
        animator.Play("Rise");
        Step(60);
        Assert.Equal("Rise", animator.CurrentStateName);
        Assert.True(animator.NormalizedTime >= 1f);
        Assert.Equal(s_headRest.Y + 1f, head.LocalPosition.Y, 5);

        var look = animator.AddState("LookAround", rise);
        look.NextState = "Idle";
        look.NextStateFade = 0;
        // The clip lasts 0.5 s, or 30 steps, counted from the start of the fade: after 29 it still
        // plays, after 31 it has moved on.
        animator.CrossFadeInFixedTime("LookAround", 0.1f);
        Step(29);
        Assert.Equal("LookAround", animator.CurrentStateName);
        Step(2);
        Assert.Equal("Idle", animator.CurrentStateName);
        Step(1);
        AssertNear(s_headRest, head.LocalPosition);
    }

    [Fact]
    public void AHostThatDrawsNothingRunsTheClocksButLeavesThePartsAloneUntilAFrameIsDrawn()
    {
        var (animator, head) = Character(draws: false);
        animator.AddState("Idle", Hold("Head", 1f));
        var rise = animator.AddState("Rise", new Keyframes("Head", PoseChannel.Position, false, new Keyframe(0, Vector3.Zero), new Keyframe(0.5f, Vector3.UnitY * 2f)));
        rise.NextState = "Idle";
        rise.NextStateFade = 0.1f;
        animator.Play("Rise");
        // Rise ends after 30 steps and its 0.1 s fade takes 6, so 33 steps stop partway through
        // the fade.
        Step(33);

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.True(animator.IsInTransition);
        Assert.Equal(s_headRest, head.LocalPosition);

        // The first drawn frame shows the blend the clocks have reached, part way from the top of the rise to the idle's hold.
        var progress = animator.TransitionProgress;
        Assert.InRange(progress, 0.1f, 0.9f);
        EngineHost.BeforeDraw();
        // The rise held at 2 blends towards 1, so the height above rest is 2 - progress.
        Assert.Equal(s_headRest.Y + 2f - progress, head.LocalPosition.Y, 3);
    }

    [Fact]
    public void AFrameDrawsThePoseItsUpdateStepReachedEvenWhenTheStateChangesLaterInTheFrame()
    {
        var (animator, head) = Character();
        animator.AddState("Low", Hold("Head", 1f));
        animator.AddState("High", Hold("Head", 3f));
        Step(2);

        // A tween's completion runs after the update step: its change of state shows from the next frame on.
        Tweens.DelayedCall(0, () => animator.Play("High"));
        Step(1);
        Assert.Equal("High", animator.CurrentStateName);
        Assert.Equal(s_headRest.Y + 1f, head.LocalPosition.Y, 4);
        Step(1);
        Assert.Equal(s_headRest.Y + 3f, head.LocalPosition.Y, 4);
    }

    private static (Animator Animator, Transform Head) Character(bool draws = true)
    {
        var rig = Rig.Build(draws);
        return (rig.Animator, rig.Head);
    }

    /// <summary>
    /// A single key at time 0 makes a constant pose, so a blend depends only on the fade weights.
    /// </summary>
    private static Keyframes Hold(string part, float rise) =>
        new(part, PoseChannel.Position, false, new Keyframe(0, new Vector3(0, rise, 0)));

    private static void Step(int frames) => Rig.Host.Step(frames);

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value; 0.99999
    /// allows about half a degree.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
}
