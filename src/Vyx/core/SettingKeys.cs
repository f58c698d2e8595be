using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// Every setting the game reads, with its kind and range: start-up repairs stored values the game could not use,
/// and the settings command refuses them. A key the game starts reading gets its line here.
/// </summary>
public static class SettingKeys
{
    // Declared ahead of the table that holds it, so it is set when the table is built.
    private static readonly SettingRule s_powerUpLevels = new("PowerUp_", TypeCode.Int32, "a power-up's level", 1) { FamilySuffix = "", Owned = true };

    private static readonly SettingRule[] s_fixed =
    [
        new("Version", TypeCode.Int32, "the save file's version"),
        new("Sensitivity", TypeCode.Single, "touch sensitivity", 0, 100, 50f),
        new("SoundVolume", TypeCode.Single, "sound volume", 0, 100, 50f),
        new("MusicVolume", TypeCode.Single, "music volume", 0, 100, 50f),
        new("Vibration", TypeCode.Boolean, "vibration on or off", Replacement: true),
        new("RemoveAds", TypeCode.Boolean, "adverts switched off", Replacement: false),
        new("Level", TypeCode.Int32, "the level to play next", 1, Replacement: 1) { Owned = true },
        new(PlayerSettings.CoinsKey, TypeCode.Int32, "the coin balance", 0, Replacement: 0) { Owned = true },
        new("PlayCount", TypeCode.Int32, "levels started", 0),
        new("LevelType", TypeCode.String, "the kind of the last level"),
        new("BonusLevel", TypeCode.Int32, "the bonus level's number", 1),
        new("PresentsLevel", TypeCode.Int32, "presents earned on the island", 0) { Owned = true },
        new("HintShown_Level_", TypeCode.Int32, "plays of a level that showed its hint", 0) { FamilySuffix = "" },
        // Falls below zero in play as adverts come due; any finite number of seconds is one the game writes.
        new("AdManager_Counter", TypeCode.Single, "seconds until the next advert (below 0 when one is due)"),
        new("CurrentGame", TypeCode.Int32, "the game to open (0 this one, 1 the other)", 0, 1),
        new("PowerUpLevel", TypeCode.Int32, "the other game's power-up level"),
        new("MergeGamePlayed", TypeCode.Boolean, "the other game was offered"),
        new("PowerUp_Vyx_Hint_Count", TypeCode.Int32, "hints bought and not yet used", 0, Replacement: 0) { Owned = true },
        new("PowerUp_Vyx_Hint_Free", TypeCode.Int32, "free hints left on the day they were given", 0, 3) { Owned = true },
        new("PowerUp_Vyx_Hint_FreeDay", TypeCode.Int32, "the day the free hints were given", 0),
        new("PowerUp_Vyx_Undo_Count", TypeCode.Int32, "undos bought and not yet used", 0, Replacement: 0) { Owned = true },
        new(PlayerSettings.HenFirstEntryKey, TypeCode.Boolean, "the hen's welcome was shown"),
        new(PlayerSettings.ColourMarksKey, TypeCode.Boolean, "a mark of its own on each colour of chick"),
        new(PlayerSettings.FullscreenKey, TypeCode.Boolean, "the window fills its monitor"),
        new(PlayerSettings.ReduceMotionKey, TypeCode.Boolean, "less movement on screen"),
        new(PlayerSettings.TextSizeKey, TypeCode.Int32, "the text size in percent: 100, 125 or 150", 100, 150),
        new(PlayerSettings.SmoothEdgesKey, TypeCode.Boolean, "smooth edges (multisampling) from the next start; unset, on with a graphics card"),
        new(PlayerSettings.WindowXKey, TypeCode.Int32, "the window's left edge on the desktop, in pixels"),
        new(PlayerSettings.WindowYKey, TypeCode.Int32, "the window's top edge on the desktop, in pixels"),
        new(PlayerSettings.WindowWidthKey, TypeCode.Int32, "the window's width, in pixels", 1, 65535),
        new(PlayerSettings.WindowHeightKey, TypeCode.Int32, "the window's height, in pixels", 1, 65535),
        new(PlayerSettings.WindowMonitorKey, TypeCode.Int32, "the monitor the window was on, from 0", 0, 63),
        new(Language.SettingKey, TypeCode.String, "the language chosen in the settings (a code: en, de, pl...)"),
        new("PowerUp_", TypeCode.Int32, "a power-up's uses bought and not yet spent", 0) { FamilySuffix = "_Count", Owned = true },
        new("PowerUp_", TypeCode.Int32, "a power-up's free uses left today", 0) { FamilySuffix = "_Free", Owned = true },
        new("PowerUp_", TypeCode.Int32, "the day a power-up's free uses were counted") { FamilySuffix = "_FreeDay" },
        s_powerUpLevels,
        new("Stars_", TypeCode.Int32, "a won level's best stars", 0, 3) { FamilySuffix = "", Owned = true },
        new("OwnStars_", TypeCode.Int32, "a level file's or code's best stars, by the level's checksum", 0, 3) { FamilySuffix = "" },
        new("Daily_LastWon", TypeCode.Int32, "the last day whose daily puzzle was won (days since 0001-01-01)", 0),
        new("Daily_Streak", TypeCode.Int32, "daily puzzles won in a row up to the last one won", 0),
        new("Daily_BestStreak", TypeCode.Int32, "the most daily puzzles won in a row", 0),
        new("Daily_Won", TypeCode.Int32, "daily puzzles won in all", 0),
        new("Stats_Won", TypeCode.Int32, "levels won", 0),
        new("Stats_Lost", TypeCode.Int32, "levels lost", 0),
        new("Stats_CoinsEarned", TypeCode.Int32, "coins earned in all", 0),
        new("Stats_CoinsSpent", TypeCode.Int32, "coins spent in all", 0),
        new("Stats_Seconds", TypeCode.Int32, "seconds spent in levels", 0),
        new("Stats_WinRun", TypeCode.Int32, "levels won since the last loss", 0),
        new("Stats_BestWinRun", TypeCode.Int32, "the most levels won in a row", 0),
        new("Stats_RecentCount", TypeCode.Int32, "levels counted into the chart of moves left over", 0),
        new("Stats_Recent_", TypeCode.Int32, "moves left over in one of the last levels (-1 a loss)", -1) { FamilySuffix = "" },
        new("Stats_Day_", TypeCode.Int32, "the day one of the last days' counts belong to", 0) { FamilySuffix = "" },
        new("Stats_DayWon_", TypeCode.Int32, "levels won on one of the last days", 0) { FamilySuffix = "" },
        new("Stats_DayLost_", TypeCode.Int32, "levels lost on one of the last days", 0) { FamilySuffix = "" },
        new("Achievement_", TypeCode.Boolean, "an achievement earned") { FamilySuffix = "" },
        new("Shop_", TypeCode.String, "a shop category's purchases") { FamilySuffix = "_Purchases", Owned = true },
        new("Shop_", TypeCode.String, "a shop category's selected item") { FamilySuffix = "_Selection" },
    ];

    [KeptAcrossBoots("every boot adds the same sources, and adding one twice changes nothing")]
    private static readonly List<Func<IEnumerable<SettingRule>>> s_sources = [];

    [KeptAcrossBoots("every boot adds the same checks, and adding one twice changes nothing")]
    private static readonly List<Func<int>> s_jointChecks = [];

    /// <summary>The fixed keys and families, then those the game's content adds (its shop items, say).</summary>
    public static IEnumerable<SettingRule> All
    {
        get
        {
            foreach (var rule in s_fixed) yield return rule;
            foreach (var source in s_sources)
            {
                foreach (var rule in source()) yield return rule;
            }
        }
    }

    /// <summary>Adds keys whose names come from content; added once, kept for the whole process.</summary>
    public static void AddSource(Func<IEnumerable<SettingRule>> source)
    {
        if (!s_sources.Contains(source)) s_sources.Add(source);
    }

    /// <summary>
    /// Adds a check of keys that only make sense together (a replay and the progress it keeps), run at start-up
    /// after each key's own; it repairs what does not fit and answers the number of repairs.
    /// </summary>
    public static void AddJointCheck(Func<int> check)
    {
        if (!s_jointChecks.Contains(check)) s_jointChecks.Add(check);
    }

    /// <summary>Runs every joint check; the number of repairs made.</summary>
    internal static int RunJointChecks()
    {
        var repairs = 0;
        foreach (var check in s_jointChecks) repairs += check();
        return repairs;
    }

    /// <summary>The power-up levels: a family of integer keys that a purchase may raise by one.</summary>
    public static SettingRule PowerUpLevels => s_powerUpLevels;

    /// <summary>The rule for a key, or null when the game reads no such setting.</summary>
    public static SettingRule? Find(string key) => FindIn(All, key);

    /// <summary>
    /// The rule for a key among the game's own keys and families only, leaving out those its content adds: what
    /// content must not name for a purpose of its own. (The content sources may read content, which asks this.)
    /// </summary>
    public static SettingRule? FindOwn(string key) => FindIn(s_fixed, key);

    private static SettingRule? FindIn(IEnumerable<SettingRule> rules, string key)
    {
        // Exact keys first: "PowerUp_" names a family, but a content key may also start with it.
        foreach (var rule in rules)
        {
            if (rule.FamilySuffix == null && rule.Matches(key)) return rule;
        }

        // Families in their listed order: the ones with a suffix stand before the bare prefix they share.
        foreach (var rule in rules)
        {
            if (rule.FamilySuffix != null && rule.Matches(key)) return rule;
        }

        return null;
    }
}
