using System.Globalization;
using System.Text;
using Plumwright.Engine;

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
    private const char SeparatorMark = '#';

    /// <summary>The save file's name inside the data folder.</summary>
    public const string FileName = "Save.svf";

    // Older builds appended "\Save.svf" to the folder's path as text; where "/" separates folders that made a file
    // beside the data folder, named after it. Such a file is moved in once, so the player's progress carries over.
    private const string LegacySuffix = "\\Save.svf";

    private const string DamagedSuffix = ".damaged-";

    private static readonly HashSet<string> s_reportedKinds = new(StringComparer.Ordinal);

    private static OrderedDictionary<string, object>? s_items;
    private static bool s_savePending;
    private static string s_lastFaultKind = "";
    private static string s_loggedFaultKind = "";
    [KeptAcrossBoots("a method's call, the same for every boot")]
    private static readonly Action s_writePendingSave = WritePendingSave;

    [KeptAcrossBoots("buffers and names made from what is passed in at every save")]
    private static readonly SaveFileWriter s_file = new();

    [KeptAcrossBoots("buffers, and the hash of the save on disk, forgotten at every load")]
    private static readonly SaveCopy s_copy = new();

    // One block, larger than any save the game writes, so clearing and refilling it makes nothing.
    [KeptAcrossBoots("scratch, cleared at every use")]
    private static readonly StringBuilder s_plainText = new(SaveFileWriter.Room);

    /// <summary>The store itself, in the order keys were first added (the save file's record order).</summary>
    public static OrderedDictionary<string, object> Items => s_items ??= CreateStore();

    /// <summary>Where the save file lives: "Save.svf" inside the data folder.</summary>
    public static string SaveFilePath => s_file.PathIn(General.GetSavePath());

    /// <summary>Where older builds kept it: the data folder's path with "\Save.svf" appended as text.</summary>
    public static string LegacySaveFilePath => General.GetSavePath() + LegacySuffix;

    /// <summary>Why the last save failed; null once a save succeeds.</summary>
    public static string? LastSaveProblem { get; private set; }

    /// <summary>Raised when a save fails, with what went wrong; the game plays on and the next save tries again.</summary>
    public static event EventHandler<SaveFailedEventArgs>? SaveFailed;

    /// <summary>Set while another copy of the game holds the data folder: saving would overwrite its progress.</summary>
    internal static string? SavingRefused { get; set; }

    public static void WriteSetting(string key, int value)
    {
        if (!TryWriteInPlace(key, value)) Write(key, value);
    }

    public static void WriteSetting(string key, float value)
    {
        if (!TryWriteInPlace(key, value)) Write(key, value);
    }

    public static void WriteSetting(string key, bool value)
    {
        if (!TryWriteInPlace(key, value)) Write(key, value);
    }

    public static void WriteSetting(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, value);
    }

    /// <summary>The stored value of any kind, or the default when the key is absent (nothing is added).</summary>
    public static object ReadSetting(string key, object defaultValue) =>
        Items.TryGetValue(key, out var value) ? value : defaultValue;

    public static int ReadIntSetting(string key, int defaultValue) =>
        Items.TryGetValue(key, out var value) ? As(key, value, defaultValue) : defaultValue;

    public static float ReadFloatSetting(string key, float defaultValue) =>
        Items.TryGetValue(key, out var value) ? As(key, value, defaultValue) : defaultValue;

    public static bool ReadBoolSetting(string key, bool defaultValue) =>
        Items.TryGetValue(key, out var value) ? As(key, value, defaultValue) : defaultValue;

    public static string ReadStringSetting(string key, string defaultValue) =>
        Items.TryGetValue(key, out var value) ? As(key, value, defaultValue) : defaultValue;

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
        store.Add(PlayerSettings.CoinsKey, 0);
    }

    /// <summary>
    /// Writes the whole store to the save file. A fault (a read-only folder, a full disk, a folder where the file
    /// goes) is never fatal: the progress stays in memory, <see cref="SaveFailed"/> says what went wrong, and the
    /// next save tries again. The file already there is left whole. Asked for while a frame runs, the write
    /// happens once, when that frame ends (whether or not it ends well): a level's end alone saves its result, its
    /// coins and its adverts' state, and each save waits on the disk.
    /// </summary>
    public static void Save()
    {
        if (s_savePending) return;
        s_savePending = true;
        EngineHost.AtFrameEnd(s_writePendingSave);
    }

    /// <summary>
    /// The save, telling the caller whether it reached the disk. The new content goes to a temporary file of its
    /// own first and then replaces the old file in one step, so a crash or a full disk never leaves a cut-off file.
    /// </summary>
    public static bool TrySave(out string problem)
    {
        s_savePending = false;
        problem = SavingRefused ?? "";
        if (problem.Length == 0 && !TryWrite(out problem)) problem = $"could not write {SafeSaveFilePath()}: {problem}";
        if (problem.Length == 0)
        {
            if (LastSaveProblem != null) GameLog.Warning("progress is saved again");
            LastSaveProblem = null;
            return true;
        }

        // Once per kind of fault: a retry names a fresh temporary file, which is no news for the log.
        var kind = s_lastFaultKind;
        if (LastSaveProblem == null || kind != s_loggedFaultKind) GameLog.Warning("progress not saved: " + problem);
        s_loggedFaultKind = kind;
        LastSaveProblem = problem;
        SaveFailed?.Invoke(null, new SaveFailedEventArgs(problem));
        return false;
    }

    private static void WritePendingSave()
    {
        if (s_savePending) TrySave(out _);
    }

    private static bool TryWrite(out string problem)
    {
        problem = "";
        string? copyTempName = null;
        string? tempName = null;
        try
        {
            var content = s_file.Encode(s_plainText, Items);
            var fileName = SaveFilePath;

            // The very bytes this process last put on the disk there: writing them again would protect nothing.
            if (s_file.IsLastWritten(fileName, content)) return true;
            // A folder (or a link to one) where the save goes takes no save: the last good copy, perhaps the only
            // copy of the player's progress then, must not be replaced by a save that cannot follow it.
            if (Directory.Exists(fileName)) throw new IOException($"a folder stands where the save file goes: {fileName}");
            // The copy first: a save cut off after it leaves a copy that names the save still on disk. Both reach the
            // disk before either moves into place, in one wait.
            var copyName = CopyFilePath;
            copyTempName = s_file.CopyTempNameFor(copyName);
            tempName = s_file.TempNameFor(fileName);
            FileOutput.ReplaceInOrder(copyName, copyTempName, s_copy.Build(content), fileName, tempName, content);
            s_file.Written(fileName, content);
            s_copy.BuiltIsOnDisk();
            return true;
        }
        // A file-size limit reached while writing comes back as an out-of-range length, not as an I/O error.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentOutOfRangeException)
        {
            if (copyTempName != null) TryDelete(copyTempName);
            if (tempName != null) TryDelete(tempName);
            s_file.ForgetTempName();
            s_file.ForgetWritten();
            problem = e.Message;
            s_lastFaultKind = e.GetType().Name + "/" + e.HResult.ToString(CultureInfo.InvariantCulture);
            return false;
        }
    }

    private static string SafeSaveFilePath()
    {
        try
        {
            return SaveFilePath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileName;
        }
    }

    /// <summary>
    /// Reads the save file into the store. False when there is no file (the store is left unchanged), when the
    /// file cannot be read back whole (the records read before the fault stay in the store), or when it lost
    /// something the game's last good copy holds.
    /// </summary>
    public static bool Load() => LoadChecked(out _) is SaveCheck.Loaded or SaveCheck.Edited;

    /// <summary>
    /// Reads the save file into the store and holds it against the last good copy beside it. A file the game did
    /// not write itself is taken when it parses cleanly and loses nothing the copy had (another tool edited it on
    /// purpose); otherwise it is damaged.
    /// </summary>
    /// <param name="read">The file's bytes, when it could be read.</param>
    internal static SaveCheck LoadChecked(out byte[]? read)
    {
        read = null;
        LastLoss = null;
        LastReadProblem = null;
        try
        {
            s_file.ForgetWritten();
            s_copy.Forget();
            var fileName = FileToRead();
            if (fileName == null) return SaveCheck.Missing;
            var store = Items;
            store.Clear();
            read = GuardedFiles.ReadAll(fileName);
            var parsed = TryParseInto(read, store);
            var copy = fileName == SaveFilePath ? SaveCopy.Read(CopyFilePath) : null;
            if (copy is not { } good || good.Save.AsSpan().SequenceEqual(read))
            {
                if (parsed) s_copy.OnDisk(read);
                return parsed ? SaveCheck.Loaded : SaveCheck.Unreadable;
            }

            // A save cut off between its copy and itself: the copy is the newer of the two.
            if (SaveCopy.IsReplaced(read, good.Replaced)) return SaveCheck.Behind;
            if (!parsed) return SaveCheck.Unreadable;
            var earlier = new OrderedDictionary<string, object>(StringComparer.Ordinal);
            if (!TryParseInto(good.Save, earlier)) return SaveCheck.Edited;
            LastLoss = ProgressComparison.FirstLoss(store, earlier);
            if (LastLoss != null) return SaveCheck.Lost;
            s_copy.OnDisk(read);
            return SaveCheck.Edited;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            LastReadProblem = e.Message;
            return SaveCheck.Unreadable;
        }
    }

    /// <summary>
    /// Reads the last good copy into the store and writes nothing: after a save cut off before it reached the disk,
    /// the copy is what the next start puts back. False when there is no whole copy.
    /// </summary>
    internal static bool LoadLastGood()
    {
        if (SaveCopy.Read(CopyFilePath) is not { } good) return false;
        Items.Clear();
        return TryParseInto(good.Save, Items);
    }

    /// <summary>What the last load found missing against the last good copy, in words; null when nothing was.</summary>
    internal static string? LastLoss { get; private set; }

    /// <summary>Why the last load could not read the file at all; null when it could.</summary>
    internal static string? LastReadProblem { get; private set; }

    /// <summary>Where the last good copy of the save is kept: "Save.svf.good" beside it.</summary>
    public static string CopyFilePath => SaveFilePath + SaveCopy.Suffix;

    private static bool TryParseInto(byte[] file, OrderedDictionary<string, object> store)
    {
        var text = General.XORDecrypt(System.Text.Encoding.UTF8.GetString(file), General.SortString(General.AppName));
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

    /// <summary>
    /// Start-up's load: reads the save file, or writes the start-up defaults when there is none. A file that
    /// cannot be read back is first moved aside (its name plus ".damaged-" and a UTC time stamp) so the player's
    /// progress is kept for support instead of being overwritten by the next save; when the last good copy is
    /// whole, it takes the damaged file's place.
    /// </summary>
    public static SettingsLoadOutcome LoadOrRecover() => LoadOrRecover(out _);

    /// <param name="damagedCopy">Where a damaged file was moved to; null when nothing was moved.</param>
    public static SettingsLoadOutcome LoadOrRecover(out string? damagedCopy)
    {
        damagedCopy = null;
        var check = LoadChecked(out var read);
        switch (check)
        {
            case SaveCheck.Loaded:
                return SettingsLoadOutcome.Loaded;
            case SaveCheck.Edited:
                GameLog.Warning("the save file was changed by another program and loses nothing the game saved last; it is taken as it is");
                TryWriteCopy(read!);
                return SettingsLoadOutcome.Loaded;
            case SaveCheck.Missing:
                WriteStartupDefaults();
                return SettingsLoadOutcome.Missing;
        }

        if (TryRestoreLastGood(check, out damagedCopy)) return check == SaveCheck.Behind ? SettingsLoadOutcome.Loaded : SettingsLoadOutcome.Restored;
        var outcome = SettingsLoadOutcome.Missing;
        var damaged = FileToRead();
        if (damaged != null)
        {
            outcome = SettingsLoadOutcome.Damaged;
            damagedCopy = MoveAside(damaged);
            GameLog.Warning(damagedCopy == null
                ? $"the save file {damaged} is damaged and could not be set aside; the game starts afresh"
                : $"the save file was damaged; it was set aside as {damagedCopy} and the game starts afresh");
        }

        WriteStartupDefaults();
        return outcome;
    }

    /// <summary>
    /// After a load that found the save damaged, behind its copy or short of what the copy holds: sets the file
    /// aside (unless it is merely the save before the copy) and puts the last good copy in its place, in the store
    /// and on disk. False, with nothing changed, when there is no whole copy to take.
    /// </summary>
    internal static bool TryRestoreLastGood(SaveCheck check, out string? damagedCopy)
    {
        damagedCopy = null;
        if (check is not (SaveCheck.Unreadable or SaveCheck.Lost or SaveCheck.Behind)) return false;
        string fileName;
        try
        {
            fileName = SaveFilePath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        if (SaveCopy.Read(CopyFilePath) is not { } good) return false;
        var store = Items;
        store.Clear();
        if (!TryParseInto(good.Save, store)) return false;
        var why = check switch
        {
            SaveCheck.Behind => "a save was cut off before it reached the disk",
            SaveCheck.Lost => "the save file lost progress (" + LastLoss + ")",
            _ => "the save file is damaged" + (LastReadProblem is { } problem ? " (" + problem + ")" : ""),
        };
        if (check != SaveCheck.Behind && File.Exists(fileName)) damagedCopy = MoveAside(fileName);
        try
        {
            var tempName = s_file.TempNameFor(fileName);
            FileOutput.Replace(fileName, tempName, good.Save);
            s_copy.OnDisk(good.Save);
            s_file.Written(fileName, good.Save);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentOutOfRangeException)
        {
            // The store holds the copy either way; the next save writes it.
            s_file.ForgetTempName();
            GameLog.Warning("the last good save could not be written back yet: " + e.Message);
        }

        GameLog.Warning(why + "; the game's last good save was restored" + (damagedCopy != null ? ", and the damaged file set aside as " + damagedCopy : ""));
        return true;
    }

    private static void TryWriteCopy(byte[] save)
    {
        try
        {
            var copyName = CopyFilePath;
            FileOutput.Replace(copyName, s_file.CopyTempNameFor(copyName), s_copy.Build(save));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentOutOfRangeException)
        {
            s_file.ForgetTempName();
            GameLog.Warning("the last good copy of the save could not be written: " + e.Message);
        }
    }

    /// <summary>Forgets the store (and the application name), as a new process would have them.</summary>
    internal static void Reset()
    {
        s_items = null;
        s_savePending = false;
        s_file.ForgetWritten();
        s_copy.Forget();
        LastLoss = null;
        LastReadProblem = null;
        s_reportedKinds.Clear();
        LastSaveProblem = null;
        s_lastFaultKind = s_loggedFaultKind = "";
        SaveFailed = null;
        SavingRefused = null;
        DataFolderLock.ReleaseGame();
        GameLog.Reset();
        General.Reset();
    }

    /// <summary>
    /// Replaces every stored value the game could not use (of another kind, out of range, not a finite number) by
    /// the key's start-up value, or removes it so its readers' defaults apply; every other key is kept. Each repair
    /// is logged. Returns the number of repairs.
    /// </summary>
    public static int RepairStoredValues()
    {
        var store = Items;
        var repairs = 0;
        for (var i = store.Count - 1; i >= 0; i--)
        {
            var (key, value) = store.GetAt(i);
            var rule = SettingKeys.Find(key);
            var problem = rule?.Problem(value);
            if (rule == null || problem == null) continue;
            repairs++;
            if (rule.Replacement is { } replacement)
            {
                // A box of its own, so that a later write in place leaves the rule's value as it is.
                store.SetAt(i, FreshBox(replacement));
                GameLog.Warning($"setting \"{key}\" {problem}; it is set to {SettingValues.Format(replacement)}");
            }
            else
            {
                store.RemoveAt(i);
                GameLog.Warning($"setting \"{key}\" {problem}; it is removed, so the game uses its default");
            }
        }

        return repairs + SettingKeys.RunJointChecks();
    }

    /// <summary>
    /// The plain layer of the save file: key#type#value for every entry, joined by "#". Refuses entries the file
    /// could not carry back, since one such entry would make the whole file unreadable.
    /// </summary>
    internal static string BuildPlainText() => AppendPlainText(new StringBuilder(), Items).ToString();

    /// <summary>The plain layer appended to <paramref name="text"/>, without making a string.</summary>
    internal static StringBuilder AppendPlainText(StringBuilder text, OrderedDictionary<string, object> items)
    {
        foreach (var (key, value) in items)
        {
            var kind = SettingValues.KindName(value) ??
                       throw new InvalidOperationException($"Setting \"{key}\" holds a {value.GetType().Name}, which the save file cannot carry.");
            if (key.Contains(Separator, StringComparison.Ordinal) || value is string s && s.Contains(Separator, StringComparison.Ordinal))
                throw new InvalidOperationException($"Setting \"{key}\" contains \"{Separator}\", which the save file cannot carry.");
            text.Append(key).Append(SeparatorMark).Append(kind).Append(SeparatorMark);
            SettingValues.Append(text, value).Append(SeparatorMark);
        }

        // An empty store gives an empty file; reading that back counts as a damaged file.
        if (text.Length > 0) text.Length--;
        return text;
    }

    /// <summary>Whether a save file is there, damaged or not; false when its folder cannot even be reached.</summary>
    internal static bool SaveFileExists() => FileToRead() != null;

    /// <summary>
    /// The file a load reads: the save file, or one an older build left beside the data folder, which is moved in
    /// first (read where it lies when it cannot be moved; the next save then writes it inside).
    /// </summary>
    private static string? FileToRead()
    {
        try
        {
            var fileName = SaveFilePath;
            if (File.Exists(fileName)) return fileName;
            if (Directory.Exists(fileName)) return null;
            var legacy = LegacySaveFilePath;
            if (legacy == fileName || !File.Exists(legacy)) return null;
            try
            {
                File.Move(legacy, fileName);
                GameLog.Warning($"the save file was moved into the data folder from {legacy}");
                return fileName;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return legacy;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return null;
        }
    }

    private static OrderedDictionary<string, object> CreateStore() => new(StringComparer.Ordinal) { { "Version", 0 } };

    /// <summary>
    /// Deletes temporary files a save cut short (the program killed mid-write) left in the data folder. Call it
    /// holding the folder's write lock, so no save in progress loses its file.
    /// </summary>
    internal static void RemoveLeftoverTempFiles()
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(General.GetSavePath(), FileName + ".*" + SaveFileWriter.TempSuffix)) TryDelete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers only take room; a folder that cannot be listed will show its real fault at the next save.
        }
    }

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

    // A number or a flag written over one of its own kind goes into the stored box itself, so the writes of a won
    // level or a bought power-up make nothing. Every box in the store is its own: each write, load and repair puts
    // a fresh one there, and a reader of the object sees the value as it stands.
    private static bool TryWriteInPlace<T>(string key, T value)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!Items.TryGetValue(key, out var stored) || stored is not T) return false;
        System.Runtime.CompilerServices.Unsafe.Unbox<T>(stored) = value;
        return true;
    }

    private static object FreshBox(object value) => value switch
    {
        int i => i,
        float f => f,
        bool b => b,
        _ => value,
    };

    private static void RejectSeparator(string text, string paramName)
    {
        if (text.Contains(Separator, StringComparison.Ordinal))
            throw new ArgumentException($"Settings cannot contain \"{Separator}\": \"{text}\".", paramName);
    }

    // A value of another kind (a hand-edited file, an older build) must not stop the game: the caller's default
    // stands in, and the log says so once per key.
    private static T As<T>(string key, object value, T defaultValue)
    {
        if (value is T typed) return typed;
        if (s_reportedKinds.Add(key))
            GameLog.Warning($"setting \"{key}\" is stored as {SettingValues.KindName(value)} but read as {typeof(T).Name}; the default {defaultValue} is used");
        return defaultValue;
    }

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
