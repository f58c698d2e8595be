using System.Globalization;
using System.Text;

namespace Plumwright;

/// <summary>
/// One language's texts, read from its file (<c>content/text/CODE.txt</c>). The format, for translators:
/// <code>
/// # a comment
/// @code = de            the language's code (as in LANG=de_DE.UTF-8), also the file's name
/// @name = Deutsch       how the settings name it, in the language itself
/// @plural = one-other   its plural rule: one-other, zero-one-other, one-few-many, east-slavic, one-few-other, other
/// @group = .            the mark between groups of three digits (\u00A0 for a no-break space)
/// @group-from = 4       from how many digits a number is grouped
/// menu.play = Spielen                         an entry: its key, then the text
/// coins.one = {count} Münze                   forms of a sentence about a number, by the plural rule
/// coins.other = {count} Münzen
/// "Who Lives Here?" = Wer wohnt hier?          a text whose English stands in the game's content (a level's title)
/// </code>
/// In a text, <c>{name}</c> is filled in by the game, <c>\n</c> breaks the line, <c>\\</c> is a backslash and
/// <c>\uXXXX</c> any character; a line ending in <c>\</c> goes on on the next.
/// </summary>
public sealed class LanguageFile
{
    private readonly Dictionary<string, TextEntry> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextTemplate> _sourced = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _sourcedLines = new(StringComparer.Ordinal);
    private readonly List<string> _problems = [];

    private LanguageFile(string fileName)
    {
        FileName = fileName;
    }

    public string FileName { get; }

    public string Code { get; private set; } = "";

    /// <summary>The language's own name for itself.</summary>
    public string Name { get; private set; } = "";

    public PluralRule Plural { get; private set; } = PluralRule.OneOther;

    public NumberStyle Numbers { get; private set; } = NumberStyle.Plain;

    public IReadOnlyDictionary<string, TextEntry> Entries => _entries;

    /// <summary>Translations of texts whose English lives in the content, by that English text.</summary>
    public IReadOnlyDictionary<string, TextTemplate> Sourced => _sourced;

    public IReadOnlyDictionary<string, int> SourcedLines => _sourcedLines;

    /// <summary>What is wrong in the file, each "line N: ..."; the rest of it is still read.</summary>
    public IReadOnlyList<string> Problems => _problems;

    public static LanguageFile Parse(string text, string fileName)
    {
        var file = new LanguageFile(fileName);
        file.Read(text);
        return file;
    }

    /// <summary>Every character a text of the file shows, for the font's glyphs.</summary>
    public IEnumerable<Rune> Characters()
    {
        foreach (var entry in _entries.Values)
        {
            foreach (var template in entry.Templates)
            {
                foreach (var rune in template.Source.EnumerateRunes()) yield return rune;
            }
        }

        foreach (var template in _sourced.Values)
        {
            foreach (var rune in template.Source.EnumerateRunes()) yield return rune;
        }

        foreach (var rune in Name.EnumerateRunes()) yield return rune;
        foreach (var rune in Numbers.GroupSeparator.EnumerateRunes()) yield return rune;
    }

    private void Read(string text)
    {
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var number = i + 1;
            var line = lines[i].Trim();
            while (line.EndsWith('\\') && !line.EndsWith("\\\\", StringComparison.Ordinal) && i + 1 < lines.Length)
            {
                line = line[..^1] + lines[++i].Trim();
            }

            if (line.Length == 0 || line[0] == '#') continue;
            if (line[0] == '@') ReadHeader(line, number);
            else if (line[0] == '"') ReadSourced(line, number);
            else ReadEntry(line, number);
        }

        if (Code.Length == 0) Problem(1, "has no \"@code = ...\" line naming the language");
        if (Name.Length == 0) Problem(1, "has no \"@name = ...\" line with the language's own name");
    }

    private void ReadHeader(string line, int number)
    {
        if (!Split(line[1..], number, out var key, out var value)) return;
        value = Unescape(value);
        switch (key)
        {
            case "code":
                Code = value;
                break;
            case "name":
                Name = value;
                break;
            case "plural":
                var rule = PluralRule.Find(value);
                if (rule == null)
                {
                    var names = new List<string>();
                    foreach (var r in PluralRule.All) names.Add(r.Name);
                    Problem(number, $"names the plural rule \"{value}\"; the rules are {string.Join(", ", names)}");
                }
                else
                {
                    Plural = rule;
                }

                break;
            case "group":
                Numbers = Numbers with { GroupSeparator = value };
                break;
            case "group-from":
                if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var from) && from >= 1) Numbers = Numbers with { GroupFrom = from };
                else Problem(number, $"gives \"{value}\" for group-from; it is a number of digits, 1 or more");
                break;
            default:
                Problem(number, $"has the unknown setting \"@{key}\"; the settings are @code, @name, @plural, @group and @group-from");
                break;
        }
    }

    private void ReadSourced(string line, int number)
    {
        var end = line.IndexOf("\" =", 1, StringComparison.Ordinal);
        if (end < 0)
        {
            Problem(number, "starts with a quote but has no closing quote and \" = \" after the English text");
            return;
        }

        var source = Unescape(line[1..end]);
        var translation = Unescape(line[(end + 3)..].Trim());
        if (!_sourced.TryAdd(source, Template(translation, number)))
        {
            Problem(number, $"translates \"{source}\" a second time");
            return;
        }

        _sourcedLines[source] = number;
    }

    private void ReadEntry(string line, int number)
    {
        if (!Split(line, number, out var key, out var value)) return;
        foreach (var c in key)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '.' && c != '-' && c != '_')
            {
                Problem(number, $"has the key \"{key}\"; a key is letters, digits, \".\", \"-\" and \"_\"");
                return;
            }
        }

        PluralForm? form = null;
        var dot = key.LastIndexOf('.');
        if (dot > 0 && PluralRule.TryParseSuffix(key[(dot + 1)..], out var f))
        {
            form = f;
            key = key[..dot];
        }

        if (!_entries.TryGetValue(key, out var entry)) _entries[key] = entry = new TextEntry(key, number);
        var template = Template(Unescape(value), number);
        if (entry.IsPlural != (form != null) && (entry.Single != null || entry.IsPlural))
        {
            Problem(number, $"gives \"{key}\" both as one text and as forms for numbers");
            return;
        }

        if (!entry.Add(form, template)) Problem(number, $"gives \"{key}{(form is { } g ? "." + PluralRule.SuffixOf(g) : "")}\" a second time");
    }

    private TextTemplate Template(string text, int number)
    {
        var template = TextTemplate.Parse(text, out var problem);
        if (problem != null) Problem(number, problem);
        return template;
    }

    private bool Split(string line, int number, out string key, out string value)
    {
        var equals = line.IndexOf('=');
        if (equals <= 0)
        {
            Problem(number, "is not \"key = text\"");
            key = value = "";
            return false;
        }

        key = line[..equals].Trim();
        value = line[(equals + 1)..].Trim();
        return true;
    }

    private string Unescape(string text)
    {
        if (!text.Contains('\\')) return text;
        var result = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c != '\\' || i + 1 >= text.Length)
            {
                result.Append(c);
                continue;
            }

            var next = text[++i];
            if (next == 'n') result.Append('\n');
            else if (next == 'u' && i + 4 < text.Length && int.TryParse(text.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
            {
                result.Append((char)code);
                i += 4;
            }
            else result.Append(next);
        }

        return result.ToString();
    }

    private void Problem(int line, string what) => _problems.Add($"{FileName}, line {line}: {what}");
}
