namespace Plumwright;

/// <summary>
/// What a language file lacks, holds in vain or gets wrong, against the English file, the keys the code declares
/// and the English texts of the content. Translators run it as <c>vyx text check</c>; a test holds every
/// language the game ships to it.
/// </summary>
public sealed class LanguageCheck
{
    private LanguageCheck(LanguageFile language)
    {
        Language = language;
    }

    public LanguageFile Language { get; }

    /// <summary>Keys and content texts the game shows that the file does not translate.</summary>
    public List<string> Missing { get; } = [];

    /// <summary>Entries the game never shows (a key it does not know, a content text it no longer has).</summary>
    public List<string> Unused { get; } = [];

    /// <summary>Faults: the file's own, lost or unknown placeholders, plural forms missing or out of place.</summary>
    public List<string> Faults { get; } = [];

    public bool IsClean => Missing.Count == 0 && Unused.Count == 0 && Faults.Count == 0;

    /// <summary>Checks <paramref name="language"/>; <paramref name="contentTexts"/> are the English texts of the content.</summary>
    public static LanguageCheck Run(LanguageFile language, LanguageFile english, IReadOnlyCollection<string> contentTexts)
    {
        var check = new LanguageCheck(language);
        check.Faults.AddRange(language.Problems);
        var declared = new HashSet<string>(StringComparer.Ordinal);
        foreach (var key in TextKeys.All)
        {
            declared.Add(key.Name);
            check.CheckKey(key, language, english);
        }

        foreach (var (name, entry) in language.Entries)
        {
            if (!declared.Contains(name)) check.Unused.Add($"{name} (line {entry.Line}): the game has no such text");
        }

        var isEnglish = language == english;
        var wanted = new HashSet<string>(contentTexts, StringComparer.Ordinal);
        if (!isEnglish)
        {
            foreach (var text in contentTexts)
            {
                if (!language.Sourced.ContainsKey(text)) check.Missing.Add($"\"{text}\" (a text of the content)");
            }
        }

        foreach (var (text, translation) in language.Sourced)
        {
            var line = language.SourcedLines.GetValueOrDefault(text);
            if (isEnglish) check.Unused.Add($"\"{text}\" (line {line}): English needs no translation of the content's own texts");
            else if (!wanted.Contains(text)) check.Unused.Add($"\"{text}\" (line {line}): the content has no such text (changed or gone?)");
            else if (translation.Placeholders.Count > 0) check.Faults.Add($"\"{text}\" (line {line}): a content text's translation takes no placeholder");
        }

        return check;
    }

    /// <summary>The report, one finding a line, headed by the file; empty lines for a clean file.</summary>
    public IEnumerable<string> Lines()
    {
        foreach (var line in Missing) yield return $"{Language.FileName}: missing {line}";
        foreach (var line in Unused) yield return $"{Language.FileName}: unused {line}";
        foreach (var line in Faults) yield return $"{Language.FileName}: {line}";
    }

    private void CheckKey(TextKey key, LanguageFile language, LanguageFile english)
    {
        if (!language.Entries.TryGetValue(key.Name, out var entry))
        {
            Missing.Add(key.Name);
            return;
        }

        var at = $"{key.Name} (line {entry.Line})";
        if (key.CountedBy != null)
        {
            if (!entry.IsPlural)
            {
                Faults.Add($"{at}: a sentence about a number; give its forms {FormsOf(language.Plural)}");
                return;
            }

            foreach (var form in language.Plural.Forms)
            {
                if (entry.Form(form) == null) Faults.Add($"{at}: the form {key.Name}.{PluralRule.SuffixOf(form)} is missing");
            }

            foreach (var form in entry.GivenForms)
            {
                if (!Contains(language.Plural.Forms, form)) Faults.Add($"{at}: {key.Name}.{PluralRule.SuffixOf(form)} is no form of the rule {language.Plural.Name} ({FormsOf(language.Plural)})");
            }
        }
        else if (entry.IsPlural)
        {
            Faults.Add($"{at}: one text, not forms for numbers");
            return;
        }

        var wanted = new List<string>();
        if (english.Entries.TryGetValue(key.Name, out var source))
        {
            foreach (var template in source.Templates)
            {
                foreach (var name in template.Placeholders)
                {
                    if (!wanted.Contains(name)) wanted.Add(name);
                }
            }
        }

        foreach (var form in PluralRule.AllForms)
        {
            var template = entry.IsPlural ? entry.Form(form) : form == PluralForm.Other ? entry.Single : null;
            if (template == null) continue;
            var name = entry.IsPlural ? $"{key.Name}.{PluralRule.SuffixOf(form)}" : key.Name;
            foreach (var placeholder in wanted)
            {
                // "Eine Münze": where the form for one means exactly 1, the number may be spelt out.
                var mayOmit = placeholder == key.CountedBy && form == PluralForm.One && language.Plural.OneIsExactlyOne;
                if (!mayOmit && !template.Placeholders.Contains(placeholder)) Faults.Add($"{name} (line {entry.Line}): the placeholder {{{placeholder}}} is lost");
            }

            foreach (var placeholder in template.Placeholders)
            {
                if (!wanted.Contains(placeholder)) Faults.Add($"{name} (line {entry.Line}): the placeholder {{{placeholder}}} is unknown (English has {string.Join(", ", wanted)})");
            }
        }
    }

    private static bool Contains(IReadOnlyList<PluralForm> forms, PluralForm form)
    {
        foreach (var f in forms)
        {
            if (f == form) return true;
        }

        return false;
    }

    private static string FormsOf(PluralRule rule)
    {
        var names = new List<string>();
        foreach (var form in rule.Forms) names.Add("." + PluralRule.SuffixOf(form));
        return string.Join(", ", names);
    }
}
