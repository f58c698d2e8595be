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
