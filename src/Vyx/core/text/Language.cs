using System.Text;
using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// The player's language and the string table's look-ups. The languages are the files in the game's content
/// (<c>text/CODE.txt</c>), so adding one is adding a file. Switching raises <see cref="Changed"/>, and every label
/// shown through <see cref="LocalizedLabel"/> reads its entry again at once.
/// </summary>
public static class Language
{
    public const string SettingKey = "Language";
    public const string EnglishCode = "en";
    private const string ResourcePrefix = "text/";
    private const string ResourceSuffix = ".txt";

    [KeptAcrossBoots("the game's own language files never change while it runs")]
    private static IReadOnlyList<LanguageFile>? s_available;

    [ThreadStatic]
    [KeptAcrossBoots("scratch, filled at every use")]
    private static char[]? s_scratch;

    private static LanguageFile? s_current;
    private static TextEntry?[] s_entries = [];
    private static TextEntry?[] s_englishEntries = [];

    // The components that write their text again on a switch, in the order they began to follow. A list of their
    // own rather than handlers on Changed: a screen's hundred labels joining and leaving an event one by one would
    // copy the event's whole list each time, which made every scene's build and unload slower by a millisecond.
    // As an event's handlers would be, the list is safe to join and leave from any thread.
    private static readonly List<LanguageFollower> s_followers = [];
    private static readonly Lock s_followersGate = new();

    /// <summary>Raised after the language changed (after every <see cref="LanguageFollower"/> wrote its text again); a handler reads its texts again.</summary>
    public static event EventHandler? Changed;

    /// <summary>Every language the game has, English first, then by code.</summary>
    public static IReadOnlyList<LanguageFile> Available => s_available ??= ReadAll();

    public static LanguageFile English => Find(EnglishCode) ?? throw new InvalidOperationException("the game's English texts (text/en.txt) are missing");

    public static LanguageFile Current
    {
        get
        {
            if (s_current == null) Use(English);
            return s_current!;
        }
    }

    public static LanguageFile? Find(string code)
    {
        foreach (var language in Available)
        {
            if (string.Equals(language.Code, code, StringComparison.OrdinalIgnoreCase)) return language;
        }

        return null;
    }

    /// <summary>Every language's code, for messages ("en, de, pl").</summary>
    public static string Codes
    {
        get
        {
            var codes = new List<string>();
            foreach (var language in Available) codes.Add(language.Code);
            return string.Join(", ", codes);
        }
    }

    /// <summary>
    /// The language of the system's messages, when the game has it: LC_ALL, then LC_MESSAGES, then LANG, the first
    /// one set ("de_DE.UTF-8" is German); English otherwise.
    /// </summary>
    public static LanguageFile FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = variable(name);
            if (string.IsNullOrEmpty(value)) continue;
            var end = value.IndexOfAny(['_', '.', '@', '-']);
            var code = end < 0 ? value : value[..end];
            return Find(code) ?? English;
        }

        return English;
    }

    /// <summary>
    /// The system's language, for a player who has chosen none: the program sets it from the environment before it
    /// boots; unset (tests, tools), the game starts in English.
    /// </summary>
    [field: KeptAcrossBoots("read once by the program from its environment, before the first boot")]
    public static LanguageFile? SystemDefault { get; set; }

    /// <summary>At start: the language the player chose, or else the system's.</summary>
    public static void UseSaved()
    {
        var saved = Settings.ReadStringSetting(SettingKey, "");
        Use(Find(saved) ?? SystemDefault ?? English);
    }

    /// <summary>The player's choice: used at once and kept in the save.</summary>
    public static void Choose(LanguageFile language)
    {
        Settings.WriteSetting(SettingKey, language.Code);
        Use(language);
    }

    /// <summary>The next language after the current one, round the list (the settings row steps through them).</summary>
    public static LanguageFile Next(int step)
    {
        var all = Available;
        var at = 0;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] == Current) at = i;
        }

        return all[(((at + step) % all.Count) + all.Count) % all.Count];
    }

    public static void Use(LanguageFile language)
    {
        if (language == s_current) return;
        s_current = language;
        s_englishEntries = Index(English);
        s_entries = language == English ? s_englishEntries : Index(language);
        // A text written again may make or remove followers: those following as the switch came are the ones told.
        LanguageFollower[] followers;
        lock (s_followersGate) followers = s_followers.ToArray();
        foreach (var follower in followers) follower.LanguageChanged();
        Changed?.Invoke(null, EventArgs.Empty);
    }

    /// <summary>Tells <paramref name="follower"/> of every switch from now on, after those that followed before it.</summary>
    internal static void Follow(LanguageFollower follower)
    {
        lock (s_followersGate) s_followers.Add(follower);
    }

    /// <summary>Tells <paramref name="follower"/> of no more switches.</summary>
    internal static void Unfollow(LanguageFollower follower)
    {
        lock (s_followersGate) s_followers.Remove(follower);
    }

    /// <summary>A boot starts in English with no listener, as a new process would, until the save is read.</summary>
    internal static void Reset()
    {
        s_current = null;
        s_entries = [];
        s_englishEntries = [];
        lock (s_followersGate) s_followers.Clear();
        Changed = null;
    }

    public static string Text(TextKey key)
    {
        var template = Template(key, 1);
        return template == null ? key.Name : template.Plain ?? template.Source;
    }

    public static string Format(TextKey key, ReadOnlySpan<TextArg> args)
    {
        var template = Template(key, CountOf(key, args));
        if (template == null) return key.Name;
        if (template.Plain != null) return template.Plain;
        var length = FormatInto(key, ref s_scratch, args);
        return new string(s_scratch!, 0, length);
    }

    /// <summary>
    /// Fills the entry into <paramref name="buffer"/> (grown when too small) and returns its length: for a label that
    /// takes characters, so nothing is made.
    /// </summary>
    public static int FormatInto(TextKey key, ref char[]? buffer, ReadOnlySpan<TextArg> args)
    {
        buffer ??= new char[128];
        var template = Template(key, CountOf(key, args));
        if (template == null)
        {
            Grow(ref buffer, key.Name.Length);
            key.Name.CopyTo(buffer);
            return key.Name.Length;
        }

        var numbers = Current.Numbers;
        int written;
        while (!template.TryFormat(buffer, args, numbers, out written)) buffer = new char[buffer.Length * 2];
        return written;
    }

    /// <summary>
    /// A text whose English stands in the content (a level's title, a shop item's caption) in the player's language;
    /// the English itself when the language has no translation of it.
    /// </summary>
    public static string Translate(string english)
    {
        if (english.Length == 0) return english;
        return Current.Sourced.TryGetValue(english, out var translation) ? translation.Plain ?? translation.Source : english;
    }

    /// <summary>
    /// Shows <paramref name="prefix"/> and the number, written the player's language's way, on a label without making
    /// a string: for balances and counters rewritten in play.
    /// </summary>
    public static void ShowNumber(Label label, long value, ReadOnlySpan<char> prefix = default)
    {
        ArgumentNullException.ThrowIfNull(label);
        Span<char> text = stackalloc char[prefix.Length + 40];
        prefix.CopyTo(text);
        if (!Current.Numbers.TryWrite(value, text[prefix.Length..], out var written)) return;
        label.SetText(text[..(prefix.Length + written)]);
    }

    /// <summary>A number in the player's language's way ("1.200" in German).</summary>
    public static string Number(long value) => Current.Numbers.Write(value);

    /// <summary>Every character any language shows: the font loads these glyphs.</summary>
    public static IEnumerable<Rune> Characters()
    {
        foreach (var language in Available)
        {
            foreach (var rune in language.Characters()) yield return rune;
        }
    }

    private static long CountOf(TextKey key, ReadOnlySpan<TextArg> args)
    {
        foreach (var arg in args)
        {
            if (arg.IsNumber && (key.CountedBy == null || arg.Name == key.CountedBy)) return arg.Number;
        }

        return 1;
    }

    private static TextTemplate? Template(TextKey key, long count)
    {
        var current = Current;
        var entry = key.Index < s_entries.Length ? s_entries[key.Index] : null;
        var template = entry?.Choose(current.Plural, count);
        if (template != null) return template;
        var english = key.Index < s_englishEntries.Length ? s_englishEntries[key.Index] : null;
        return english?.Choose(PluralRule.OneOther, count);
    }

    private static TextEntry?[] Index(LanguageFile language)
    {
        var keys = TextKeys.All;
        var entries = new TextEntry?[keys.Count];
        for (var i = 0; i < keys.Count; i++) entries[i] = language.Entries.GetValueOrDefault(keys[i].Name);
        return entries;
    }

    private static void Grow(ref char[] buffer, int length)
    {
        if (buffer.Length < length) buffer = new char[Math.Max(length, buffer.Length * 2)];
    }

    private static List<LanguageFile> ReadAll()
    {
        var assembly = typeof(Language).Assembly;
        var files = new List<LanguageFile>();
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (!name.StartsWith(ResourcePrefix, StringComparison.Ordinal) || !name.EndsWith(ResourceSuffix, StringComparison.Ordinal)) continue;
            using var stream = assembly.GetManifestResourceStream(name)!;
            using var reader = new StreamReader(stream, Encoding.UTF8);
            var file = LanguageFile.Parse(reader.ReadToEnd(), name[ResourcePrefix.Length..]);
            foreach (var problem in file.Problems) GameLog.Warning("language file " + problem);
            if (file.Code.Length > 0) files.Add(file);
        }

        files.Sort((a, b) => a.Code == EnglishCode ? -1 : b.Code == EnglishCode ? 1 : string.CompareOrdinal(a.Code, b.Code));
        return files;
    }
}
