using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// "vyx text check": for translators, what each language (or one file being written) is missing, holds that the
/// game never shows, or gets wrong. Exit 0 when every file checked is complete and clean, 1 otherwise.
/// </summary>
public static class TextCheckCommand
{
    private const string Prefix = "vyx text check: ";

    public static int Run(TextWriter output, TextWriter error)
    {
        var content = ContentTexts.All();
        var clean = true;
        foreach (var language in Language.Available) clean &= Report(language, content, output);
        return clean ? 0 : 1;
    }

    public static int RunFile(string path, TextWriter output, TextWriter error)
    {
        string text;
        try
        {
            // Only an ordinary file of a sensible size: a device or a named pipe is refused, never read for ever.
            text = GuardedFiles.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine(Prefix + $"cannot read {path}: {e.Message}");
            return 1;
        }

        var language = LanguageFile.Parse(text, Path.GetFileName(path));
        return Report(language, ContentTexts.All(), output) ? 0 : 1;
    }

    private static bool Report(LanguageFile language, IReadOnlyCollection<string> content, TextWriter output)
    {
        var check = LanguageCheck.Run(language, Language.English, content);
        foreach (var line in check.Lines()) output.WriteLine(line);
        var summary = check.IsClean
            ? "complete"
            : $"{check.Missing.Count} missing, {check.Unused.Count} unused, {check.Faults.Count} faults";
        output.WriteLine($"{language.FileName} ({language.Name}, {language.Code}): {summary}");
        return check.IsClean;
    }
}
