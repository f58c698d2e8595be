using System.Globalization;
using Plumwright;

namespace Vyx;

/// <summary>
/// How the player plays, counted as it happens and kept in the save (never read back from the analytics log, which
/// the game lets go of): levels won and lost, coins earned and spent, the time spent in levels, the runs of wins,
/// the moves left over in the last levels and the wins and losses of the last days. Every counter is an ordinary
/// setting, so it rides in the save written at each level's end. Levels of one's own (files, codes) are not
/// counted: they change nothing in the save but their own best.
/// </summary>
public static class PlayStatistics
{
    public const string WonKey = "Stats_Won";
    public const string LostKey = "Stats_Lost";
    public const string SecondsKey = "Stats_Seconds";
    public const string WinRunKey = "Stats_WinRun";
    public const string BestWinRunKey = "Stats_BestWinRun";
    public const string RecentCountKey = "Stats_RecentCount";
    public const string RecentPrefix = "Stats_Recent_";
    public const string DayPrefix = "Stats_Day_";
    public const string DayWonPrefix = "Stats_DayWon_";
    public const string DayLostPrefix = "Stats_DayLost_";

    /// <summary>Levels the moves chart remembers.</summary>
    public const int RecentLevels = 30;

    /// <summary>Days the wins-and-losses chart remembers.</summary>
    public const int RecentDays = 14;

    /// <summary>What a lost level is written as among the moves left over.</summary>
    public const int Lost = -1;

    // The charts are rings of whole numbers under keys named once, so a level's end writes them in place and
    // makes nothing: a level's moves at its number modulo 30, a day's counts at its day number modulo 14.
    private static readonly string[] s_recentKeys = Keys(RecentPrefix, RecentLevels);
    private static readonly string[] s_dayKeys = Keys(DayPrefix, RecentDays);
    private static readonly string[] s_dayWonKeys = Keys(DayWonPrefix, RecentDays);
    private static readonly string[] s_dayLostKeys = Keys(DayLostPrefix, RecentDays);

    public static int Won => Count(WonKey);

    public static int LostCount => Count(LostKey);

    /// <summary>The share of finished levels won, 0 to 100; 0 before any level ended.</summary>
    public static int WinRate => Won + LostCount == 0 ? 0 : (int)Math.Round(100.0 * Won / (Won + LostCount), MidpointRounding.AwayFromZero);

    public static int CoinsEarned => CoinLedger.Earned;

    public static int CoinsSpent => CoinLedger.Spent;

    /// <summary>Seconds spent in levels, paused time left out.</summary>
    public static int SecondsPlayed => Count(SecondsKey);

    /// <summary>Levels won since the last loss.</summary>
    public static int WinRun => Count(WinRunKey);

    public static int BestWinRun => Count(BestWinRunKey);

    public static void AddSeconds(int seconds) => Add(SecondsKey, seconds);

    /// <summary>A level won with <paramref name="movesLeft"/> moves left, on <paramref name="day"/>.</summary>
    public static void RecordWin(int movesLeft, DateOnly day)
    {
        Add(WonKey, 1);
        Add(WinRunKey, 1);
        if (WinRun > BestWinRun) Settings.WriteSetting(BestWinRunKey, WinRun);
        Remember(Math.Max(0, movesLeft));
        CountDay(day, s_dayWonKeys);
    }

    public static void RecordLoss(DateOnly day)
    {
        Add(LostKey, 1);
        Settings.WriteSetting(WinRunKey, 0);
        Remember(Lost);
        CountDay(day, s_dayLostKeys);
    }

    /// <summary>The moves left over in the last levels, oldest first; <see cref="Lost"/> for a level lost.</summary>
    public static IReadOnlyList<int> RecentMovesLeft()
    {
        var count = Count(RecentCountKey);
        var list = new List<int>(RecentLevels);
        for (var i = Math.Max(0, count - RecentLevels); i < count; i++)
        {
            list.Add(Math.Max(Lost, Settings.ReadIntSetting(s_recentKeys[i % RecentLevels], 0)));
        }

        return list;
    }

    /// <summary>The wins and losses of each of the <see cref="RecentDays"/> days up to <paramref name="today"/>, oldest first.</summary>
    public static IReadOnlyList<(DateOnly Day, int Won, int Lost)> RecentDaysUpTo(DateOnly today)
    {
        var list = new List<(DateOnly, int, int)>(RecentDays);
        for (var back = RecentDays - 1; back >= 0; back--)
        {
            if (today.DayNumber - back < 0) continue;
            var day = today.AddDays(-back);
            var slot = day.DayNumber % RecentDays;
            var kept = Settings.ReadIntSetting(s_dayKeys[slot], -1) == day.DayNumber;
            list.Add((day, kept ? Count(s_dayWonKeys[slot]) : 0, kept ? Count(s_dayLostKeys[slot]) : 0));
        }

        return list;
    }

    /// <summary>"1 h 05 min", "12 min", "40 s": the time played as the screen shows it.</summary>
    public static string TimeText(int seconds)
    {
        if (seconds < 60) return TextKeys.StatsSeconds.Format(("seconds", Math.Max(0, seconds)));
        var minutes = seconds / 60;
        return minutes < 60
            ? TextKeys.StatsMinutes.Format(("minutes", minutes))
            : TextKeys.StatsHours.Format(("hours", minutes / 60), ("minutes", (minutes % 60).ToString("00", CultureInfo.InvariantCulture)));
    }

    private static void Remember(int movesLeft)
    {
        WriteRings();
        var count = Count(RecentCountKey);
        Settings.WriteSetting(s_recentKeys[count % RecentLevels], movesLeft);
        // The count only picks the ring's place; past the largest number it goes round to the start of a ring.
        Settings.WriteSetting(RecentCountKey, count == int.MaxValue ? RecentLevels : count + 1);
    }

    // A slot still holding a day 14 or more days ago starts again for this one.
    private static void CountDay(DateOnly day, string[] counts)
    {
        var slot = day.DayNumber % RecentDays;
        if (Settings.ReadIntSetting(s_dayKeys[slot], -1) != day.DayNumber)
        {
            Settings.WriteSetting(s_dayKeys[slot], day.DayNumber);
            Settings.WriteSetting(s_dayWonKeys[slot], 0);
            Settings.WriteSetting(s_dayLostKeys[slot], 0);
        }

        Add(counts[slot], 1);
    }

    // Every key of both rings is written at the first level's end, so no later one adds a key to the store.
    private static void WriteRings()
    {
        if (Settings.Items.ContainsKey(s_recentKeys[^1]) && Settings.Items.ContainsKey(s_dayLostKeys[^1])) return;
        for (var i = 0; i < RecentLevels; i++)
        {
            if (!Settings.Items.ContainsKey(s_recentKeys[i])) Settings.WriteSetting(s_recentKeys[i], 0);
        }

        for (var i = 0; i < RecentDays; i++)
        {
            if (Settings.Items.ContainsKey(s_dayKeys[i])) continue;
            Settings.WriteSetting(s_dayKeys[i], 0);
            Settings.WriteSetting(s_dayWonKeys[i], 0);
            Settings.WriteSetting(s_dayLostKeys[i], 0);
        }
    }

    private static string[] Keys(string prefix, int count)
    {
        var keys = new string[count];
        for (var i = 0; i < count; i++) keys[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return keys;
    }

    private static int Count(string key) => Math.Max(0, Settings.ReadIntSetting(key, 0));

    private static void Add(string key, int amount)
    {
        if (amount <= 0) return;
        Settings.WriteSetting(key, Saturating((long)Count(key) + amount));
    }

    private static int Saturating(long value) => (int)Math.Min(int.MaxValue, value);

}
