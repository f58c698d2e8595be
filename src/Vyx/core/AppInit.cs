using Plumwright.Engine;

namespace Plumwright;

/// <summary>Prepares the process once, before the first scene loads.</summary>
public static class AppInit
{
    public const string SaveFaultTopic = "save-fault";

    public const string DamagedSaveTopic = "damaged-save";

    public const string SecondCopyTopic = "second-copy";

    /// <summary>Where a damaged save file was moved to at start-up, so support can recover it; null when none was.</summary>
    public static string? LastDamagedSaveCopy { get; private set; }

    internal static void Reset() => LastDamagedSaveCopy = null;

    public static void InitializeGame()
    {
        General.AppName = General.GameAppName;
        LastDamagedSaveCopy = null;
        Settings.SaveFailed += Settings_SaveFailed;
        LoadUnderLock();
        Language.UseSaved();
        AudioListener.Volume = Settings.ReadFloatSetting("SoundVolume", 0) / 100f;
    }

    /// <summary>
    /// Takes the data folder for this run and loads the save, so a settings command cannot change it between the
    /// load and the game's saves. A damaged file is moved aside before the defaults replace the store, so the next
    /// save cannot overwrite progress that could still be recovered.
    /// </summary>
    private static void LoadUnderLock()
    {
        string folder;
        try
        {
            folder = General.GetSavePath();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Warning("the data folder cannot be made: " + e.Message);
            // Every save will try again and tell the player once; the folder may yet appear.
            Settings.WriteStartupDefaults();
            return;
        }

        using (var writer = DataFolderLock.AcquireWriter(folder, out var problem))
        {
            if (writer == null) GameLog.Warning($"the data folder {folder} takes no lock ({problem}); saving may fail");
            if (DataFolderLock.TryHoldGame(folder))
            {
                if (writer != null) Settings.RemoveLeftoverTempFiles();
            }
            else
            {
                Settings.SavingRefused = $"another copy of the game is running with the data folder {folder}";
                GameLog.Warning(Settings.SavingRefused + "; this one does not save");
                PlayerNotices.Post(SecondCopyTopic, "Already running",
                    "Vyx is already running with this data folder. Progress made in this window is not saved.");
            }

            var outcome = Settings.LoadOrRecover(out var damaged);
            if (outcome != SettingsLoadOutcome.Loaded) LastDamagedSaveCopy = damaged;
            Settings.RepairStoredValues();
            if (outcome == SettingsLoadOutcome.Restored)
            {
                var kept = damaged != null ? $" The damaged file was kept at {damaged}." : "";
                PlayerNotices.Post(DamagedSaveTopic, "Saved progress restored",
                    $"Your saved progress was damaged, so the game went back to its last good save: level {PlayerSettings.Level}, {Settings.ReadIntSetting("Score", 0)} coins.{kept}");
                return;
            }
        }

        if (LastDamagedSaveCopy != null)
        {
            PlayerNotices.Post(DamagedSaveTopic, "Saved progress damaged",
                $"Your saved progress could not be read, so the game starts afresh. A copy was kept at {LastDamagedSaveCopy}.");
        }
    }

    private static string SafeFolder()
    {
        try
        {
            return General.GetSavePath();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "its data folder";
        }
    }

    private static void Settings_SaveFailed(object? sender, SaveFailedEventArgs e)
    {
        if (Settings.SavingRefused != null) return;
        // The player gets where and what to do; the exact fault goes to the log with the save's own line.
        PlayerNotices.Post(SaveFaultTopic, "Progress not saved",
            $"Vyx cannot save your progress in {SafeFolder()} right now. You can play on: the game tries again at every save. The details are in {GameLog.FileName}.");
    }
}
