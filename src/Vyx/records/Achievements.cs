using Plumwright;

namespace Vyx;

/// <summary>
/// The achievements, earned by play and kept in the save (offline: nothing is sent anywhere). Each is earned once;
/// earning one queues a toast, which the scene shows at the top of the screen.
/// </summary>
public static class Achievements
{
    public const string KeyPrefix = "Achievement_";

    /// <summary>Chick colours there are; a level with all of them collects every colour.</summary>
    public const int AllColours = 7;

    public static readonly Achievement FirstWin = new("FirstWin", "First Steps", "Win a level");
    public static readonly Achievement FirstBoss = new("FirstBoss", "Boss Beaten", "Win a boss level");
    public static readonly Achievement TenInARow = new("TenInARow", "Unstoppable", "Win ten levels without a loss");
    public static readonly Achievement Rainbow = new("Rainbow", "Rainbow", "Collect every colour of chick in one level");
    public static readonly Achievement PhotoFinish = new("PhotoFinish", "Photo Finish", "Win a level with no moves to spare");
    public static readonly Achievement Perfect = new("Perfect", "Perfect", "Win a level with three stars");
    public static readonly Achievement Level25 = new("Level25", "On the Way", "Reach level 25");
    public static readonly Achievement Level100 = new("Level100", "The Whole Farm", "Win level 100");
    public static readonly Achievement FirstDaily = new("FirstDaily", "Daily Visitor", "Win a daily puzzle");
    public static readonly Achievement DailyWeek = new("DailyWeek", "A Week of Dailies", "Win the daily puzzle seven days in a row");
    public static readonly Achievement OwnLevel = new("OwnLevel", "Homemade", "Win a level file of your own");
    public static readonly Achievement SharedLevel = new("SharedLevel", "Shared and Won", "Win a level from a level code");
    public static readonly Achievement NestEgg = new("NestEgg", "Nest Egg", "Earn 1,000 coins in all");

    private static readonly Queue<Achievement> s_toasts = new();

    /// <summary>Every achievement, in the order the statistics screen lists them.</summary>
    public static IReadOnlyList<Achievement> All { get; } =
        [FirstWin, FirstBoss, TenInARow, Rainbow, PhotoFinish, Perfect, Level25, Level100, FirstDaily, DailyWeek, OwnLevel, SharedLevel, NestEgg];

    public static bool IsEarned(Achievement achievement)
    {
        ArgumentNullException.ThrowIfNull(achievement);
        return Settings.ReadBoolSetting(achievement.Key, false);
    }

    public static int EarnedCount
    {
        get
        {
            var count = 0;
            foreach (var a in All)
            {
                if (IsEarned(a)) count++;
            }

            return count;
        }
    }

    /// <summary>Marks it earned (the caller saves) and queues its toast; false when it was earned before.</summary>
    public static bool Earn(Achievement achievement)
    {
        if (IsEarned(achievement)) return false;
        Settings.WriteSetting(achievement.Key, true);
        s_toasts.Enqueue(achievement);
        return true;
    }

    /// <summary>The next achievement to show a toast for.</summary>
    public static bool TryTakeToast(out Achievement achievement) => s_toasts.TryDequeue(out achievement!);

    /// <summary>Looks at a win (after the statistics and the daily run have counted it) and earns what it earned.</summary>
    public static void CheckWin(LevelWin win)
    {
        if (win.Kind == ExtraLevelKinds.OwnFile)
        {
            Earn(OwnLevel);
            return;
        }

        if (win.Kind == ExtraLevelKinds.Code)
        {
            Earn(SharedLevel);
            return;
        }

        Earn(FirstWin);
        if (win.Boss) Earn(FirstBoss);
        if (PlayStatistics.WinRun >= 10) Earn(TenInARow);
        if (win.Colours >= AllColours) Earn(Rainbow);
        if (win.MovesLeft == 0) Earn(PhotoFinish);
        if (win.Stars >= LevelStars.Most) Earn(Perfect);
        if (PlayerSettings.Level >= 25) Earn(Level25);
        if (win.Level == LevelFile.AuthoredLevelCount) Earn(Level100);
        if (win.Kind == ExtraLevelKinds.Daily) Earn(FirstDaily);
        if (DailyStreak.Current(DailyStreak.Today) >= 7) Earn(DailyWeek);
        if (PlayStatistics.CoinsEarned >= 1000) Earn(NestEgg);
    }

    internal static void Reset() => s_toasts.Clear();
}
