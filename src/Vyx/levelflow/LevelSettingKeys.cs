using Plumwright;

namespace Vyx;

/// <summary>
/// The settings that name a level file, whose range is the levels that exist: the level pinned for the next load
/// and the replay from the level map. A number past the last level falls back at start-up as any other value the
/// game cannot use, instead of playing the last board under another level's name.
/// </summary>
public static class LevelSettingKeys
{
    private const string ReplayManaged = "the game keeps it while a won level is replayed from the level map; choose the level on the map, or set Level";

    private const string ResumeManaged = "the game writes it at Save & Quit and reads it once at the next start; remove nothing by hand, play the level on or restart it";

    private static readonly SettingRule[] s_rules =
    [
        new(LevelManagerBase.LastPlayedPrefix + PlayerSettings.LevelKey, TypeCode.Int32, "the level being played (0 when none)", 0, LevelFile.AuthoredLevelCount) { Owned = true },
        new(LevelReplay.BoardKey, TypeCode.Int32, "the level replayed from the level map (0 when none)", 0, LevelFile.AuthoredLevelCount) { ManagedBecause = ReplayManaged },
        new(LevelReplay.LevelKey, TypeCode.Int32, "the level to play next, kept while a level is replayed", 1) { Owned = true, ManagedBecause = ReplayManaged },
        new(LevelReplay.PinKey, TypeCode.Int32, "the level pinned before the replay (0 when none)", 0, LevelFile.AuthoredLevelCount) { ManagedBecause = ReplayManaged },
        new("Resume_Board", TypeCode.Int32, "the level whose board Save & Quit kept", 0, LevelFile.AuthoredLevelCount) { ManagedBecause = ResumeManaged },
        new("Resume_Level", TypeCode.String, "the fingerprint of the board Save & Quit kept") { ManagedBecause = ResumeManaged },
        new("Resume_Moves", TypeCode.String, "the moves made on the board Save & Quit kept") { ManagedBecause = ResumeManaged },
    ];

    public static IEnumerable<SettingRule> Rules() => s_rules;
}
