using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// Every entry of the string table the code shows, one field each, named as the English file
/// (<c>content/text/en.txt</c>) names it. A field is read as <c>TextKeys.SettingsTitle.Get()</c> or, with
/// placeholders, <c>.Format(("coins", 45))</c>; a label shown with <see cref="LocalizedLabel.Show"/> follows a switch of
/// language. A new text gets a field here and a line in every language file; the tests name what is missing.
/// </summary>
public static class TextKeys
{
    // Declared ahead of the keys, so it is there when their initialisers add them.
    [KeptAcrossBoots("the keys the code declares, fixed once the class is built")]
    private static readonly List<TextKey> s_all = [];

    // The window.
    public static readonly TextKey WindowTitleLevel = Key("window.title.level");
    public static readonly TextKey WindowTitleIsland = Key("window.title.island");
    public static readonly TextKey WindowTitleDaily = Key("window.title.daily");
    public static readonly TextKey WindowTitleOwn = Key("window.title.own");

    // The settings.
    public static readonly TextKey SettingsTitle = Key("settings.title");
    public static readonly TextKey SettingsSensitivity = Key("settings.sensitivity");
    public static readonly TextKey SettingsSound = Key("settings.sound");
    public static readonly TextKey SettingsMusic = Key("settings.music");
    public static readonly TextKey SettingsVibration = Key("settings.vibration");
    public static readonly TextKey SettingsColourMarks = Key("settings.colour-marks");
    public static readonly TextKey SettingsLanguage = Key("settings.language");
    public static readonly TextKey SettingsFullscreen = Key("settings.fullscreen");
    public static readonly TextKey SwitchOn = Key("switch.on");
    public static readonly TextKey SwitchOff = Key("switch.off");

    // The buttons of questions and notices.
    public static readonly TextKey ButtonOk = Key("button.ok");
    public static readonly TextKey ButtonYes = Key("button.yes");
    public static readonly TextKey ButtonNo = Key("button.no");

    // The title's way out, and the screenshot's note.
    public static readonly TextKey TitleQuit = Key("title.quit");
    public static readonly TextKey QuitTitle = Key("quit.title");
    public static readonly TextKey QuitQuestion = Key("quit.question");
    public static readonly TextKey ScreenshotSaved = Key("screenshot.saved");
    public static readonly TextKey ScreenshotFailed = Key("screenshot.failed");

    // The level's end and the restart question.
    public static readonly TextKey RestartTitle = Key("restart.title");
    public static readonly TextKey RestartQuestion = Key("restart.question");
    public static readonly TextKey CompletedTop = Key("completed.top");
    public static readonly TextKey CompletedBottom = Key("completed.bottom");

    // The treats.
    public static readonly TextKey TreatBoughtTitle = Key("treat.bought.title");
    public static readonly TextKey TreatBoughtText = Plural("treat.bought.text", "feeds");

    // The daily puzzle, levels of one's own and their codes, the statistics and the achievements.
    public static readonly TextKey TitleDaily = Key("title.daily");
    public static readonly TextKey TitleStatistics = Key("title.statistics");
    public static readonly TextKey DailyPreparing = Key("daily.preparing");
    public static readonly TextKey DailyWon = Key("daily.won");
    public static readonly TextKey DailyStreak = Plural("daily.streak", "days");
    public static readonly TextKey DailyFailed = Key("daily.failed");
    public static readonly TextKey HudOwn = Key("hud.own");
    public static readonly TextKey HudDaily = Key("hud.daily");
    public static readonly TextKey MapCode = Key("map.code");
    public static readonly TextKey CodePrompt = Key("code.prompt");
    public static readonly TextKey CodeKeys = Key("code.keys");
    public static readonly TextKey CodePaste = Key("code.paste");
    public static readonly TextKey CodeClear = Key("code.clear");
    public static readonly TextKey CodePlay = Key("code.play");
    public static readonly TextKey CodeCancel = Key("code.cancel");
    public static readonly TextKey CodeEmpty = Key("code.empty");
    public static readonly TextKey OwnProblemTitle = Key("own.problem.title");
    public static readonly TextKey PauseCode = Key("pause.code");
    public static readonly TextKey PauseCopy = Key("pause.copy");
    public static readonly TextKey PauseCopied = Key("pause.copied");
    public static readonly TextKey CompletedBack = Key("completed.back");
    public static readonly TextKey CompletedAgain = Key("completed.again");
    public static readonly TextKey StatsAchievements = Key("stats.achievements");
    public static readonly TextKey StatsClose = Key("stats.close");
    public static readonly TextKey StatsWon = Key("stats.won");
    public static readonly TextKey StatsLost = Key("stats.lost");
    public static readonly TextKey StatsRate = Key("stats.rate");
    public static readonly TextKey StatsStars = Key("stats.stars");
    public static readonly TextKey StatsEarned = Key("stats.earned");
    public static readonly TextKey StatsSpent = Key("stats.spent");
    public static readonly TextKey StatsStreak = Key("stats.streak");
    public static readonly TextKey StatsBestStreak = Key("stats.best-streak");
    public static readonly TextKey StatsBestRun = Key("stats.best-run");
    public static readonly TextKey StatsTime = Key("stats.time");
    public static readonly TextKey StatsDays = Plural("stats.days", "days");
    public static readonly TextKey StatsChartMoves = Key("stats.chart.moves");
    public static readonly TextKey StatsChartDays = Key("stats.chart.days");
    public static readonly TextKey StatsCount = Key("stats.count");
    public static readonly TextKey StatsSeconds = Key("stats.seconds");
    public static readonly TextKey StatsMinutes = Key("stats.minutes");
    public static readonly TextKey StatsHours = Key("stats.hours");
    public static readonly TextKey AchievementToast = Key("achievement.toast");
    public static readonly TextKey AchievementFirstWin = Key("achievement.first-win");
    public static readonly TextKey AchievementFirstWinWhat = Key("achievement.first-win.what");
    public static readonly TextKey AchievementFirstBoss = Key("achievement.first-boss");
    public static readonly TextKey AchievementFirstBossWhat = Key("achievement.first-boss.what");
    public static readonly TextKey AchievementTenInARow = Key("achievement.ten-in-a-row");
    public static readonly TextKey AchievementTenInARowWhat = Key("achievement.ten-in-a-row.what");
    public static readonly TextKey AchievementRainbow = Key("achievement.rainbow");
    public static readonly TextKey AchievementRainbowWhat = Key("achievement.rainbow.what");
    public static readonly TextKey AchievementPhotoFinish = Key("achievement.photo-finish");
    public static readonly TextKey AchievementPhotoFinishWhat = Key("achievement.photo-finish.what");
    public static readonly TextKey AchievementPerfect = Key("achievement.perfect");
    public static readonly TextKey AchievementPerfectWhat = Key("achievement.perfect.what");
    public static readonly TextKey AchievementLevel25 = Key("achievement.level25");
    public static readonly TextKey AchievementLevel25What = Key("achievement.level25.what");
    public static readonly TextKey AchievementLevel100 = Key("achievement.level100");
    public static readonly TextKey AchievementLevel100What = Key("achievement.level100.what");
    public static readonly TextKey AchievementFirstDaily = Key("achievement.first-daily");
    public static readonly TextKey AchievementFirstDailyWhat = Key("achievement.first-daily.what");
    public static readonly TextKey AchievementDailyWeek = Key("achievement.daily-week");
    public static readonly TextKey AchievementDailyWeekWhat = Key("achievement.daily-week.what");
    public static readonly TextKey AchievementOwnLevel = Key("achievement.own-level");
    public static readonly TextKey AchievementOwnLevelWhat = Key("achievement.own-level.what");
    public static readonly TextKey AchievementSharedLevel = Key("achievement.shared-level");
    public static readonly TextKey AchievementSharedLevelWhat = Key("achievement.shared-level.what");
    public static readonly TextKey AchievementNestEgg = Key("achievement.nest-egg");
    public static readonly TextKey AchievementNestEggWhat = Key("achievement.nest-egg.what");

    /// <summary>Every declared key, in the order of this file.</summary>
    public static IReadOnlyList<TextKey> All => s_all;

    private static TextKey Key(string name) => Add(name, null);

    /// <summary>A sentence about a number: its forms follow the language's plural rule, picked by <paramref name="countedBy"/>.</summary>
    private static TextKey Plural(string name, string countedBy) => Add(name, countedBy);

    private static TextKey Add(string name, string? countedBy)
    {
        var key = new TextKey(name, countedBy, s_all.Count);
        s_all.Add(key);
        return key;
    }
}
