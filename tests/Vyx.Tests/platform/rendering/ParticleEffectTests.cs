/*
 * Checks how a particle effect emits, ages, moves, stops and replays. Most tests build theirs
 * through Effect, which boots a host and applies the settings before the first frame, because the
 * burst comes out on start. Time moves only through _host.Step, at 1/60 s a frame, so the expected
 * counts follow from the number of frames.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Rendering;

[Collection("Engine")]
public sealed class ParticleEffectTests
{
    /// <summary>
    /// Null until a test calls Effect or boots a host itself, so that must come before any Step.
    /// </summary>
    private HeadlessHost _host = null!;

    [Fact]
    public void BurstComesOutOnStartAndDiesWithItsLifetime()
    {
        var effect = Effect(e => { e.Burst = 12; e.Lifetime = 0.5f; });
        _host.Step(1);
        Assert.Equal(12, effect.ParticleCount);
        Assert.True(effect.IsPlaying);

        // 28 frames are about 0.47 s, just short of the 0.5 s lifetime; the four after them pass
        // it.
        _host.Step(27);
        Assert.Equal(12, effect.ParticleCount);
        _host.Step(4);
        Assert.Equal(0, effect.ParticleCount);
        Assert.True(effect.Particles.IsEmpty);

        // Still playing until its one-second cycle is over.
        Assert.True(effect.IsPlaying);
        // 62 frames in all, about 1.03 s, go past the cycle's end.
        _host.Step(30);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void LoopingEmissionKeepsItsRateUntilStopped()
    {
        // The 10 s lifetime keeps every particle alive, so the count equals what was emitted: 30
        // after one second, 60 after two. The 0.4 s cycle repeats meanwhile and must not disturb
        // the rate.
        var effect = Effect(e => { e.Burst = 0; e.Rate = 30; e.Loop = true; e.Duration = 0.4f; e.Lifetime = 10; e.Capacity = 200; });
        _host.Step(60);
        Assert.InRange(effect.ParticleCount, 29, 31);
        _host.Step(60);
        Assert.InRange(effect.ParticleCount, 59, 61);

        effect.Stop();
        var left = effect.ParticleCount;
        _host.Step(30);
        Assert.False(effect.IsEmitting);
        // Stopping ends emission only; the effect counts as playing while its particles live.
        Assert.True(effect.IsPlaying);
        Assert.Equal(left, effect.ParticleCount);
    }

    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 5 * 4)]
    public void CycleEndsEmissionOrRepeatsTheBurst(bool loop, int expected)
    {
        // Not looping: half a second at 60 a second. Looping: a burst of 5 at the start of each of 4 cycles in 2 s.
        var effect = Effect(e =>
        {
            e.Loop = loop;
            e.Duration = 0.5f;
            e.Burst = loop ? 5 : 0;
            e.Rate = loop ? 0 : 60;
            e.Lifetime = 10;
        });
        // 119 frames are just under 2 s. The looping bursts come at 0, 0.5, 1 and 1.5 s, and one
        // more frame could bring a fifth.
        _host.Step(119);
        Assert.InRange(effect.ParticleCount, expected - 1, expected + 1);
        Assert.Equal(loop, effect.IsEmitting);
    }

    [Fact]
    public void FullEffectDropsNewParticles()
    {
        // The burst asks for 100 but only 16 fit; the rest are dropped without an error.
        var effect = Effect(e => { e.Capacity = 16; e.Burst = 100; });
        _host.Step(1);
        Assert.Equal(16, effect.ParticleCount);
        effect.Emit(5);
        Assert.Equal(16, effect.ParticleCount);
    }

    [Fact]
    public void ParticlesLeaveAlongTheTurnedEmitterFallAndFade()
    {
        var effect = Effect(e =>
        {
            e.Burst = 1;
            e.Lifetime = 1;
            e.Speed = 2;
            e.Spread = 0;
            e.Direction = Vector3.UnitZ;
            e.Gravity = 10;
            e.StartColor = Color.Red;
            e.StartSize = 0.2f;
            e.EndSize = 0.6f;
        });
        // Set after Effect returns but before the first frame, so the burst already leaves from
        // this place and angle.
        effect.Transform.Position = new Vector3(1, 2, 3);
        effect.Transform.Rotation = EngineMath.FromEuler(0, 90, 0);
        _host.Step(1);
        var born = effect.Particles[0];
        // The quarter turn about y sends +z to +x, so speed 2 gives (2, 0, 0). The y part is left
        // out because gravity may already have changed it in this frame.
        Assert.True(Vector3.Distance(new Vector3(2, 0, 0), born.Velocity with { Y = 0 }) < 1e-4f, $"velocity {born.Velocity}");

        _host.Step(30);
        var p = effect.Particles[0];
        // The particle also moves in the frame it is born, so 31 frames count, not 30.
        Assert.Equal(2f * 31 / 60f, p.Position.X - 1, 3);
        Assert.Equal(3f, p.Position.Z, 3);
        // The exact fall is 0.5 × 10 × (31/60)² ≈ 1.33; the range leaves room for stepwise
        // integration.
        Assert.InRange(p.Position.Y, 2 - 1.45f, 2 - 1.2f);
        // At about 0.52 of its life the alpha is near 0.48 and the size near 0.2 + 0.4 × 0.52 =
        // 0.41, both compared to one decimal.
        Assert.Equal(0.5f, p.Color.A, 1);
        Assert.Equal(1f, p.Color.R);
        Assert.Equal(0.4f, p.Size, 1);
    }

    [Fact]
    public void SwitchingTheObjectBackOnReplaysAndFinishedEffectCanDestroyItsObject()
    {
        _host = HeadlessHost.Boot(new EngineOptions());
        var obj = new SceneObject("Hearts");
        // Switched off before the effect is added, so nothing starts during the five frames below.
        obj.SetActive(false);
        var effect = obj.AddComponent<ParticleEffect>();
        effect.Burst = 3;
        effect.Lifetime = 0.25f;
        _host.Step(5);
        Assert.Equal(0, effect.ParticleCount);

        obj.SetActive(true);
        _host.Step(1);
        Assert.Equal(3, effect.ParticleCount);
        obj.SetActive(false);
        // The second count of 3 is a fresh burst: a missing replay or leftovers from the first run
        // would give another number.
        _host.Step(60);
        obj.SetActive(true);
        _host.Step(1);
        Assert.Equal(3, effect.ParticleCount);

        effect.DestroyWhenFinished = true;
        // 51 frames since the replay are 0.85 s. The particles died at 0.25 s, but the one-second
        // cycle still runs, so the object stays until the 11 further frames pass its end.
        _host.Step(50);
        Assert.False(obj.IsDestroyed);
        _host.Step(11);
        Assert.True(obj.IsDestroyed);
    }

    /// <summary>
    /// Returns before any frame has run, so a test can still change the object. The effect is new
    /// and its host replaces the one before it.
    /// </summary>
    private ParticleEffect Effect(Action<ParticleEffect> setUp)
    {
        _host = HeadlessHost.Boot(new EngineOptions { Seed = 7 });
        var effect = new SceneObject("Sparks").AddComponent<ParticleEffect>();
        setUp(effect);
        return effect;
    }
}
