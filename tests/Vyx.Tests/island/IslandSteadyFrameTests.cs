/*
 * Measures the bytes allocated on the current thread over 240 frames of a settled island visit and
 * demands none.
 */
using Plumwright.Engine;

namespace Vyx.Tests.Island;

[Collection("Engine")]
public sealed class IslandSteadyFrameTests
{
    [Fact]
    public void TheTurningIslandWithItsIdleAnimalsAndTheFingerLoopAllocatesNothingInSteadyFrames()
    {
        using var visit = new IslandVisit();
        visit.StepUntilFeedOffered();
        visit.Host.StepSecondsOf(2);
        foreach (var animal in Objects.FindAll<IslandCharacter>()) animal.StopWandering();
        visit.Host.Step(60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        visit.Host.Step(240);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Zero would prove little once the motion had ended, so the island's tween and the finger
        // must still be running.
        Assert.True(Tweens.IsTweening(visit.Manager.Transform));
        Assert.True(visit.Manager.MyFingerAnimation.IsPlaying);
    }
}
