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
                PlayerNotices.Post(SecondCopyTopic, TextKeys.NoticeSecondCopyTitle, TextKeys.NoticeSecondCopyText);
            }

            var outcome = Settings.LoadOrRecover(out var damaged);
            if (outcome != SettingsLoadOutcome.Loaded) LastDamagedSaveCopy = damaged;
            Settings.RepairStoredValues();
            if (outcome == SettingsLoadOutcome.Restored)
            {
                PlayerNotices.Post(
                    DamagedSaveTopic,
                    TextKeys.NoticeRestoredTitle,
                    damaged != null ? TextKeys.NoticeRestoredTextKept : TextKeys.NoticeRestoredText,
                    ("level", PlayerSettings.Level),
                    ("coins", Settings.ReadIntSetting("Score", 0)),
                    ("path", damaged ?? ""));
                return;
            }
        }

        if (LastDamagedSaveCopy != null)
        {
            PlayerNotices.Post(DamagedSaveTopic, TextKeys.NoticeDamagedTitle, TextKeys.NoticeDamagedText, ("path", LastDamagedSaveCopy));
        }
    }

    private static string? SafeFolder()
    {
        try
        {
            return General.GetSavePath();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void Settings_SaveFailed(object? sender, SaveFailedEventArgs e)
    {
        if (Settings.SavingRefused != null) return;
        // The player gets where and what to do; the exact fault goes to the log with the save's own line.
        var folder = SafeFolder();
        PlayerNotices.Post(
            SaveFaultTopic,
            TextKeys.NoticeSaveFailedTitle,
            folder != null ? TextKeys.NoticeSaveFailedText : TextKeys.NoticeSaveFailedTextNoFolder,
            ("folder", folder ?? ""),
            ("log", GameLog.FileName));
    }
}
