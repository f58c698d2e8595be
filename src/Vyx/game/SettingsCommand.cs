namespace Plumwright;

/// <summary>
/// The "settings" commands for players and support: list the save file's entries, set or remove one of them.
/// Exit codes: 0 done, 1 the save file is damaged, could not be written, or the game is running, 2 a bad
/// command line. Every failure is one line and changes nothing. The data folder is the engine's persistent data
/// path, which the caller sets beforehand.
/// </summary>
public static class SettingsCommand
{
    public const int Ok = 0;

    public const int FileFault = 1;

    public const int BadArguments = 2;

    private const string Prefix = "vyx settings: ";

    public static int List(TextWriter output, TextWriter error)
    {
        if (FolderProblem() is { } problem) return Fault(error, problem);
        var check = Settings.LoadChecked(out _);
        if (check == SaveCheck.Behind && Settings.LoadLastGood())
        {
            // A game killed between the copy and the save: nothing is damaged, and the copy is the newer of the two.
            error.WriteLine(Prefix + "the last save was cut off before it reached the disk; these are the game's last good save, which the next start puts back");
        }
        else if (check is not (SaveCheck.Loaded or SaveCheck.Edited))
        {
            if (Settings.SaveFileExists()) return Damaged(error);
            error.WriteLine(Prefix + $"no settings file at {Settings.SaveFilePath} yet; the game starts with its defaults");
            return Ok;
        }

        foreach (var (key, value) in Settings.Items) WriteEntry(output, key, value);
        return Ok;
    }

    public static int Set(string key, string typeName, string valueText, TextWriter output, TextWriter error)
    {
        // Everything the command line says is checked before the file is read, so a mistake never touches it.
        if (key.Length == 0) return Bad(error, "the key is empty");
        if (key.Contains(Settings.Separator, StringComparison.Ordinal)) return Bad(error, $"the key may not contain \"{Settings.Separator}\"");
        var rule = SettingKeys.Find(key);
        if (rule == null) return Bad(error, $"the game reads no setting \"{key}\"; it reads {KnownKeys()}");
        if (rule.ManagedBecause is { } managed) return Bad(error, $"\"{key}\" ({rule.Meaning}) is not set by hand: {managed}");
        if (!SettingValues.TryParseTypeWord(typeName, out var kind))
            return Bad(error, $"unknown type \"{typeName}\"; use Boolean, Int32, Single or String");
        if (kind != rule.Kind) return Bad(error, $"the game reads \"{key}\" ({rule.Meaning}) as {rule.Kind}; set it as {rule.Kind}");
        if (!SettingValues.TryParseTyped(kind, valueText, out var value))
            return Bad(error, $"\"{valueText}\" is not a valid {kind} value");
        if (value is string && valueText.Contains(Settings.Separator, StringComparison.Ordinal))
            return Bad(error, $"the value may not contain \"{Settings.Separator}\"");
        if (rule.Problem(value) != null) return Bad(error, $"\"{key}\" ({rule.Meaning}) takes {rule.RangeText}, not {valueText}");

        return Change(error, () =>
        {
            if (!LoadOrRestore(error))
            {
                if (Settings.SaveFileExists()) return Damaged(error);
                Settings.WriteStartupDefaults();
            }

            Settings.Write(key, value);
            if (key == PlayerSettings.LevelKey) ForgetLevelInHand();
            if (!Saved(error)) return FileFault;
            WriteEntry(output, key, value);
            return Ok;
        });
    }

    public static int Unset(string key, TextWriter output, TextWriter error)
    {
        if (SettingKeys.Find(key) is { ManagedBecause: { } managed } rule)
            return Bad(error, $"\"{key}\" ({rule.Meaning}) is not removed by hand: {managed}");
        return Change(error, () => RemoveStored(key, output, error));
    }

    private static int RemoveStored(string key, TextWriter output, TextWriter error)
    {
        if (!LoadOrRestore(error))
        {
            if (Settings.SaveFileExists()) return Damaged(error);
            error.WriteLine(Prefix + $"no settings file at {Settings.SaveFilePath} yet; nothing to remove");
            return Ok;
        }

        if (!Settings.Remove(key))
        {
            error.WriteLine(Prefix + $"\"{key}\" is not stored; nothing changed");
            return Ok;
        }

        if (key == PlayerSettings.LevelKey) ForgetLevelInHand();
        if (!Saved(error)) return FileFault;
        output.WriteLine($"removed {key}; the game uses its default");
        return Ok;
    }

    /// <summary>
    /// Loads the save to change it. A damaged one with a whole last good copy beside it is set aside and the copy
    /// put back first, as the game's start would, and the command says so; false when there is nothing to load.
    /// </summary>
    private static bool LoadOrRestore(TextWriter error)
    {
        var check = Settings.LoadChecked(out _);
        if (check is SaveCheck.Loaded or SaveCheck.Edited) return true;
        if (!Settings.TryRestoreLastGood(check, out var damaged)) return false;
        if (check != SaveCheck.Behind)
        {
            error.WriteLine(Prefix + "the save file was damaged; the game's last good save was put back" +
                            (damaged != null ? $" and the damaged file kept at {damaged}" : ""));
        }

        return true;
    }

    /// <summary>
    /// A level left unfinished stays pinned (and a replay keeps the progress to put back), so a new level number
    /// would only show over the old board until that was won; the player who sets it means to play it next.
    /// </summary>
    private static void ForgetLevelInHand()
    {
        Settings.Remove(LevelManagerBase.LastPlayedPrefix + PlayerSettings.LevelKey);
        Settings.Remove(Vyx.LevelReplay.BoardKey);
    }

    /// <summary>A load, change and save with the folder's write lock held, refused while the game runs.</summary>
    private static int Change(TextWriter error, Func<int> change)
    {
        if (FolderProblem() is { } problem) return Fault(error, problem);
        var folder = General.GetSavePath();
        using var writer = DataFolderLock.AcquireWriter(folder, out problem);
        if (writer == null) return Fault(error, $"cannot change the settings in {folder}: {problem}");
        var running = DataFolderLock.GameIsRunning(folder, out problem);
        if (running == null)
            return Fault(error, $"cannot tell whether the game is running with the data folder {folder}: {problem} (nothing changed)");
        if (running == true)
            return Fault(error, $"the game is running with the data folder {folder}; close it first (nothing changed)");

        // What a command killed mid-write left behind goes now, not at the game's next start: no writer is at work.
        Settings.RemoveLeftoverTempFiles();
        return change();
    }

    /// <summary>What stands in the way of the data folder or the save file, before anything is read.</summary>
    private static string? FolderProblem()
    {
        try
        {
            var fileName = Settings.SaveFilePath;
            return Directory.Exists(fileName) ? $"a folder stands where the save file goes: {fileName}" : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "the data folder cannot be used: " + e.Message;
        }
    }

    private static bool Saved(TextWriter error)
    {
        if (Settings.TrySave(out var problem)) return true;
        error.WriteLine(Prefix + problem + " (nothing changed)");
        return false;
    }

    private static string KnownKeys()
    {
        var names = new List<string>();
        foreach (var rule in SettingKeys.All)
        {
            if (!names.Contains(rule.Pattern)) names.Add(rule.Pattern);
        }

        return string.Join(", ", names);
    }

    private static void WriteEntry(TextWriter output, string key, object value) =>
        output.WriteLine(key + "\t" + SettingValues.KindName(value) + "\t" + SettingValues.Format(value));

    private static int Damaged(TextWriter error)
    {
        var then = SaveCopy.Read(Settings.CopyFilePath) != null
            ? "the game will set it aside and put back its last good save"
            : "the game will set it aside and start with its defaults";
        error.WriteLine(Prefix + $"the settings file {Settings.SaveFilePath} is damaged and cannot be read; {then}");
        return FileFault;
    }

    private static int Fault(TextWriter error, string message)
    {
        error.WriteLine(Prefix + message);
        return FileFault;
    }

    private static int Bad(TextWriter error, string message)
    {
        error.WriteLine(Prefix + message);
        return BadArguments;
    }
}
