/*
 * Checks Tweens.DelayedCall, which runs a callback once after a delay and hands back a handle to
 * pause, resume or kill it. Frames last 0.25 seconds, so a 0.5 second delay takes two of them.
 * Each test gets its own host and a zero call count, because xUnit makes a new instance per test.
 */
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Tweening;

[Collection("Engine")]
public sealed class DelayedCallTests
{
    private readonly HeadlessHost _host = HeadlessHost.Boot(new EngineOptions(), 0.25f);
    private int _calls;

    [Fact]
    public void RunsInRealTimeByDefaultEvenWhenTheGameIsPaused()
    {
        Time.TimeScale = 0;
        var call = Tweens.DelayedCall(0.5f, () => _calls++);

        _host.Step();
        Assert.Equal(0, _calls);
        _host.Step();
        Assert.Equal(1, _calls);
        Assert.False(call.IsActive);

        _host.Step(4);
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void ScaledCallWaitsForTheTimeScale()
    {
        Time.TimeScale = 0;
        Tweens.DelayedCall(0.5f, () => _calls++, ignoreTimeScale: false);
        _host.Step(8);
        Assert.Equal(0, _calls);

        // At double speed one 0.25 second frame adds 0.5 scaled seconds, the whole delay. Nothing
        // was gathered while the scale was zero.
        Time.TimeScale = 2;
        _host.Step();
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void ZeroDelayWaitsForTheTweenStep()
    {
        Tweens.DelayedCall(0, () => _calls++);
        Assert.Equal(0, _calls);
        _host.Step();
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void UpdatesEveryFrameUntilItFires()
    {
        var updates = 0;
        // One second is four frames, and the frame that fires counts as an update too; the last
        // two of the six add none.
        Tweens.DelayedCall(1, () => _calls++).OnUpdate(() => updates++);
        _host.Step(6);
        Assert.Equal(4, updates);
        Assert.Equal(1, _calls);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void KillCancelsOrFiresAtOnce(bool complete, int expected)
    {
        var call = Tweens.DelayedCall(1, () => _calls++);
        _host.Step();
        // Completing runs the callback inside Kill, before another step. The eight later frames
        // pass the due time to show that it does not run again.
        call.Kill(complete);
        Assert.Equal(expected, _calls);
        _host.Step(8);
        Assert.Equal(expected, _calls);
    }

    [Fact]
    public void PausedCallHoldsItsTime()
    {
        var call = Tweens.DelayedCall(0.5f, () => _calls++);
        _host.Step();
        call.Pause();
        _host.Step(8);
        Assert.Equal(0, _calls);
        // A quarter second had passed before the pause, so one more frame is enough.
        call.Play();
        _host.Step();
        Assert.Equal(1, _calls);
    }
}
