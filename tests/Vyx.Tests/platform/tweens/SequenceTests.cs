/*
 * Checks sequences, which place tweens, pauses and callbacks on one timeline and drive them
 * together. A test builds the timeline with chained calls, steps the host in 0.25 second frames,
 * then looks at the moved Transform and at the log the callbacks write to. Further tests cover
 * looping, replay, killing, and what a sequence refuses to take in. A sequence must be filled
 * before it starts, and a tween it has taken in is no longer controlled by its own handle.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Tweening;

[Collection("Engine")]
public sealed class SequenceTests
{
    private readonly HeadlessHost _host = HeadlessHost.Boot(new EngineOptions(), 0.25f);
    private readonly List<string> _log = new();

    [Fact]
    public void AppendJoinInsertIntervalAndCallbacksKeepTheirTimes()
    {
        var t = new SceneObject("mover").Transform;
        // The x move runs from 0 to 1, the pause to 1.5 and the y move to 2.5. The joined z move
        // starts with the y move at 1.5 and ends at 2, so the duration is 2.5 seconds.
        var seq = Tweens.CreateSequence()
            .Append(t.TweenMoveX(1, 1).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .Append(t.TweenMoveY(1, 1).SetEase(Ease.Linear))
            .Join(t.TweenMoveZ(1, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.75f, () => _log.Add("inserted"))
            .AppendCallback(() => _log.Add("appended"));
        Assert.Equal(2.5f, seq.Duration);

        _host.Step(2);
        Assert.Equal(new Vector3(0.5f, 0, 0), t.Position);
        Assert.Empty(_log);

        _host.Step(2);
        Assert.Equal(["inserted"], _log);

        // Now at 1.75 seconds: y is a quarter of the way through its second, z halfway through its
        // half second.
        _host.Step(3);
        Assert.Equal(new Vector3(1, 0.25f, 0.5f), t.Position);

        _host.Step(3);
        Assert.Equal(new Vector3(1, 1, 1), t.Position);
        Assert.Equal(["inserted", "appended"], _log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void ChildReadsItsStartWhenTheSequenceReachesIt()
    {
        var t = new SceneObject("mover").Transform;
        Tweens.CreateSequence()
            .AppendInterval(1)
            .Append(t.TweenMoveY(1, 1).SetRelative().SetEase(Ease.Linear));
        _host.Step(2);
        // Moved during the pause, at 0.5 seconds. The tween starts at 1 and reads 5 there, so
        // halfway it stands at 5.5; a start read when building would give 0.5.
        t.Position = new Vector3(0, 5, 0);

        _host.Step(4);

        Assert.Equal(5.5f, t.Position.Y, 5);
    }

    [Fact]
    public void InsertPlacesATweenAtItsTimeAndStretchesTheSequence()
    {
        var value = 0f;
        // Starting at 1 and lasting 1, the tween stretches the empty sequence to 2 seconds.
        var seq = Tweens.CreateSequence().Insert(1, Tweens.To(() => value, v => value = v, 4, 1).SetEase(Ease.Linear));
        Assert.Equal(2f, seq.Duration);

        _host.Step(4);
        Assert.Equal(0f, value);
        _host.Step(2);
        Assert.Equal(2f, value, 5);
    }

    [Fact]
    public void RestartLoopsPutChildrenBackAndFireCallbacksEachLoop()
    {
        var t = new SceneObject("mover").Transform;
        var completions = 0;
        Tweens.CreateSequence()
            .AppendCallback(() => _log.Add("start"))
            .Append(t.TweenMoveX(2, 1).SetEase(Ease.Linear))
            .AppendCallback(() => _log.Add("end"))
            .SetLoops(2)
            .OnComplete(() => completions++);

        // At 1.25 seconds the second loop is a quarter done. x is 0.5 only because the loop put it
        // back to 0 first; starting from 2 it would not move.
        _host.Step(5);
        Assert.Equal(0.5f, t.Position.X, 5);
        Assert.Equal(["start", "end", "start"], _log);

        _host.Step(3);
        Assert.Equal(2f, t.Position.X, 5);
        Assert.Equal(["start", "end", "start", "end"], _log);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void EndlessSequenceKeepsLooping()
    {
        var loops = 0;
        var seq = Tweens.CreateSequence().AppendInterval(0.5f).AppendCallback(() => loops++).SetLoops(-1);
        // Twenty frames are 5 seconds, or ten loops of 0.5, and the loop ending exactly on the
        // last frame counts.
        _host.Step(20);
        Assert.Equal(10, loops);
        Assert.True(seq.IsPlaying);
    }

    [Fact]
    public void YoyoSequencePlaysBackToTheStart()
    {
        var t = new SceneObject("mover").Transform;
        Tweens.CreateSequence()
            .AppendCallback(() => _log.Add("start"))
            .Append(t.TweenMoveX(2, 1).SetEase(Ease.Linear))
            .AppendCallback(() => _log.Add("end"))
            .SetLoops(2, LoopMode.Yoyo);

        // At 1.25 seconds the way back is a quarter done, so x has come down from 2 to 1.5.
        _host.Step(5);
        Assert.Equal(1.5f, t.Position.X, 5);
        _host.Step(3);
        Assert.Equal(0f, t.Position.X, 5);

        // The turn at the end fires "end" once; the way back passes "start" again.
        Assert.Equal(["start", "end", "start"], _log);
    }

    [Fact]
    public void KeptAliveSequenceRestartsFromItsBeginning()
    {
        // A pop-up built once, paused, and replayed on demand.
        var bubble = new SceneObject("bubble");
        bubble.Transform.LocalScale = Vector3.Zero;
        // Turning auto-kill off keeps the sequence usable after it ends, and Pause holds it until
        // the first Restart.
        var seq = Tweens.CreateSequence()
            .AppendCallback(() => bubble.SetActive(true))
            .Append(bubble.Transform.TweenScale(0.25f, 0.25f))
            .AppendInterval(2)
            .Append(bubble.Transform.TweenScale(0, 0.25f))
            .AppendCallback(() => bubble.SetActive(false))
            .SetAutoKill(false)
            .Pause();
        bubble.SetActive(false);
        _host.Step(20);
        Assert.False(bubble.ActiveSelf);

        // The second round starts from a finished sequence, not a fresh one. A run takes 0.25 + 2
        // + 0.25 = 2.5 seconds, ten frames, so the eleven stepped here go just past its end.
        for (var use = 0; use < 2; use++)
        {
            seq.Restart();
            _host.Step(2);
            Assert.True(bubble.ActiveSelf);
            Assert.Equal(new Vector3(0.25f), bubble.Transform.LocalScale);

            _host.Step(9);
            Assert.False(bubble.ActiveSelf);
            Assert.Equal(Vector3.Zero, bubble.Transform.LocalScale);
            Assert.True(seq.IsActive);
            Assert.True(seq.IsComplete);
        }
    }

    [Fact]
    public void UnpausingASequenceKilledMeanwhileDoesNothing()
    {
        var seq = Tweens.CreateSequence().AppendCallback(() => _log.Add("shown")).Pause();
        Tweens.DelayedCall(1, () => seq.Play());
        _host.Step();
        seq.Kill();
        // This step lets the killed sequence's core be reused. The check below confirms that the
        // new sequence got it; otherwise the test would prove nothing.
        _host.Step();
        var other = Tweens.CreateSequence().AppendCallback(() => _log.Add("other")).Pause();
        Assert.Same(seq.AsTween.RawCore, other.AsTween.RawCore);

        // The delayed call fires in these frames and plays through the old handle, which must not
        // wake the new sequence that shares its core.
        _host.Step(4);

        Assert.Empty(_log);
        Assert.False(other.IsPlaying);
    }

    [Theory]
    [InlineData(false, 0.5f, new[] { "a" })]
    [InlineData(true, 1f, new[] { "a", "b", "done" })]
    public void KillingASequenceStopsItsChildren(bool complete, float expectedX, string[] expectedLog)
    {
        var t = new SceneObject("mover").Transform;
        var child = t.TweenMoveX(1, 1).SetEase(Ease.Linear);
        var seq = Tweens.CreateSequence()
            .AppendCallback(() => _log.Add("a"))
            .Append(child)
            .AppendCallback(() => _log.Add("b"))
            .OnComplete(() => _log.Add("done"));
        _host.Step(2);

        // At 0.5 seconds a plain kill leaves x halfway. A completing kill moves x to its end and
        // fires the callbacks still to come, then the completion.
        seq.Kill(complete);
        _host.Step(4);

        Assert.Equal(expectedX, t.Position.X, 5);
        Assert.Equal(expectedLog, _log);
        Assert.False(child.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void CallbackThatKillsItsSequenceStopsTheRestOfThePass()
    {
        // Declared first so that the callback can capture it; it holds the real handle by the time
        // the callback runs. Both callbacks sit at time zero and would otherwise run in the same
        // pass.
        var seq = default(Sequence);
        seq = Tweens.CreateSequence()
            .AppendCallback(() => { _log.Add("first"); seq.Kill(); })
            .AppendCallback(() => _log.Add("second"));
        _host.Step();
        Assert.Equal(["first"], _log);
    }

    [Fact]
    public void ChildrenAreDrivenByTheirSequenceOnly()
    {
        var t = new SceneObject("mover").Transform;
        var child = t.TweenMoveX(1, 1).SetEase(Ease.Linear);
        Tweens.CreateSequence().Append(child);

        // Once a sequence owns the tween, these calls have no effect. IsTweening does not report
        // the target either, although the sequence is moving it.
        child.Pause();
        child.Kill();
        _host.Step(2);

        Assert.True(child.IsActive);
        Assert.Equal(0.5f, t.Position.X, 5);
        Assert.False(Tweens.IsTweening(t));
    }

    [Fact]
    public void MisplacedTweensAreRefused()
    {
        var started = Tweens.To(() => 0f, _ => { }, 1, 1);
        var playing = Tweens.CreateSequence().AppendInterval(1);
        // The step starts both, and having started is what makes the first two calls below fail.
        _host.Step();

        Assert.Throws<InvalidOperationException>(() => Tweens.CreateSequence().Append(started));
        Assert.Throws<InvalidOperationException>(() => playing.Append(Tweens.To(() => 0f, _ => { }, 1, 1)));
        Assert.Throws<NotSupportedException>(() => Tweens.CreateSequence().Append(Tweens.CreateSequence()));
        Assert.Throws<ArgumentException>(() => Tweens.CreateSequence().Append(Tween.None));
        // A tween can have one owner only, so the second Append has to fail.
        var owned = Tweens.To(() => 0f, _ => { }, 1, 1);
        Tweens.CreateSequence().Append(owned);
        Assert.Throws<InvalidOperationException>(() => Tweens.CreateSequence().Append(owned));
    }
}
