using Plumwright;

namespace Vyx;

/// <summary>
/// A won level played again from the level map. The puzzle's completion raises the furthest level and clears the
/// level pinned for the next load; a replay must do neither, so the furthest level and the pin (which may hold a
/// level drawn from the replay rotation) are kept in the store while it lasts and put back when it is won or left.
/// It survives a restart of the game, like the pin itself.
/// </summary>
public static class LevelReplay
{
    public const string BoardKey = "Replay_Board";
    public const string LevelKey = "Replay_Level";
    public const string PinKey = "Replay_Pin";

    /// <summary>The level being replayed, or 0.</summary>
    public static int Board => Settings.ReadIntSetting(BoardKey, 0);

    public static bool IsActive => Board > 0;

    private static string PinnedKey => LevelManagerBase.LastPlayedPrefix + PlayerSettings.LevelKey;

    /// <summary>Pins <paramref name="board"/> for the next load of the puzzle, keeping the progress to put back.</summary>
    public static void Start(int board)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(board, 1);
        if (!IsActive)
        {
            Settings.WriteSetting(LevelKey, PlayerSettings.Level);
            Settings.WriteSetting(PinKey, Settings.ReadIntSetting(PinnedKey, 0));
        }

        Settings.WriteSetting(BoardKey, board);
        Settings.WriteSetting(PinnedKey, board);
        Settings.Save();
    }

    /// <summary>
    /// The start-up check of the replay's keys together: a replay without the progress it keeps would put the
    /// player back to level 1 when it ends, so it is dropped (and its level unpinned), and the progress stays.
    /// Answers the number of repairs.
    /// </summary>
    public static int DropUnpairedReplay()
    {
        var board = Board;
        if (board <= 0 || Settings.Items.ContainsKey(LevelKey)) return 0;
        Settings.Remove(BoardKey);
        Settings.Remove(PinKey);
        if (Settings.ReadIntSetting(PinnedKey, 0) == board) Settings.Remove(PinnedKey);
        GameLog.Warning($"setting \"{BoardKey}\" {board} names a replay without \"{LevelKey}\"; the replay is dropped and level {PlayerSettings.Level} is played");
        return 1;
    }

    /// <summary>Ends a replay, won or left: the furthest level and the pin are what they were before it.</summary>
    public static void End()
    {
        if (!IsActive) return;
        Settings.WriteSetting(PlayerSettings.LevelKey, Settings.ReadIntSetting(LevelKey, 1));
        Settings.WriteSetting(PinnedKey, Settings.ReadIntSetting(PinKey, 0));
        Settings.WriteSetting(BoardKey, 0);
        Settings.Save();
    }
}
