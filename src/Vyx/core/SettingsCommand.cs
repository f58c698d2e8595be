namespace Plumwright;

/// <summary>
/// The "settings" commands for players and support: list the save file's entries, set or remove one of them.
/// Exit codes: 0 done, 1 the save file is damaged or could not be written, 2 a bad command line.
/// The data folder is taken from the engine's persistent data path, which the caller sets beforehand.
/// </summary>
public static class SettingsCommand
{
    public const int Ok = 0;

    public const int FileFault = 1;

    public const int BadArguments = 2;

    private const string Prefix = "vyx settings: ";

    public static int List(TextWriter output, TextWriter error)
    {
        if (!Settings.Load())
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
        if (!SettingValues.TryParseKind(typeName, out var kind))
            return Bad(error, $"unknown type \"{typeName}\"; use Boolean, Int32, Single or String");
        if (!SettingValues.TryParse(kind, valueText, out var value) || (value is float f && !float.IsFinite(f)))
            return Bad(error, $"\"{valueText}\" is not a valid {kind} value");
        if (value is string && valueText.Contains(Settings.Separator, StringComparison.Ordinal))
            return Bad(error, $"the value may not contain \"{Settings.Separator}\"");

        if (!Settings.Load())
        {
            if (Settings.SaveFileExists()) return Damaged(error);
            Settings.WriteStartupDefaults();
        }

        // The game reads every key with the kind it writes it with; a changed kind would stop it at the next read.
        if (Settings.Items.TryGetValue(key, out var current) && current.GetType() != value.GetType())
            return Bad(error, $"\"{key}\" is stored as {SettingValues.KindName(current)}; set it as {SettingValues.KindName(current)}");

        Settings.Write(key, value);
        try
        {
            Settings.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine(Prefix + $"could not write {Settings.SaveFilePath}: {e.Message}");
            return FileFault;
        }

        WriteEntry(output, key, value);
        return Ok;
    }

    public static int Unset(string key, TextWriter output, TextWriter error)
    {
        if (!Settings.Load())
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

        try
        {
            Settings.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine(Prefix + $"could not write {Settings.SaveFilePath}: {e.Message}");
            return FileFault;
        }

        output.WriteLine($"removed {key}; the game uses its default");
        return Ok;
    }

    private static void WriteEntry(TextWriter output, string key, object value) =>
        output.WriteLine(key + "\t" + SettingValues.KindName(value) + "\t" + SettingValues.Format(value));

    private static int Damaged(TextWriter error)
    {
        error.WriteLine(Prefix + $"the settings file {Settings.SaveFilePath} is damaged and cannot be read; the game will set it aside and start with its defaults");
        return FileFault;
    }

    private static int Bad(TextWriter error, string message)
    {
        error.WriteLine(Prefix + message);
        return BadArguments;
    }
}
