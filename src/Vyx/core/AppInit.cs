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

    /// <summary>
    /// Why the data folder takes no writes, as start-up found it (it cannot be made, or takes no lock); null when it
    /// does. A run that must report whether it saved reads it with the saves' own faults.
    /// </summary>
    public static string? FolderProblem { get; private set; }

    /// <summary>What keeps this run's progress from the disk (saving refused, a save that failed, a folder that takes no writes); null when nothing does.</summary>
    public static string? UnsavedProblem => Settings.SavingRefused ?? Settings.LastSaveProblem ?? FolderProblem;

    internal static void Reset()
    {
        LastDamagedSaveCopy = null;
        FolderProblem = null;
    }

    public static void InitializeGame()
    {
        General.AppName = General.GameAppName;
        LastDamagedSaveCopy = null;
        FolderProblem = null;
        Settings.SaveFailed += Settings_SaveFailed;
        LoadUnderLock();
        Language.UseSaved();
        AudioListener.Volume = Settings.ReadFloatSetting("SoundVolume", 0) / 100f;
        PlayerSettings.ApplyTextSize();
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
            FolderProblem = "the data folder cannot be made: " + e.Message;
            GameLog.Warning(FolderProblem);
            // Every save will try again and tell the player once; the folder may yet appear.
            Settings.WriteStartupDefaults();
            return;
        }

        using (var writer = DataFolderLock.AcquireWriter(folder, out var problem))
        {
            if (writer == null)
            {
                FolderProblem = $"the data folder {folder} takes no writes ({problem})";
                GameLog.Warning(FolderProblem + "; saving may fail");
            }

            var gameLock = DataFolderLock.TryHoldGame(folder, out var lockProblem);
            if (gameLock == GameLock.Held)
            {
                if (writer != null) Settings.RemoveLeftoverTempFiles();
            }
            else if (gameLock == GameLock.Unavailable && writer != null)
            {
                // The folder takes writes but not the lock that keeps a second copy of the game from overwriting
                // this one's progress: playing on unsaved is safe, saving unguarded is not.
                Settings.SavingRefused = $"the data folder's lock {Path.Combine(folder, DataFolderLock.GameLockName)} cannot be taken ({lockProblem})";
                GameLog.Warning(Settings.SavingRefused + "; the game does not save");
                PlayerNotices.Post(SecondCopyTopic, TextKeys.NoticeSaveFailedTitle, TextKeys.NoticeLockFailedText,
                    ("reason", lockProblem), ("path", Path.Combine(folder, DataFolderLock.GameLockName)));
            }
            else if (gameLock == GameLock.Busy)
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
                    ("coins", Settings.ReadIntSetting(PlayerSettings.CoinsKey, 0)),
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
        // The player gets where and what to do; the exact fault goes to the log with the save's own line, unless
        // the log could not be written either: then the fault itself is told, and printed for a terminal.
        var folder = SafeFolder();
        if (!GameLog.IsWritable)
        {
            if (!PlayerNotices.WasPosted(SaveFaultTopic)) ConsoleLines.Error("vyx: progress not saved: " + e.Problem);
            PlayerNotices.Post(SaveFaultTopic, TextKeys.NoticeSaveFailedTitle, TextKeys.NoticeSaveFailedTextReason, ("reason", e.Problem));
            return;
        }

        PlayerNotices.Post(
            SaveFaultTopic,
            TextKeys.NoticeSaveFailedTitle,
            folder != null ? TextKeys.NoticeSaveFailedText : TextKeys.NoticeSaveFailedTextNoFolder,
            ("folder", folder ?? ""),
            ("log", GameLog.FileName));
    }
}
