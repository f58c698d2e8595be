/*
 * Measures managed allocations while an animator keeps switching between two states and a particle
 * effect emits, and expects none. Run drives both the warm-up and the measured pass, so the same
 * paths are exercised before counting starts. The counter covers the current thread, the one that
 * steps the host.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Animation;

[Collection("Engine")]
public sealed class SteadyFrameAllocationTests
{
    [Fact]
    public void AnimatedCharactersAndParticlesAllocateNothingInSteadyFrames()
    {
        var rig = Rig.Build();
        rig.Animator.AddState("Idle", new ClipStack(
            2f,
            loop: true,
            new SquashStretch("Body", 0.05f, 0.5f),
            new Keyframes("Head", PoseChannel.Rotation, true, new Keyframe(0, Vector3.Zero), new Keyframe(1, new Vector3(0, 30, 0)), new Keyframe(2, Vector3.Zero))));
        rig.Animator.AddState("Walk", new ClipStack(
            0.5f,
            loop: true,
            new SineBob("Body", new Vector3(0, 0.05f, 0), 2f, bounce: true),
            new Swing("WingL", Vector3.UnitZ, 20f, 2f)));
        var sparks = new SceneObject("Sparks").AddComponent<ParticleEffect>();
        sparks.Loop = true;
        sparks.Rate = 40;
        sparks.Gravity = 3;
        sparks.Variation = 0.2f;
        sparks.EmitterRadius = 0.1f;
        sparks.Capacity = 128;

        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // Every 20 frames a fade of 0.3 s (18 frames at 60 a second) starts, so both
                // blended and settled frames are measured.
                if (i % 20 == 0) rig.Animator.CrossFadeInFixedTime(i % 40 == 0 ? "Walk" : "Idle", 0.3f);
                Rig.Host.Step(1);
            }
        }

        Run(180);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(180);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Zero bytes would mean little if no particle were alive.
        Assert.True(sparks.ParticleCount > 0);
    }
}
