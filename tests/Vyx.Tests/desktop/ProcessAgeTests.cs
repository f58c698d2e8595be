using Vyx.Desktop;

namespace Vyx.Tests.Desktop;

/// <summary>The process's age for a run's closing line, read from the system's record of the process.</summary>
public sealed class ProcessAgeTests
{
    [Theory]
    [InlineData("4242 (vyx) R 1 4242 4242 0 -1 4194560 100 0 0 0 3 1 0 0 20 0 1 0 917391 1000 100", true, 917391)]
    // The command's name may hold spaces and brackets: the fields are counted from the last bracket.
    [InlineData("4242 (a) b (c) R 1 4242 4242 0 -1 4194560 100 0 0 0 3 1 0 0 20 0 1 0 55 1000 100", true, 55)]
    [InlineData("4242 (vyx) R 1 4242 4242", false, 0)]
    [InlineData("4242 vyx R 1", false, 0)]
    [InlineData("4242 (vyx) R 1 4242 4242 0 -1 4194560 100 0 0 0 3 1 0 0 20 0 1 0 soon 1000 100", false, 0)]
    public void TheStartIsTheTwentySecondField(string stat, bool read, long ticks)
    {
        Assert.Equal(read, ProcessAge.TryStartTicks(stat, out var start));
        Assert.Equal(ticks, start);
    }

    [Fact]
    public void ThisProcessIsSomeTimeOld()
    {
        var age = ProcessAge.Milliseconds();
        Assert.InRange(age, 0, (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds + 20);
    }
}
