using System.Globalization;
using System.Text;

namespace Plumwright;

/// <summary>
/// The process-wide store of everything the game keeps between runs, and its obfuscated save file.
/// Keys are case-sensitive; each value is an integer, a float, a boolean or a string and keeps its kind.
/// The store never saves on its own: callers save after the writes that must survive.
/// </summary>
public static class Settings
{
    /// <summary>Field separator of the save file.</summary>
    public const string Separator = "#";

    // Appended as text, never combined as a path: files already stored live at exactly this name, and where
    // "/" separates folders the backslash is simply part of the file name.
    private const string FileNameSuffix = "\\Save.svf";

    private const string TempSuffix = ".tmp";

    private const string DamagedSuffix = ".damaged-";

    private static OrderedDictionary<string, object>? PItems;

    /// <summary>The store itself, in the order keys were first added (the save file's record order).</summary>
    public static OrderedDictionary<string, object> Items => PItems ??= CreateStore();

    /// <summary>Where the save file lives: the save path with "\Save.svf" appended.</summary>
    public static string SaveFilePath => General.GetSavePath() + FileNameSuffix;

    public static void WriteSetting(string key, int value) => Write(key, value);

    public static void WriteSetting(string key, float value) => Write(key, value);

    public static void WriteSetting(string key, bool value) => Write(key, value);

    public static void WriteSetting(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, value);
    }

    /// <summary>The stored value of any kind, or the default when the key is absent (nothing is added).</summary>
    public static object ReadSetting(string key, object defaultValue) =>
        Items.TryGetValue(key, out var value) ? value : defaultValue;

    public static int ReadIntSetting(string key, int defaultValue) =>
        Items.TryGetValue(key, out var value) ? As<int>(key, value) : defaultValue;

    public static float ReadFloatSetting(string key, float defaultValue) =>
        Items.TryGetValue(key, out var value) ? As<float>(key, value) : defaultValue;

    public static bool ReadBoolSetting(string key, bool defaultValue) =>
        Items.TryGetValue(key, out var value) ? As<bool>(key, value) : defaultValue;

    public static string ReadStringSetting(string key, string defaultValue) =>
        Items.TryGetValue(key, out var value) ? As<string>(key, value) : defaultValue;

    /// <summary>
    /// Empties the store and writes the start-up defaults, in their fixed order. The file is not written here;
    /// the next save writes it.
    /// </summary>
    public static void WriteStartupDefaults()
    {
        var store = Items;
        store.Clear();
        store.Add("Version", 1);
        store.Add("Sensitivity", 50f);
        store.Add("SoundVolume", 50f);
        store.Add("MusicVolume", 50f);
        store.Add("Vibration", true);
        store.Add("RemoveAds", false);
        store.Add("Level", 1);
        store.Add("Score", 0);
    }

    /// <summary>
    /// Writes the whole store to the save file. The new content goes to a temporary file beside it first and
    /// then replaces the old file in one step, so a crash or a full disk never leaves a cut-off file behind.
    /// Write errors propagate; the old file is then left as it was.
    /// </summary>
    public static void Save()
    {
        var content = General.XOREncrypt(BuildPlainText(), General.SortString(General.AppName));
        var fileName = SaveFilePath;
        var tempName = fileName + TempSuffix;
        try
        {
            var bytes = Encoding.ASCII.GetBytes(content);
            using (var stream = new FileStream(tempName, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                stream.Write(bytes);
                stream.Flush(true);
            }

            File.Move(tempName, fileName, true);
        }
        catch
        {
            TryDelete(tempName);
            throw;
        }
    }

    /// <summary>
    /// Reads the save file into the store. False when there is no file (the store is left unchanged) or when the
    /// file cannot be read back whole (the records read before the fault stay in the store).
    /// </summary>
    public static bool Load()
    {
        try
        {
            if (!SaveFileExists()) return false;
            var store = Items;
            store.Clear();
            var text = General.XORDecrypt(General.ReadAllFileText(SaveFilePath), General.SortString(General.AppName));
            var fields = text.Split(Separator);
            for (var i = 0; i < fields.Length; i += 3)
            {
                if (i + 2 >= fields.Length) return false;
                if (!SettingValues.TryParseKind(fields[i + 1], out var kind)) return false;
                if (!SettingValues.TryParse(kind, fields[i + 2], out var value)) return false;
                if (!store.TryAdd(fields[i], value)) return false;
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>
    /// Start-up's load: reads the save file, or writes the start-up defaults when there is none. A file that
    /// cannot be read back is first moved aside (its name plus ".damaged-" and a UTC time stamp) so the player's
    /// progress is kept for support instead of being overwritten by the next save.
    /// </summary>
    public static SettingsLoadOutcome LoadOrRecover() => LoadOrRecover(out _);

    /// <param name="damagedCopy">Where a damaged file was moved to; null when nothing was moved.</param>
    public static SettingsLoadOutcome LoadOrRecover(out string? damagedCopy)
    {
        damagedCopy = null;
        if (Load()) return SettingsLoadOutcome.Loaded;
        var outcome = SettingsLoadOutcome.Missing;
        if (SaveFileExists())
        {
            outcome = SettingsLoadOutcome.Damaged;
            damagedCopy = MoveAside(SaveFilePath);
        }

        WriteStartupDefaults();
        return outcome;
    }

    /// <summary>Forgets the store (and the application name), as a new process would have them.</summary>
    internal static void Reset()
    {
        PItems = null;
        General.Reset();
    }

    /// <summary>
    /// The plain layer of the save file: key#type#value for every entry, joined by "#". Refuses entries the file
    /// could not carry back, since one such entry would make the whole file unreadable.
    /// </summary>
    internal static string BuildPlainText()
    {
        var text = new StringBuilder();
        foreach (var (key, value) in Items)
        {
            var kind = SettingValues.KindName(value) ??
                       throw new InvalidOperationException($"Setting \"{key}\" holds a {value.GetType().Name}, which the save file cannot carry.");
            var valueText = SettingValues.Format(value);
            if (key.Contains(Separator, StringComparison.Ordinal) || valueText.Contains(Separator, StringComparison.Ordinal))
                throw new InvalidOperationException($"Setting \"{key}\" contains \"{Separator}\", which the save file cannot carry.");
            text.Append(key).Append(Separator).Append(kind).Append(Separator).Append(valueText).Append(Separator);
        }

        // An empty store gives an empty file; reading that back counts as a damaged file.
        if (text.Length > 0) text.Length--;
        return text.ToString();
    }

    /// <summary>Whether a save file is there, damaged or not; false when its folder cannot even be reached.</summary>
    internal static bool SaveFileExists()
    {
        try
        {
            return File.Exists(SaveFilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return false;
        }
    }

    private static OrderedDictionary<string, object> CreateStore() => new(StringComparer.Ordinal) { { "Version", 0 } };

    /// <summary>Removes a key, so the next read gets the caller's default; false when it was not stored.</summary>
    internal static bool Remove(string key) => Items.Remove(key);

    /// <summary>Writes a value already known to be one of the four kinds (the settings command parses into these).</summary>
    internal static void Write(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        RejectSeparator(key, nameof(key));
        if (SettingValues.KindName(value) == null)
            throw new ArgumentException($"A setting cannot hold a {value.GetType().Name}.", nameof(value));
        if (value is string text) RejectSeparator(text, nameof(value));
        Items[key] = value;
    }

    private static void RejectSeparator(string text, string paramName)
    {
        if (text.Contains(Separator, StringComparison.Ordinal))
            throw new ArgumentException($"Settings cannot contain \"{Separator}\": \"{text}\".", paramName);
    }

    private static T As<T>(string key, object value) =>
        value is T typed
            ? typed
            : throw new InvalidCastException($"Setting \"{key}\" is stored as {SettingValues.KindName(value)}, not {typeof(T).Name}.");

    private static string? MoveAside(string fileName)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = fileName + DamagedSuffix + stamp;
        for (var n = 2; File.Exists(target); n++) target = fileName + DamagedSuffix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(fileName, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Start-up goes on with the defaults either way; there is no one to tell.
            return null;
        }
    }

    private static void TryDelete(string fileName)
    {
        try
        {
            File.Delete(fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The failure being reported is the save's own; a leftover temporary file is harmless.
        }
    }
}
