namespace Plumwright;

/// <summary>
/// How a language picks the form of a sentence about a whole number. A language file names its rule
/// (<c>@plural = one-few-many</c>); the rules here cover the languages of Europe and those with no plural at all.
/// </summary>
public sealed class PluralRule
{
    private readonly Func<long, PluralForm> _choose;

    private PluralRule(string name, PluralForm[] forms, bool oneIsExactlyOne, Func<long, PluralForm> choose)
    {
        Name = name;
        Forms = forms;
        OneIsExactlyOne = oneIsExactlyOne;
        _choose = choose;
    }

    public string Name { get; }

    /// <summary>The forms every sentence about a number must have in a language with this rule.</summary>
    public IReadOnlyList<PluralForm> Forms { get; }

    /// <summary>
    /// The form for one stands for exactly 1, so a translation may spell the number out there ("eine Münze")
    /// and leave its placeholder out.
    /// </summary>
    public bool OneIsExactlyOne { get; }

    public PluralForm Choose(long n) => _choose(n < 0 ? -n : n);

    /// <summary>English, German, Dutch, the Scandinavian languages, Spanish, Italian...: 1 coin, 0 or 2 coins.</summary>
    public static PluralRule OneOther { get; } = new("one-other", [PluralForm.One, PluralForm.Other], true, n => n == 1 ? PluralForm.One : PluralForm.Other);

    /// <summary>French, Portuguese of Brazil: 0 and 1 take the singular.</summary>
    public static PluralRule ZeroOneOther { get; } = new("zero-one-other", [PluralForm.One, PluralForm.Other], false, n => n <= 1 ? PluralForm.One : PluralForm.Other);

    /// <summary>Polish: 1 moneta; 2–4, 22–24, 32–34... monety; 0, 5–21, 25–31... monet.</summary>
    public static PluralRule OneFewMany { get; } = new("one-few-many", [PluralForm.One, PluralForm.Few, PluralForm.Many], true, n =>
        n == 1 ? PluralForm.One : IsFew(n) ? PluralForm.Few : PluralForm.Many);

    /// <summary>Russian, Ukrainian, Belarusian: 1, 21, 31... take the singular; 2–4, 22–24... the few form; the rest many.</summary>
    public static PluralRule EastSlavic { get; } = new("east-slavic", [PluralForm.One, PluralForm.Few, PluralForm.Many], false, n =>
        n % 10 == 1 && n % 100 != 11 ? PluralForm.One : IsFew(n) ? PluralForm.Few : PluralForm.Many);

    /// <summary>Czech and Slovak: 1; 2–4; everything else.</summary>
    public static PluralRule OneFewOther { get; } = new("one-few-other", [PluralForm.One, PluralForm.Few, PluralForm.Other], true, n =>
        n == 1 ? PluralForm.One : n is >= 2 and <= 4 ? PluralForm.Few : PluralForm.Other);

    /// <summary>Japanese, Chinese, Korean, Turkish...: one form for every number.</summary>
    public static PluralRule None { get; } = new("other", [PluralForm.Other], false, _ => PluralForm.Other);

    public static IReadOnlyList<PluralRule> All { get; } = [OneOther, ZeroOneOther, OneFewMany, EastSlavic, OneFewOther, None];

    public static PluralRule? Find(string name)
    {
        foreach (var rule in All)
        {
            if (rule.Name == name) return rule;
        }

        return null;
    }

    /// <summary>The name a form has in a language file's keys (".one", ".few"...).</summary>
    public static string SuffixOf(PluralForm form) => form switch
    {
        PluralForm.One => "one",
        PluralForm.Few => "few",
        PluralForm.Many => "many",
        _ => "other",
    };

    /// <summary>Every form, in order.</summary>
    public static ReadOnlySpan<PluralForm> AllForms => [PluralForm.One, PluralForm.Few, PluralForm.Many, PluralForm.Other];

    public static bool TryParseSuffix(string suffix, out PluralForm form)
    {
        foreach (var f in AllForms)
        {
            if (SuffixOf(f) == suffix)
            {
                form = f;
                return true;
            }
        }

        form = PluralForm.Other;
        return false;
    }

    private static bool IsFew(long n) => n % 10 is >= 2 and <= 4 && n % 100 is < 12 or > 14;
}
