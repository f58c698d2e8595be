/*
 * Compares the shipped languages with three things they must agree with: the English keys and
 * content texts, the places in the source that use those keys, and the characters of the font.
 * LanguageCheck does the first comparison, and a deliberately broken file proves that it reports
 * each kind of fault. The other two read the repository's sources and font file from disk, so they
 * need a checkout and not just the built program. Faults are gathered into a list before
 * asserting, so one run names them all.
 */
using System.Text.RegularExpressions;
using Plumwright;
using Vyx.Desktop;

namespace Vyx.Tests.Core.Text;

/// <summary>
/// What would show a player a broken translation: a key missing in a language, a placeholder lost, a plural form
/// left out, an entry no code shows, a letter the font cannot draw.
/// </summary>
public sealed partial class TranslationTests
{
    [Fact]
    public void EveryLanguageTranslatesEveryKeyAndContentTextWithItsPlaceholdersAndForms()
    {
        // The levels' titles and hints and the shop's captions too: a title changed in its level file shows up here
        // as missing in every other language (and its old translation as unused).
        var content = ContentTexts.All();
        // Two known texts, a level's title and a shop caption, show that both sources were really
        // read; an empty content list would let missing translations pass unnoticed.
        Assert.Contains("Who Lives Here?", content);
        Assert.Contains("Party Hat", content);
        var report = new List<string>();
        foreach (var language in Language.Available)
        {
            var check = LanguageCheck.Run(language, Language.English, content);
            // The lines are added only when a count is above zero, so that what Lines returns for
            // a faultless language cannot fail the test.
            report.AddRange(check.Missing.Count + check.Unused.Count + check.Faults.Count == 0 ? [] : check.Lines());
        }

        Assert.True(report.Count == 0, string.Join("\n", report));
        Assert.Equal(["en", "de", "pl"], Language.Available.Select(l => l.Code));
        foreach (var language in Language.Available) Assert.Equal(language.Code + ".txt", language.FileName);
    }

    [Fact]
    public void TheCheckFindsWhatABrokenTranslationLacks()
    {
        var broken = LanguageFile.Parse(
            """
            @code = xx
            @name = Broken
            @plural = one-few-many
            treat.bought.text.one = Eins.
            treat.bought.text.other = {feeds} viele.
            button.ok = {count} Ok
            settings.title.one = Einstellung
            not.a.key = Nichts
            "Nobody's Title" = Niemandes Titel
            """, "xx.txt");
        var check = LanguageCheck.Run(broken, Language.English, ["Who Lives Here?"]);
        var lines = string.Join("\n", check.Lines());
        Assert.Contains("xx.txt: missing button.yes", lines);
        Assert.Contains("xx.txt: missing \"Who Lives Here?\" (a text of the content)", lines);
        Assert.Contains("xx.txt: unused not.a.key (line 8)", lines);
        Assert.Contains("xx.txt: unused \"Nobody's Title\" (line 9)", lines);
        Assert.Contains("the form treat.bought.text.few is missing", lines);
        Assert.Contains("treat.bought.text.other is no form of the rule one-few-many", lines);
        Assert.Contains("button.ok (line 6): the placeholder {count} is unknown", lines);
        Assert.Contains("settings.title (line 7): one text, not forms for numbers", lines);
        // The form for one may leave out {feeds}, because its wording can say the number itself,
        // as "Eins." does here.
        Assert.DoesNotContain("treat.bought.text.one (line 4): the placeholder {feeds} is lost", lines);
    }

    [Fact]
    public void EveryDeclaredKeyIsShownBySomeCode()
    {
        var declared = RepositoryFiles.PathOf("src", "Vyx", "core", "text", "TextKeys.cs");
        var code = new System.Text.StringBuilder();
        foreach (var file in Directory.EnumerateFiles(RepositoryFiles.PathOf("src"), "*.cs", SearchOption.AllDirectories))
        {
            // The declaring file is left out because it names each key itself. The obj folders
            // hold generated files, which are no proof that the program's own code uses a key.
            if (file != declared && !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) code.Append(File.ReadAllText(file));
        }

        var used = new HashSet<string>(KeyUse().Matches(code.ToString()).Select(m => m.Groups[1].Value));
        var names = FieldName().Matches(File.ReadAllText(declared)).Select(m => m.Groups[1].Value).ToList();
        // Guards the pattern below: a key declared in a shape that FieldName does not match would
        // otherwise drop out of the check in silence.
        Assert.Equal(TextKeys.All.Count, names.Count);
        // Only declared names are looked up, so other members matched after "TextKeys.", such as
        // All, do no harm in the used set.
        var unused = names.Where(n => !used.Contains(n)).ToList();
        Assert.True(unused.Count == 0, "keys no code shows: " + string.Join(", ", unused));
    }

    [Fact]
    public void EveryCharacterOfEveryLanguageIsInTheFontAndItsAtlas()
    {
        // Two separate conditions: the font file must have a glyph for the character, and the game
        // must ask for that code point when it loads the font. Either one alone leaves the letter
        // undrawn.
        var font = FontCharacters.Read(RepositoryFiles.PathOf("assets", "fonts", "Quicksand-Bold.ttf"));
        var atlas = new HashSet<int>(RaylibFont.Codepoints());
        var missing = new List<string>();
        foreach (var language in Language.Available)
        {
            foreach (var rune in language.Characters())
            {
                // Control characters such as the line break (10) are not drawn, so they need no
                // glyph.
                if (rune.Value < 32) continue;
                if (!font.Contains(rune.Value)) missing.Add($"{language.FileName}: '{rune}' (U+{rune.Value:X4}) is not in the font");
                if (!atlas.Contains(rune.Value)) missing.Add($"{language.FileName}: '{rune}' (U+{rune.Value:X4}) is not loaded");
            }
        }

        Assert.True(missing.Count == 0, string.Join("\n", missing.Distinct()));
        // The letters the languages need beyond ASCII are really among them.
        foreach (var c in "ąćęłńóśźżĄĆĘŁŃÓŚŹŻäöüßÄÖÜ„“”–…") Assert.Contains((int)c, font);
    }

    [GeneratedRegex(@"TextKeys\.([A-Z][A-Za-z0-9]*)")]
    private static partial Regex KeyUse();

    [GeneratedRegex(@"public static readonly TextKey ([A-Z][A-Za-z0-9]*) =")]
    private static partial Regex FieldName();
}
