using Plumwright;

namespace Vyx;

/// <summary>
/// The daily puzzles won, kept in the save: the last day won, the days won in a row up to it, the best such run and
/// the days won in all. A day missed ends the run; winning the same day again adds nothing; and a day before the
/// last one won (a clock set back) adds nothing either, so no clock trick makes a longer run.
/// </summary>
public static class DailyStreak
{
    public const string LastWonKey = "Daily_LastWon";
    public const string StreakKey = "Daily_Streak";
    public const string BestKey = "Daily_BestStreak";
    public const string WonKey = "Daily_Won";

    /// <summary>Today by this computer's calendar, the day whose puzzle is offered.</summary>
    public static DateOnly Today => DateOnly.FromDateTime(DateTime.Now);

    /// <summary>The last day whose puzzle was won, or none.</summary>
    public static DateOnly? LastWon
    {
        get
        {
            var number = Settings.ReadIntSetting(LastWonKey, 0);
            return number > 0 && number <= DateOnly.MaxValue.DayNumber ? DateOnly.FromDayNumber(number) : null;
        }
    }

    /// <summary>The best run of days won in a row.</summary>
    public static int Best => Math.Max(0, Settings.ReadIntSetting(BestKey, 0));

    /// <summary>Daily puzzles won in all.</summary>
    public static int DaysWon => Math.Max(0, Settings.ReadIntSetting(WonKey, 0));

    /// <summary>The run of days won that <paramref name="today"/> can still go on: 0 once a day was missed.</summary>
    public static int Current(DateOnly today)
    {
        if (LastWon is not { } last) return 0;
        return today.DayNumber - last.DayNumber > 1 ? 0 : Math.Max(0, Settings.ReadIntSetting(StreakKey, 0));
    }

    /// <summary>Whether the puzzle of <paramref name="day"/> has been won.</summary>
    public static bool IsWon(DateOnly day) => Settings.ReadIntSetting(LastWonKey, 0) == day.DayNumber;

    /// <summary>
    /// Counts a win of the puzzle of <paramref name="day"/>; true when it added a day (the caller saves). The day
    /// after the last one won makes the run one longer, a later one starts a new run, and that day or an earlier one
    /// changes nothing.
    /// </summary>
    public static bool RecordWin(DateOnly day)
    {
        var last = Settings.ReadIntSetting(LastWonKey, 0);
        if (last >= day.DayNumber) return false;
        var streak = last == day.DayNumber - 1 ? Math.Max(0, Settings.ReadIntSetting(StreakKey, 0)) + 1 : 1;
        Settings.WriteSetting(LastWonKey, day.DayNumber);
        Settings.WriteSetting(StreakKey, streak);
        if (streak > Best) Settings.WriteSetting(BestKey, streak);
        Settings.WriteSetting(WonKey, DaysWon + 1);
        return true;
    }
}
