using Plumwright;

namespace Vyx.Desktop;

/// <summary>The window's placement kept in the save beside the player's other settings, so the next run opens where this one closed.</summary>
internal static class WindowPlacementStore
{
    /// <summary>The placement the last run left; null on a first start (or when the stored one is unusable).</summary>
    public static WindowPlacement? Read()
    {
        var width = Settings.ReadIntSetting(PlayerSettings.WindowWidthKey, 0);
        var height = Settings.ReadIntSetting(PlayerSettings.WindowHeightKey, 0);
        if (width <= 0 || height <= 0) return null;
        return new WindowPlacement(
            Settings.ReadIntSetting(PlayerSettings.WindowXKey, 0),
            Settings.ReadIntSetting(PlayerSettings.WindowYKey, 0),
            width,
            height,
            Settings.ReadIntSetting(PlayerSettings.WindowMonitorKey, 0));
    }

    public static void Write(WindowPlacement placement)
    {
        Settings.WriteSetting(PlayerSettings.WindowXKey, placement.X);
        Settings.WriteSetting(PlayerSettings.WindowYKey, placement.Y);
        Settings.WriteSetting(PlayerSettings.WindowWidthKey, placement.Width);
        Settings.WriteSetting(PlayerSettings.WindowHeightKey, placement.Height);
        Settings.WriteSetting(PlayerSettings.WindowMonitorKey, placement.Monitor);
    }
}
