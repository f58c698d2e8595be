/*
 * Checks the life of a single tween: when it reads its start, how it plays, loops, pauses and
 * ends, and how it is killed through its handle, its target or a destroyed object. Most tests
 * animate the _value field through a getter and a setter, step the host and compare the value with
 * one worked out by hand. Finished tweens give their core back for reuse, so several tests check
 * that an old handle no longer controls anything. Others fix the order within a frame: component
 * updates come before the tween step, and tweens built in tween callbacks wait for the next one.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Tweening;

[Collection("Engine")]
public sealed class TweenTests
{
    // Quarter-second frames keep every time in these tests exact in binary.
    private readonly HeadlessHost _host = HeadlessHost.Boot(new EngineOptions(), 0.25f);
    private float _value;

    [Fact]
    public void StartValueIsReadWhenTheTweenFirstPlaysNotWhenBuilt()
    {
        var reads = 0;
        Tweens.To(() => { reads++; return _value; }, v => _value = v, 10, 1).SetEase(Ease.Linear);
        // Changed after building, so the tween must run from 4: halfway to 10 is 7. A start read
        // when building would give 5.
        _value = 4;
        Assert.Equal(0, reads);

        _host.Step(2);

        Assert.Equal(1, reads);
        Assert.Equal(7f, _value, 5);
    }

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        Tweens.To(() => _value, v => _value = v, 10, 1);
        // Halfway, OutQuad gives 1 - 0.5 × 0.5 = 0.75, hence 7.5 of 10.
        _host.Step(2);
        Assert.Equal(7.5f, _value, 5);
    }

    [Fact]
    public void RelativeEndCountsFromTheStartReadAtFirstPlay()
    {
        var obj = new SceneObject("mover");
        obj.Transform.TweenMoveLocal(new Vector3(1, 2, 0), 1).SetRelative().SetEase(Ease.Linear);
        // The offset is added to this position, not to the one at building, so the end is (6,2,0).
        obj.Transform.LocalPosition = new Vector3(5, 0, 0);

        _host.Step(4);

        Assert.Equal(new Vector3(6, 2, 0), obj.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(LoopMode.Restart, 3, 5, 2.5f)]
    [InlineData(LoopMode.Restart, 3, 10, 5f)]
    [InlineData(LoopMode.Restart, 3, 12, 10f)]
    [InlineData(LoopMode.Yoyo, 3, 5, 7.5f)]
    [InlineData(LoopMode.Yoyo, 3, 10, 5f)]
    [InlineData(LoopMode.Yoyo, 3, 12, 10f)]
    [InlineData(LoopMode.Yoyo, 2, 8, 0f)]
    public void LoopsRestartOrYoyo(LoopMode mode, int loops, int frames, float expected)
    {
        var completions = 0;
        var tween = Tweens.To(() => _value, v => _value = v, 10, 1)
            .SetEase(Ease.Linear).SetLoops(loops, mode).OnComplete(() => completions++);

        // A loop is four frames. After five, Restart is a quarter up again at 2.5, while Yoyo is a
        // quarter down at 7.5. An even number of Yoyo loops ends at the start value, an odd number
        // at the end value.
        _host.Step(frames);

        Assert.Equal(expected, _value, 5);
        var done = frames >= loops * 4;
        Assert.Equal(done ? 1 : 0, completions);
        Assert.Equal(!done, tween.IsActive);
    }

    [Fact]
    public void EndlessLoopsNeverComplete()
    {
        var completions = 0;
        var tween = Tweens.To(() => _value, v => _value = v, 10, 1)
            .SetEase(Ease.Linear).SetLoops(-1, LoopMode.Yoyo).OnComplete(() => completions++);

        // 400 frames are 100 whole loops, an even number, so the last frame goes upwards from 0 to
        // 2.5.
        _host.Step(401);

        Assert.True(tween.IsPlaying);
        Assert.Equal(0, completions);
        Assert.Equal(2.5f, _value, 4);
    }

    [Fact]
    public void DelayHoldsTheTweenAndItsStartRead()
    {
        Tweens.To(() => _value, v => _value = v, 10, 1).SetEase(Ease.Linear).SetDelay(0.5f);
        _host.Step();
        Assert.Equal(0f, _value);

        // Set while the delay still runs, so this becomes the start. Of the four frames two are
        // delay and two are play: halfway from 2 to 10 is 6.
        _value = 2;
        _host.Step(3);

        Assert.Equal(6f, _value, 5);
    }

    [Fact]
    public void PausePlayRewindAndRestart()
    {
        var tween = Tweens.To(() => _value, v => _value = v, 10, 1).SetEase(Ease.Linear);
        _host.Step(2);
        tween.Pause();
        _host.Step(2);
        Assert.Equal(5f, _value, 5);
        Assert.False(tween.IsPlaying);

        tween.Play();
        _host.Step();
        Assert.Equal(7.5f, _value, 5);

        // Rewind writes the start value back and also stops the tween, so the next step changes
        // nothing.
        tween.Rewind();
        Assert.Equal(0f, _value, 5);
        _host.Step();
        Assert.Equal(0f, _value, 5);

        // Restart keeps the start it read the first time, so this 3 is ignored and one frame gives
        // 2.5.
        _value = 3;
        tween.Restart();
        _host.Step();
        Assert.Equal(2.5f, _value, 5);
    }

    [Fact]
    public void FinishedTweenKeptAliveCanBeRestarted()
    {
        var completions = 0;
        var tween = Tweens.To(() => _value, v => _value = v, 10, 0.5f).SetAutoKill(false).OnComplete(() => completions++);
        // The tween ends on the second frame. With auto-kill off the handle stays active, which is
        // what allows the restart.
        _host.Step(3);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);

        // Restart writes the start value at once, before any step.
        tween.Restart();
        Assert.Equal(0f, _value);
        _host.Step(2);

        Assert.Equal(10f, _value, 5);
        Assert.Equal(2, completions);
    }

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void KillStopsWhereItIsOrCompletes(bool complete, float expected, int completions)
    {
        var completed = 0;
        var tween = Tweens.To(() => _value, v => _value = v, 10, 1).SetEase(Ease.Linear).OnComplete(() => completed++);
        _host.Step(2);

        tween.Kill(complete);
        // These frames would be enough to finish the tween, so they show that a killed one no
        // longer moves or completes.
        _host.Step(4);

        Assert.Equal(expected, _value, 5);
        Assert.Equal(completions, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void CompletingAnUnplayedTweenReadsItsStartFirst()
    {
        _value = 1;
        // Relative to the start of 1, the end is 3. The tween has not played yet, so completing it
        // has to read the start first.
        Tweens.To(() => _value, v => _value = v, 2, 1).SetRelative().Kill(complete: true);
        Assert.Equal(3f, _value);
    }

    [Fact]
    public void KillByTargetStopsOnlyThatTargetsTweens()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        a.TweenMoveX(4, 1);
        a.TweenScale(2, 1).Pause();
        b.TweenMoveX(4, 1).SetEase(Ease.Linear);
        // This call has no target. It shows that null matches nothing, not the tweens without a
        // target.
        Tweens.DelayedCall(1, () => { });
        Assert.True(Tweens.IsTweening(a));
        Assert.False(Tweens.IsTweening(null));
        Assert.Equal(0, Tweens.Kill(null));

        // The count includes the paused scale tween. Neither has played yet, so a keeps its first
        // pose.
        Assert.Equal(2, Tweens.Kill(a));
        _host.Step(2);

        Assert.False(Tweens.IsTweening(a));
        Assert.True(Tweens.IsTweening(b));
        Assert.Equal(0f, a.Position.X);
        Assert.Equal(Vector3.One, a.LocalScale);
        Assert.Equal(2f, b.Position.X, 5);
    }

    [Fact]
    public void KillByTargetWithCompleteLandsOnTheEnds()
    {
        var a = new SceneObject("a").Transform;
        a.TweenMoveX(4, 1);
        // An endless tween has no last loop, but completing it still lands on its end value.
        a.TweenScale(2, 1).SetLoops(-1);
        _host.Step();

        Tweens.Kill(a, complete: true);

        Assert.Equal(4f, a.Position.X);
        Assert.Equal(new Vector3(2), a.LocalScale);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void IsTweeningEndsWithTheTween()
    {
        var t = new SceneObject("a").Transform;
        t.TweenMoveY(1, 0.5f);
        _host.Step();
        Assert.True(Tweens.IsTweening(t));
        _host.Step();
        Assert.False(Tweens.IsTweening(t));
    }

    [Fact]
    public void DestroyingAnObjectKillsTweensOnItItsTransformAndItsComponents()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        var part = child.AddComponent<Marker>();
        var other = new SceneObject("other");
        var hits = 0;
        // Four ways to belong to the destroyed tree: the parent's transform, the parent object, a
        // component on the child and the child's transform. Only the tween on the unrelated object
        // may remain.
        parent.Transform.TweenMoveX(5, 1);
        Tweens.To(() => 0f, _ => hits++, 1, 1).SetTarget(parent);
        Tweens.To(() => 0f, _ => hits++, 1, 1).SetTarget(part);
        child.Transform.TweenScale(3, 1);
        other.Transform.TweenMoveX(5, 1);

        Objects.DestroyImmediate(parent);
        _host.Step(2);

        Assert.Equal(0, hits);
        Assert.Equal(0f, parent.Transform.Position.X);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
        Assert.Equal(1, Tweens.ActiveCount);
        Assert.True(Tweens.IsTweening(other.Transform));
    }

    [Fact]
    public void StaleHandleCannotControlTheTweenThatReusedItsSlot()
    {
        var old = Tweens.To(() => 0f, _ => { }, 1, 1);
        old.Kill();
        // The killed tween's core becomes free for reuse with this step, and the check below
        // confirms that the new tween has it.
        _host.Step();
        var fresh = Tweens.To(() => _value, v => _value = v, 10, 1).SetEase(Ease.Linear);
        Assert.Same(old.RawCore, fresh.RawCore);

        old.Kill();
        old.Pause();
        // None of this may reach the new tween: its loop count stays 1, and the value is the
        // linear 5, where InQuad would give 2.5.
        old.SetLoops(5).SetEase(Ease.InQuad).OnComplete(() => _value = -1);
        _host.Step(2);

        Assert.False(old.IsActive);
        Assert.True(fresh.IsPlaying);
        Assert.NotEqual(old, fresh);
        Assert.Equal(5f, _value, 5);
        Assert.Equal(1, fresh.Loops);
    }

    [Fact]
    public void FinishedTweenHandleGoesStale()
    {
        var tween = Tweens.To(() => _value, v => _value = v, 1, 0.25f);
        _host.Step();
        Assert.False(tween.IsActive);
        Assert.False(default(Tween).IsActive);
        Assert.Equal(Tween.None, default);
    }

    [Fact]
    public void TweensBuiltInCallbacksStartNextFrameAndKilledOnesStopAtOnce()
    {
        var second = 0f;
        var third = 0f;
        // Declared before the first tween so that its callback can capture the variable, which is
        // filled in further down.
        var late = Tween.None;
        Tweens.To(() => _value, v => _value = v, 1, 0.25f).OnComplete(() =>
        {
            late.Kill();
            Tweens.To(() => second, v => second = v, 10, 1).SetEase(Ease.Linear);
        });
        late = Tweens.To(() => third, v => third = v, 10, 1);

        // The first tween ends in this frame. Its callback kills the later one before that has
        // played, and the tween it builds waits a frame, so both values are still 0.
        _host.Step();
        Assert.Equal(0f, second);
        Assert.Equal(0f, third);

        _host.Step();
        Assert.Equal(2.5f, second, 5);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void TweenBuiltInAComponentUpdatePlaysInTheSameFrame()
    {
        var obj = new SceneObject("starter");
        var starter = obj.AddComponent<Starter>();
        // The component builds its tween in OnUpdate, ahead of this frame's tween step, so it has
        // already played a quarter second.
        _host.Step();
        Assert.Equal(2.5f, starter.Value, 5);
    }

    [Fact]
    public void KillingItselfInUpdateSkipsTheCompletion()
    {
        var completed = false;
        var tween = Tween.None;
        tween = Tweens.To(() => _value, v => _value = v, 1, 0.25f)
            .OnUpdate(() => tween.Kill())
            .OnComplete(() => completed = true);
        _host.Step(2);
        Assert.False(completed);
    }

    [Fact]
    public void CompletingItselfInUpdateCompletesOnce()
    {
        var completions = 0;
        var tween = Tween.None;
        tween = Tweens.To(() => _value, v => _value = v, 10, 1)
            .SetAutoKill(false)
            .OnUpdate(() => tween.Complete())
            .OnComplete(() => completions++);
        _host.Step(3);
        Assert.Equal(1, completions);
        Assert.Equal(10f, _value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void ScaledTweensFreezeUnderTimeScaleZeroAndIndependentOnesPlay()
    {
        var scaled = 0f;
        var reads = 0;
        Tweens.To(() => { reads++; return scaled; }, v => scaled = v, 10, 1).SetEase(Ease.Linear);
        Tweens.To(() => _value, v => _value = v, 10, 1).SetEase(Ease.Linear).SetIgnoreTimeScale();
        Time.TimeScale = 0;

        _host.Step(2);

        // At scale zero the tween does not even begin, so its start has not been read.
        Assert.Equal(0, reads);
        Assert.Equal(0f, scaled);
        Assert.Equal(5f, _value, 5);

        Time.TimeScale = 0.5f;
        // Two frames at half speed are 0.25 scaled seconds, a quarter of the way.
        _host.Step(2);
        Assert.Equal(2.5f, scaled, 5);
    }

    [Fact]
    public void VectorAndColourValuesTween()
    {
        var v = new Vector3(1, 1, 1);
        var c = Color.Black;
        Tweens.To(() => v, x => v = x, new Vector3(2, 0, -2), 1).SetRelative().SetEase(Ease.Linear);
        Tweens.To(() => c, x => c = x, Color.White.WithAlpha(0), 1).SetEase(Ease.Linear);

        // The offset makes the vector's end (3,1,-1), so halfway is (2,1,0). Alpha is blended like
        // the other channels, from 1 down to 0.
        _host.Step(2);

        Assert.Equal(new Vector3(2, 1, 0), v);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), c);
        _host.Step(2);
        Assert.Equal(new Color(1, 1, 1, 0), c);
    }

    [Fact]
    public void BadArgumentsAreRefused()
    {
        Assert.Throws<ArgumentNullException>(() => Tweens.To(null!, _ => { }, 1f, 1));
        Assert.Throws<ArgumentNullException>(() => Tweens.DelayedCall(1, null!));
        // NaN fails every ordered comparison, so a check for a negative duration alone would let
        // it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.To(() => 0f, _ => { }, 1, float.NaN));
    }

    /// <summary>
    /// Has no behaviour; it gives a tween a component as its target.
    /// </summary>
    private sealed class Marker : Component
    {
    }

    private sealed class Starter : Component
    {
        public float Value;
        private bool _begun;

        protected internal override void OnUpdate()
        {
            // Builds the tween on the first update only; otherwise each frame would add another
            // one writing to Value.
            if (_begun) return;
            _begun = true;
            Tweens.To(() => Value, v => Value = v, 10, 1).SetEase(Ease.Linear);
        }
    }
}
