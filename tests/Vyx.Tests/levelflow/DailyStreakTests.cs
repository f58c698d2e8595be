using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Levelflow;

[Collection("Engine")]
public sealed class DailyStreakTests : IDisposable
{
    private static readonly DateOnly s_monday = new(2027, 1, 4);
    private readonly string _folder = Directory.CreateTempSubdirectory("vyx-streak-").FullName;

    private HeadlessHost _host;

    public DailyStreakTests() => _host = HeadlessHost.Boot(VyxGame.Options(_folder));

    public void Dispose()
    {
        _host.Shutdown();
        Directory.Delete(_folder, true);
    }

    // Each case: the days (from a Monday) whose puzzles are won, in the order they are won, then the run, the best
    // run and the days won in all, as the last day won sees them.
    [Theory]
    [InlineData(new[] { 0 }, 1, 1, 1)]
    [InlineData(new[] { 0, 1, 2 }, 3, 3, 3)]
    [InlineData(new[] { 0, 0, 0 }, 1, 1, 1)]
    [InlineData(new[] { 0, 1, 3 }, 1, 2, 3)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6 }, 7, 7, 7)]
    [InlineData(new[] { 5, 2, 3 }, 1, 1, 1)]
    [InlineData(new[] { 0, 1, 2, 10, 11 }, 2, 3, 5)]
    public void TheRunCountsDaysWonInARowAndNoClockSetBackAddsOne(int[] days, int streak, int best, int won)
    {
        foreach (var d in days) DailyStreak.RecordWin(s_monday.AddDays(d));
        var last = s_monday.AddDays(days.Max());
        Assert.Equal(streak, DailyStreak.Current(last));
        Assert.Equal(best, DailyStreak.Best);
        Assert.Equal(won, DailyStreak.DaysWon);
    }

    [Fact]
    public void AMissedDayEndsTheRunButTheBestIsKept()
    {
        DailyStreak.RecordWin(s_monday);
        DailyStreak.RecordWin(s_monday.AddDays(1));
        Assert.Equal(2, DailyStreak.Current(s_monday.AddDays(1)));
        Assert.Equal(2, DailyStreak.Current(s_monday.AddDays(2)));
        Assert.Equal(0, DailyStreak.Current(s_monday.AddDays(3)));
        Assert.Equal(2, DailyStreak.Best);
        Assert.True(DailyStreak.IsWon(s_monday.AddDays(1)));
        Assert.False(DailyStreak.IsWon(s_monday.AddDays(2)));

        // A clock set back shows the run as it stood, and winning that earlier day again adds nothing.
        Assert.Equal(2, DailyStreak.Current(s_monday));
        Assert.False(DailyStreak.RecordWin(s_monday));
    }

    [Fact]
    public void TheRunIsKeptInTheSaveAcrossALaunch()
    {
        DailyStreak.RecordWin(s_monday);
        DailyStreak.RecordWin(s_monday.AddDays(1));
        Settings.Save();
        _host.Shutdown();

        _host = HeadlessHost.Boot(VyxGame.Options(_folder));
        Assert.Equal(2, DailyStreak.Current(s_monday.AddDays(1)));
        Assert.Equal(s_monday.AddDays(1), DailyStreak.LastWon);
        foreach (var key in new[] { DailyStreak.LastWonKey, DailyStreak.StreakKey, DailyStreak.BestKey, DailyStreak.WonKey })
        {
            Assert.NotNull(SettingKeys.Find(key));
        }
    }
}
