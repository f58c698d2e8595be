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

    public static readonly Achievement FirstWin = new("FirstWin", TextKeys.AchievementFirstWin, TextKeys.AchievementFirstWinWhat);
    public static readonly Achievement FirstBoss = new("FirstBoss", TextKeys.AchievementFirstBoss, TextKeys.AchievementFirstBossWhat);
    public static readonly Achievement TenInARow = new("TenInARow", TextKeys.AchievementTenInARow, TextKeys.AchievementTenInARowWhat);
    public static readonly Achievement Rainbow = new("Rainbow", TextKeys.AchievementRainbow, TextKeys.AchievementRainbowWhat);
    public static readonly Achievement PhotoFinish = new("PhotoFinish", TextKeys.AchievementPhotoFinish, TextKeys.AchievementPhotoFinishWhat);
    public static readonly Achievement Perfect = new("Perfect", TextKeys.AchievementPerfect, TextKeys.AchievementPerfectWhat);
    public static readonly Achievement Level25 = new("Level25", TextKeys.AchievementLevel25, TextKeys.AchievementLevel25What);
    public static readonly Achievement Level100 = new("Level100", TextKeys.AchievementLevel100, TextKeys.AchievementLevel100What);
    public static readonly Achievement FirstDaily = new("FirstDaily", TextKeys.AchievementFirstDaily, TextKeys.AchievementFirstDailyWhat);
    public static readonly Achievement DailyWeek = new("DailyWeek", TextKeys.AchievementDailyWeek, TextKeys.AchievementDailyWeekWhat);
    public static readonly Achievement OwnLevel = new("OwnLevel", TextKeys.AchievementOwnLevel, TextKeys.AchievementOwnLevelWhat);
    public static readonly Achievement SharedLevel = new("SharedLevel", TextKeys.AchievementSharedLevel, TextKeys.AchievementSharedLevelWhat);
    public static readonly Achievement NestEgg = new("NestEgg", TextKeys.AchievementNestEgg, TextKeys.AchievementNestEggWhat);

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
