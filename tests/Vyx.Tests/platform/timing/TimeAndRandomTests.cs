/*
 * Checks the engine clock and the seeded random source. Both are static state that
 * HeadlessHost.Boot sets up anew, so the tests boot for themselves, and boot again midway to see
 * that state reset.
 */
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Timing;

[Collection("Engine")]
public sealed class TimeAndRandomTests
{
    [Fact]
    public void TimeScaleSlowsScaledTimeButNotRealTime()
    {
        var host = HeadlessHost.Boot(new EngineOptions());
        Time.TimeScale = 0.5f;
        // Sixty default frames make one real second, and half of that in scaled time.
        host.Step(60);
        Assert.Equal(0.5f, Time.TimeSinceStart, 3);
        Assert.Equal(1f, Time.RealtimeSinceStartup, 3);
        Assert.Equal(60, Time.FrameCount);
        HeadlessHost.Boot(new EngineOptions());
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, Time.FrameCount);
    }

    [Fact]
    public void SeededRandomRepeatsAndRangesFollowTheGameConvention()
    {
        HeadlessHost.Boot(new EngineOptions { Seed = 7 });
        // ToArray draws the numbers now; a lazy query would draw them only after the second boot.
        var first = Enumerable.Range(0, 20).Select(_ => Rng.Range(0, 1000)).ToArray();
        HeadlessHost.Boot(new EngineOptions { Seed = 7 });
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => Rng.Range(0, 1000)).ToArray());
        // The upper bound of an integer range is left out, and 2000 draws make missing one of the
        // three values practically impossible.
        var ints = Enumerable.Range(0, 2000).Select(_ => Rng.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        Assert.Equal(5, Rng.Range(5, 5));
        Assert.All(Enumerable.Range(0, 2000).Select(_ => Rng.Range(-1f, 1f)), v => Assert.InRange(v, -1f, 1f));
    }
}
