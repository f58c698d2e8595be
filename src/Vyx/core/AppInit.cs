using Plumwright.Engine;

namespace Plumwright;

/// <summary>Prepares the process once, before the first scene loads.</summary>
public static class AppInit
{
    /// <summary>Where a damaged save file was moved to at start-up, so support can recover it; null when none was.</summary>
    public static string? LastDamagedSaveCopy { get; private set; }

    internal static void Reset() => LastDamagedSaveCopy = null;

    public static void InitializeGame()
    {
        General.AppName = General.GameAppName;
        LastDamagedSaveCopy = null;
        // A damaged file is moved aside before the defaults replace the store, so the next save cannot overwrite
        // a player's progress that support could still recover.
        if (Settings.LoadOrRecover(out var damaged) != SettingsLoadOutcome.Loaded) LastDamagedSaveCopy = damaged;
        AudioListener.Volume = Settings.ReadFloatSetting("SoundVolume", 0) / 100f;
    }
}
