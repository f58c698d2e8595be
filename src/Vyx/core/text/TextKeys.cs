/*
 * Builds the fixed, ordered table of text keys while the class is initialised. The initialiser of
 * each key calls Key or Plural, and both end in Add, which numbers the new TextKey with the
 * current length of the shared list and appends it, so All[i].Index equals i. The order of
 * declaration is therefore part of the data. A key holds no text: Get and Format ask Language at
 * the time of the call, so one field serves whichever language is current. A key made by Plural
 * also carries the name of the placeholder whose number picks the form of the sentence.
 */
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
    /// <summary>
    /// The key above found the list empty and took Index 0, so this one takes 1 and the next two
    /// take 2 and 3. A key inserted higher up moves all the later ones along by one. An Index
    /// therefore holds only for the running build; the name is what stays the same between builds.
    /// </summary>
    public static readonly TextKey WindowTitleIsland = Key("window.title.island");
    public static readonly TextKey WindowTitleDaily = Key("window.title.daily");
    public static readonly TextKey WindowTitleOwn = Key("window.title.own");

    // The settings.
    public static readonly TextKey SettingsTitle = Key("settings.title");
    public static readonly TextKey SettingsSensitivity = Key("settings.sensitivity");
    public static readonly TextKey SettingsSound = Key("settings.sound");
    public static readonly TextKey SettingsMusic = Key("settings.music");
    public static readonly TextKey SettingsVibration = Key("settings.vibration");
    /// <summary>
    /// The string, hyphen included, is what ties the field to its entry; nothing derives it from
    /// the field's name. Renaming the field touches only code, while changing the string needs the
    /// same change in the language files.
    /// </summary>
    public static readonly TextKey SettingsColourMarks = Key("settings.colour-marks");
    public static readonly TextKey SettingsLanguage = Key("settings.language");
    public static readonly TextKey SettingsFullscreen = Key("settings.fullscreen");
    public static readonly TextKey SettingsReduceMotion = Key("settings.reduce-motion");
    public static readonly TextKey SettingsSmoothEdges = Key("settings.smooth-edges");
    /// <summary>
    /// This extends the key above but is an entry of its own. Its last part is not "one", "few",
    /// "many" or "other", the suffixes PluralRule gives to forms, and a new key should keep clear
    /// of those four endings for the same reason.
    /// </summary>
    public static readonly TextKey SettingsSmoothEdgesNextStart = Key("settings.smooth-edges.next-start");
    public static readonly TextKey SettingsTextSize = Key("settings.text-size");
    public static readonly TextKey SettingsTextSizeValue = Key("settings.text-size.value");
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
    public static readonly TextKey CompletedNewBest = Key("completed.new-best");

    // The level map.
    public static readonly TextKey MapLocked = Key("map.locked");

    // The treats.
    public static readonly TextKey TreatBoughtTitle = Key("treat.bought.title");
    /// <summary>
    /// The second argument must be the placeholder's name as the entry writes it, without braces.
    /// Callers pass a number under that name, as in Format(("feeds", 3)). TextTemplate accepts only
    /// ASCII letters and digits in such a name and compares it exactly, so "Feeds" would not fill
    /// {feeds}.
    /// </summary>
    public static readonly TextKey TreatBoughtText = Plural("treat.bought.text", "feeds");

    // The daily puzzle, levels of one's own and their codes, the statistics and the achievements.
    public static readonly TextKey TitleDaily = Key("title.daily");
    public static readonly TextKey TitleStatistics = Key("title.statistics");
    public static readonly TextKey DailyPreparing = Key("daily.preparing");
    public static readonly TextKey DailyWon = Key("daily.won");
    /// <summary>
    /// The form depends on the language's rule, not on a test for 1 in the calling code. Under
    /// one-few-many, 1 day takes One; 22 takes Few, as it ends in 2 and its last two digits are
    /// above 14; 12 takes Many, as 12 to 14 are left out of Few.
    /// </summary>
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
    public static readonly TextKey CodeTooLong = Key("code.too-long");
    public static readonly TextKey CodeVersion = Key("code.version");
    public static readonly TextKey CodeDamagedCharacters = Key("code.damaged.characters");
    public static readonly TextKey CodeDamagedUnpack = Key("code.damaged.unpack");
    public static readonly TextKey CodeTooBig = Key("code.too-big");
    public static readonly TextKey CodeDamagedChecksum = Key("code.damaged.checksum");
    public static readonly TextKey CodeDamagedText = Key("code.damaged.text");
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
    /// <summary>
    /// It shares the placeholder name "days" with DailyStreak, yet the two entries have separate
    /// forms, since the name has meaning only within one entry. Zero needs care in translation:
    /// one-other gives it Other, but zero-one-other gives 0 and 1 the same One form, so that text
    /// has to show the number.
    /// </summary>
    public static readonly TextKey StatsDays = Plural("stats.days", "days");
    public static readonly TextKey StatsChartMoves = Key("stats.chart.moves");
    public static readonly TextKey StatsChartDays = Key("stats.chart.days");
    public static readonly TextKey StatsCount = Key("stats.count");
    public static readonly TextKey StatsSeconds = Key("stats.seconds");
    public static readonly TextKey StatsMinutes = Key("stats.minutes");
    public static readonly TextKey StatsHours = Key("stats.hours");
    public static readonly TextKey AchievementToast = Key("achievement.toast");
    /// <summary>
    /// The achievements come in pairs, a key and the same key with ".what" added. Nothing here
    /// derives the second from the first, so a new achievement of this shape needs two fields and
    /// two entries in each language file.
    /// </summary>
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
    /// <summary>
    /// The 25 is part of the name and not a count, so this is a plain key: no number is passed and
    /// no form is picked. The same goes for the key with 100 below.
    /// </summary>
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
    // Words many screens share.
    public static readonly TextKey MenuPlay = Key("menu.play");
    public static readonly TextKey MenuContinue = Key("menu.continue");
    public static readonly TextKey MenuSettings = Key("menu.settings");
    public static readonly TextKey MenuShop = Key("menu.shop");
    public static readonly TextKey MenuLevelMap = Key("menu.level-map");

    /// <summary>A number alone, written the language's way (prices, balances).</summary>
    public static readonly TextKey Number = Key("number");

    // The title screen and the other game's notice.
    public static readonly TextKey TitleLoading = Key("title.loading");
    public static readonly TextKey SortMergeTitle = Key("sort-merge.title");
    public static readonly TextKey SortMergeText = Key("sort-merge.text");
    public static readonly TextKey SortMergePlay = Key("sort-merge.play");

    // The puzzle's HUD, announcements and captions.
    public static readonly TextKey HudLevel = Key("hud.level");
    /// <summary>
    /// Under east-slavic the form follows the last digits: 21 chicks take One, since 21 % 10 is 1
    /// and 21 % 100 is not 11, while 11 chicks take Many. A translation there must keep the
    /// placeholder in its One form, because that form also serves 21 and 31.
    /// </summary>
    public static readonly TextKey LevelGoal = Plural("level.goal", "chicks");
    /// <summary>
    /// The field's name leaves out the "failed." prefix of the key, as does the next one. Search
    /// for the quoted string, not the field's name, to find the entry in a language file.
    /// </summary>
    public static readonly TextKey OutOfSlots = Key("failed.out-of-slots");
    public static readonly TextKey OutOfMoves = Key("failed.out-of-moves");
    public static readonly TextKey ExtraMoves = Key("extra-moves");
    public static readonly TextKey HenCluck = Key("hen.cluck");

    // The pause menu.
    public static readonly TextKey PauseTitle = Key("pause.title");
    public static readonly TextKey PauseResume = Key("pause.resume");
    public static readonly TextKey PauseRestart = Key("pause.restart");
    public static readonly TextKey PauseQuit = Key("pause.quit");
    public static readonly TextKey PauseKeys = Key("pause.keys");

    // The completed and failed menus.
    public static readonly TextKey CompletedTitle = Key("completed.title");
    public static readonly TextKey FailedTitle = Key("failed.title");
    public static readonly TextKey FailedRetry = Key("failed.retry");

    // The power meter (the second chance).
    public static readonly TextKey MeterReason = Key("meter.reason");
    public static readonly TextKey MeterTitle = Key("meter.title");
    public static readonly TextKey MeterMax = Key("meter.max");
    public static readonly TextKey MeterGet = Key("meter.get");
    public static readonly TextKey MeterNotEnough = Key("meter.not-enough");
    public static readonly TextKey MeterNoThanks = Key("meter.no-thanks");

    // The level-start row of power-ups, the hint and the undo.
    public static readonly TextKey PowerUpLevel = Key("power-up.level");
    public static readonly TextKey PowerUpFree = Key("power-up.free");
    /// <summary>
    /// A language that lacks the form its rule asks for still gets a text: TextEntry.Choose tries
    /// the chosen form, then Other, then Many, then the single text. An entry with only an ".other"
    /// line thus serves a price of 1 as well as 50.
    /// </summary>
    public static readonly TextKey PowerUpTooDear = Plural("power-up.too-dear", "price");
    public static readonly TextKey PowerUpNotAvailable = Key("power-up.not-available");
    public static readonly TextKey PowerUpMovesTitle = Key("power-up.moves.title");
    public static readonly TextKey PowerUpMovesDescription = Key("power-up.moves.description");
    public static readonly TextKey HintTitle = Key("hint.title");
    public static readonly TextKey HintDescription = Key("hint.description");
    public static readonly TextKey HintTangled = Key("hint.tangled");
    public static readonly TextKey HintNoWinTitle = Key("hint.no-win.title");
    public static readonly TextKey HintNoWinQuestion = Key("hint.no-win.question");
    public static readonly TextKey HintNoneLeft = Key("hint.none-left");
    /// <summary>
    /// The key is "hint.buy", with no ".question" at its end, unlike "shop.buy.question". Its forms
    /// are therefore written as hint.buy.one, hint.buy.other and so on; "undo.buy" follows the same
    /// pattern.
    /// </summary>
    public static readonly TextKey HintBuyQuestion = Plural("hint.buy", "price");
    public static readonly TextKey HintTooDear = Plural("hint.too-dear", "price");
    public static readonly TextKey UndoTitle = Key("undo.title");
    public static readonly TextKey UndoDescription = Key("undo.description");
    public static readonly TextKey UndoNoneLeft = Key("undo.none-left");
    public static readonly TextKey UndoNothing = Key("undo.nothing");
    public static readonly TextKey UndoBuyQuestion = Plural("undo.buy", "price");
    public static readonly TextKey UndoTooDear = Plural("undo.too-dear", "price");

    // The shop.
    public static readonly TextKey ShopFreeCoins = Key("shop.free-coins");
    public static readonly TextKey ShopBuyTitle = Key("shop.buy.title");
    /// <summary>
    /// The rule sees the bare number, and the grouping mark comes only when the number is written.
    /// With NumberStyle.Plain a price of 12000 has five digits, gets one mark after the second and
    /// becomes "12,000"; a style that groups from five digits leaves 1200 unmarked.
    /// </summary>
    public static readonly TextKey ShopBuyQuestion = Plural("shop.buy.question", "price");
    /// <summary>
    /// This and the next key are separate entries, both counted by the price, so each needs its own
    /// full set of forms. A language with the one-few-many rule writes three lines for each, six in
    /// all.
    /// </summary>
    public static readonly TextKey ShopMovesQuestionNow = Plural("shop.moves.question-now", "price");
    public static readonly TextKey ShopMovesQuestionNext = Plural("shop.moves.question-next", "price");
    public static readonly TextKey ShopNotEnoughTitle = Key("shop.not-enough.title");
    public static readonly TextKey ShopNotEnoughText = Key("shop.not-enough.text");
    public static readonly TextKey ShopCoinsEarnedTitle = Key("shop.coins-earned.title");
    /// <summary>
    /// Pass the coins as an int or a long, never as a string already written out. A TextArg made
    /// from a string keeps Number at 0, so the real count would not be there to pick a form by.
    /// </summary>
    public static readonly TextKey ShopCoinsEarnedText = Plural("shop.coins-earned.text", "coins");
    public static readonly TextKey ShopPowerUpsTitle = Key("shop.power-ups.title");
    public static readonly TextKey ShopPowerUpsText = Key("shop.power-ups.text");

    // The island.
    public static readonly TextKey IslandFeed = Key("island.feed");
    public static readonly TextKey IslandFeedAnnouncement = Key("island.feed-announcement");

    // The level map.
    public static readonly TextKey MapStars = Key("map.stars");
    /// <summary>
    /// The headings between groups have no effect on the table. MapLocked, declared much earlier,
    /// has a lower Index than these keys although it shares their "map." prefix.
    /// </summary>
    public static readonly TextKey MapBack = Key("map.back");
    public static readonly TextKey MapPlayLevel = Key("map.play-level");
    public static readonly TextKey MapBoss = Key("map.boss");

    // The built-in adverts.
    public static readonly TextKey AdDownload = Key("ad.download");
    public static readonly TextKey AdTag = Key("ad.tag");

    // Notices and warnings.
    public static readonly TextKey NoInternetTitle = Key("no-internet.title");
    public static readonly TextKey NoInternetText = Key("no-internet.text");
    public static readonly TextKey NoticeSecondCopyTitle = Key("notice.second-copy.title");
    public static readonly TextKey NoticeSecondCopyText = Key("notice.second-copy.text");
    public static readonly TextKey NoticeRestoredTitle = Key("notice.restored.title");
    public static readonly TextKey NoticeRestoredText = Plural("notice.restored.text", "coins");
    public static readonly TextKey NoticeRestoredTextKept = Plural("notice.restored.text-kept", "coins");
    public static readonly TextKey NoticeDamagedTitle = Key("notice.damaged.title");
    public static readonly TextKey NoticeDamagedText = Key("notice.damaged.text");
    public static readonly TextKey NoticeSaveFailedTitle = Key("notice.save-failed.title");
    public static readonly TextKey NoticeSaveFailedText = Key("notice.save-failed.text");
    public static readonly TextKey NoticeSaveFailedTextNoFolder = Key("notice.save-failed.text-no-folder");
    public static readonly TextKey NoticeSaveFailedTextReason = Key("notice.save-failed.text-reason");
    public static readonly TextKey NoticeLockFailedText = Key("notice.lock-failed.text");
    public static readonly TextKey NoticeBoardLostTitle = Key("notice.board-lost.title");
    public static readonly TextKey NoticeBoardLostText = Key("notice.board-lost.text");

    // The program's lines to the player on the command line (after "vyx: ").
    public static readonly TextKey CliNoDisplay = Key("cli.no-display");
    /// <summary>
    /// Reading even this one field requires the whole table to be built first, as the static
    /// initialisers run together. That step opens no language file, since a TextKey stores only its
    /// name, its counting placeholder and its place.
    /// </summary>
    public static readonly TextKey CliCannotOpenDisplay = Key("cli.cannot-open-display");
    public static readonly TextKey CliWindowFailed = Key("cli.window-failed");
    public static readonly TextKey CliCrash = Key("cli.crash");
    /// <summary>
    /// As the last key added, it has the highest Index, All.Count - 1. A key declared below it
    /// leaves the numbers of all the others as they are.
    /// </summary>
    public static readonly TextKey CliCrashUnlogged = Key("cli.crash-unlogged");

    /// <summary>Every declared key, in the order of this file.</summary>
    public static IReadOnlyList<TextKey> All => s_all;

    /// <summary>
    /// Declares an entry whose form no number picks, hence the null. The entry may still have
    /// placeholders for Format to fill; one that gets no argument of its name is written with its
    /// braces, so a forgotten value is visible on screen.
    /// </summary>
    private static TextKey Key(string name) => Add(name, null);

    /// <summary>A sentence about a number: its forms follow the language's plural rule, picked by <paramref name="countedBy"/>.</summary>
    private static TextKey Plural(string name, string countedBy) => Add(name, countedBy);

    /// <summary>
    /// The one place where keys are made and listed. It runs only from the field initialisers
    /// above, which the runtime runs once and in the order they are written, so the list needs no
    /// lock while it grows. Names are not compared with earlier ones: two fields with the same
    /// string would become two keys with different Index values.
    /// </summary>
    private static TextKey Add(string name, string? countedBy)
    {
        // Count is read before the key is appended, which makes it the position the key is about
        // to take: 0 for an empty list, 4 when four keys are already there.
        var key = new TextKey(name, countedBy, s_all.Count);
        // This must follow directly on the line above. An addition to the list in between, or a
        // key created but not added, would break the match between Index and the position in All.
        s_all.Add(key);
        // The same object goes to the field and into the list, so a key found through All is
        // reference-equal to the declared field.
        return key;
    }
}
