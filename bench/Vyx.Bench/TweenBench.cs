using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plumwright.Engine;

namespace Vyx.Bench;

/// <summary>
/// The tween step of one frame with a screenful of endless tweens of every kind running, and the cost of a delayed
/// call that is made and fired every frame. Both should allocate nothing once the pool is warm.
/// </summary>
[MemoryDiagnoser]
public class TweenBench
{
    private const int ObjectCount = 50;
    private const float Frame = 1f / 60f;

    private readonly Action _tick = static () => { };
    private float _value;

    [GlobalSetup]
    public void Setup()
    {
        HeadlessHost.Boot(new EngineOptions());
        for (var i = 0; i < ObjectCount; i++)
        {
            var t = new SceneObject("o" + i).Transform;
            t.TweenMove(new Vector3(i, 1, 0), 1 + (i * 0.01f)).SetLoops(-1, LoopMode.Yoyo);
            t.TweenRotateLocal(new Vector3(0, 360, 0), 2, RotateMode.FullAngle).SetLoops(-1).SetEase(Ease.Linear);
            t.TweenScale(1.2f, 0.5f).SetLoops(-1, LoopMode.Yoyo).SetEase(Ease.OutElastic);
            t.TweenJump(new Vector3(0, 0, i), 0.5f, 2, 0.75f).SetLoops(-1);
            Tweens.CreateSequence()
                .AppendInterval(0.25f)
                .Append(t.TweenMoveLocalY(2, 0.5f))
                .AppendCallback(_tick)
                .Join(t.TweenLookAt(Vector3.Zero, 0.3f))
                .SetLoops(-1)
                .SetIgnoreTimeScale();
        }

        Tweens.To(() => _value, v => _value = v, 1, 1).SetLoops(-1);
        for (var i = 0; i < 600; i++) Tweens.Advance(Frame, Frame);
        Expect(Tweens.ActiveCount == (ObjectCount * 5) + 1, "every tween is endless, so the frame is steady");
    }

    [Benchmark(Description = "tween step, 251 endless tweens and sequences")]
    public void SteadyFrame() => Tweens.Advance(Frame, Frame);

    [Benchmark(Description = "same step plus a delayed call made and fired")]
    public void DelayedCallRoundTrip()
    {
        Tweens.DelayedCall(0, _tick);
        Tweens.Advance(Frame, Frame);
    }

    private static void Expect(bool condition, string what)
    {
        if (!condition) throw new InvalidOperationException("Benchmark scenario is off: " + what + ".");
    }
}
