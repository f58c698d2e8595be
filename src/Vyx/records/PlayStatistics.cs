using System.Globalization;
using System.Text;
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
    public const string RecentKey = "Stats_Recent";
    public const string DaysKey = "Stats_Days";

    /// <summary>Levels the moves chart remembers.</summary>
    public const int RecentLevels = 30;

    /// <summary>Days the wins-and-losses chart remembers.</summary>
    public const int RecentDays = 14;

    /// <summary>What a lost level is written as among the moves left over.</summary>
    public const int Lost = -1;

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
        CountDay(day, won: true);
    }

    public static void RecordLoss(DateOnly day)
    {
        Add(LostKey, 1);
        Settings.WriteSetting(WinRunKey, 0);
        Remember(Lost);
        CountDay(day, won: false);
    }

    /// <summary>The moves left over in the last levels, oldest first; <see cref="Lost"/> for a level lost.</summary>
    public static IReadOnlyList<int> RecentMovesLeft()
    {
        var list = new List<int>();
        foreach (var part in Settings.ReadStringSetting(RecentKey, "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= Lost) list.Add(n);
        }

        if (list.Count > RecentLevels) list.RemoveRange(0, list.Count - RecentLevels);
        return list;
    }

    /// <summary>The wins and losses of each of the <see cref="RecentDays"/> days up to <paramref name="today"/>, oldest first.</summary>
    public static IReadOnlyList<(DateOnly Day, int Won, int Lost)> RecentDaysUpTo(DateOnly today)
    {
        var days = ReadDays();
        var list = new List<(DateOnly, int, int)>(RecentDays);
        for (var back = RecentDays - 1; back >= 0; back--)
        {
            var day = today.AddDays(-back);
            days.TryGetValue(day.DayNumber, out var counts);
            list.Add((day, counts.Won, counts.Lost));
        }

        return list;
    }

    /// <summary>"1 h 05 min", "12 min", "40 s": the time played as the screen shows it.</summary>
    public static string TimeText(int seconds)
    {
        if (seconds < 60) return Invariant($"{Math.Max(0, seconds)} s");
        var minutes = seconds / 60;
        return minutes < 60 ? Invariant($"{minutes} min") : Invariant($"{minutes / 60} h {minutes % 60:00} min");
    }

    private static void Remember(int movesLeft)
    {
        var list = new List<int>(RecentMovesLeft()) { movesLeft };
        if (list.Count > RecentLevels) list.RemoveRange(0, list.Count - RecentLevels);
        var text = new StringBuilder();
        foreach (var n in list)
        {
            if (text.Length > 0) text.Append(',');
            text.Append(n.ToString(CultureInfo.InvariantCulture));
        }

        Settings.WriteSetting(RecentKey, text.ToString());
    }

    // Kept as "day:won:lost;..." by day number, the latest days only; a day written in the future (a clock set back
    // since) stays until it is among the oldest.
    private static void CountDay(DateOnly day, bool won)
    {
        var days = ReadDays();
        days.TryGetValue(day.DayNumber, out var counts);
        days[day.DayNumber] = won ? (Saturating(counts.Won + 1L), counts.Lost) : (counts.Won, Saturating(counts.Lost + 1L));
        var keys = new List<int>(days.Keys);
        keys.Sort();
        if (keys.Count > RecentDays) keys.RemoveRange(0, keys.Count - RecentDays);
        var text = new StringBuilder();
        foreach (var key in keys)
        {
            if (text.Length > 0) text.Append(';');
            var (w, l) = days[key];
            text.Append(Invariant($"{key}:{w}:{l}"));
        }

        Settings.WriteSetting(DaysKey, text.ToString());
    }

    private static Dictionary<int, (int Won, int Lost)> ReadDays()
    {
        var days = new Dictionary<int, (int, int)>();
        foreach (var entry in Settings.ReadStringSetting(DaysKey, "").Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            if (parts.Length != 3) continue;
            if (int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var day) &&
                int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
                int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var l) &&
                day <= DateOnly.MaxValue.DayNumber)
            {
                days[day] = (w, l);
            }
        }

        return days;
    }

    private static int Count(string key) => Math.Max(0, Settings.ReadIntSetting(key, 0));

    private static void Add(string key, int amount)
    {
        if (amount <= 0) return;
        Settings.WriteSetting(key, Saturating((long)Count(key) + amount));
    }

    private static int Saturating(long value) => (int)Math.Min(int.MaxValue, value);

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
