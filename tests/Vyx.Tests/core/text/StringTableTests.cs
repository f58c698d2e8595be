/*
 * Checks the text system from its smallest rules up: which plural form a number takes, how numbers
 * are grouped, how a language is picked from the environment, how a template is filled, and how a
 * language file is parsed. Most tests call one rule directly and leave the current language alone.
 * The last one joins the rules through TextKeys and Language.Use, so it changes state shared by
 * the process and has to restore English itself.
 */
using Plumwright;

namespace Vyx.Tests.Core.Text;

/// <summary>The string table's own rules: plural forms, numbers, placeholders and the file format's faults.</summary>
[Collection("Engine")]
public sealed class StringTableTests
{
    /// <summary>
    /// The two rules differ at 0, which is One under zero-one-other and Other under one-other. 11,
    /// 21 and 101 guard against a rule that looks at the last digit instead of the whole number.
    /// </summary>
    [Theory]
    [InlineData("one-other", new long[] { 1 }, new long[] { 0, 2, 5, 11, 21, 101 })]
    [InlineData("zero-one-other", new long[] { 0, 1 }, new long[] { 2, 5, 21 })]
    public void OneOrOtherRules(string rule, long[] one, long[] other)
    {
        var r = PluralRule.Find(rule)!;
        foreach (var n in one) Assert.Equal(PluralForm.One, r.Choose(n));
        foreach (var n in other) Assert.Equal(PluralForm.Other, r.Choose(n));
    }

    /// <summary>
    /// The last two digits decide before the last one does: 112 ends in 12 and is Many, while 1024
    /// ends in 24 and is Few. 21 separates the two Slavic rules, Many under one-few-many but One
    /// under east-slavic. The rule one-few-other names its remaining form Other where one-few-many
    /// says Many.
    /// </summary>
    [Theory]
    // Polish: 1 moneta, 2–4 monety, 5+ monet, 12–14 monet, 22 monety, 0 monet.
    [InlineData("one-few-many", 1, PluralForm.One)]
    [InlineData("one-few-many", 2, PluralForm.Few)]
    [InlineData("one-few-many", 4, PluralForm.Few)]
    [InlineData("one-few-many", 5, PluralForm.Many)]
    [InlineData("one-few-many", 0, PluralForm.Many)]
    [InlineData("one-few-many", 12, PluralForm.Many)]
    [InlineData("one-few-many", 14, PluralForm.Many)]
    [InlineData("one-few-many", 21, PluralForm.Many)]
    [InlineData("one-few-many", 22, PluralForm.Few)]
    [InlineData("one-few-many", 112, PluralForm.Many)]
    [InlineData("one-few-many", 1024, PluralForm.Few)]
    [InlineData("east-slavic", 21, PluralForm.One)]
    [InlineData("east-slavic", 11, PluralForm.Many)]
    [InlineData("one-few-other", 3, PluralForm.Few)]
    [InlineData("one-few-other", 5, PluralForm.Other)]
    [InlineData("other", 1, PluralForm.Other)]
    public void SlavicAndOtherRulesPickTheirForms(string rule, long n, PluralForm form) => Assert.Equal(form, PluralRule.Find(rule)!.Choose(n));

    /// <summary>
    /// Polish leaves four digits ungrouped, so 1200 stays 1200, and splits 12000 with a no-break
    /// space (U+00A0), which keeps a line from breaking inside the number. The minus sign takes no
    /// part in the grouping.
    /// </summary>
    [Theory]
    [InlineData("en", 1200, "1,200")]
    [InlineData("en", 999, "999")]
    [InlineData("en", 1234567, "1,234,567")]
    [InlineData("de", 1200, "1.200")]
    [InlineData("de", -45000, "-45.000")]
    [InlineData("pl", 1200, "1200")]
    [InlineData("pl", 12000, "12\u00A0000")]
    public void NumbersAreWrittenInTheLanguagesWay(string code, long value, string text) =>
        Assert.Equal(text, Language.Find(code)!.Numbers.Write(value));

    /// <summary>
    /// LC_ALL beats LC_MESSAGES, which beats LANG. The region and encoding are ignored, so de_AT
    /// gives de; a language the game lacks, the C locale and no variables at all give English.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", null, null, "de")]
    [InlineData("pl_PL", null, null, "pl")]
    [InlineData("fr_FR.UTF-8", null, null, "en")]
    [InlineData("C", null, null, "en")]
    [InlineData("en_GB.UTF-8", "pl_PL.UTF-8", null, "pl")]
    [InlineData("en_GB.UTF-8", "pl_PL.UTF-8", "de_AT", "de")]
    [InlineData(null, null, null, "en")]
    public void TheSystemsLanguageComesFromLcAllThenLcMessagesThenLang(string? lang, string? messages, string? all, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LANG"] = lang, ["LC_MESSAGES"] = messages, ["LC_ALL"] = all };
        Assert.Equal(expected, Language.FromEnvironment(name => variables.GetValueOrDefault(name)).Code);
    }

    [Fact]
    public void ATemplateFillsItsPlaceholdersAndKeepsDoubledBraces()
    {
        var template = TextTemplate.Parse("{{x}} {coins} for {item}!", out var problem);
        Assert.Null(problem);
        Assert.Equal(["coins", "item"], template.Placeholders);
        var buffer = new char[64];
        // Values are matched by name, so they may be passed in another order than the template's.
        // The number is written in German style, 1.200, and the length comes back through n
        // because the buffer is longer than the text.
        Assert.True(template.TryFormat(buffer, [("item", "a crown"), ("coins", 1200)], Language.Find("de")!.Numbers, out var n));
        Assert.Equal("{x} 1.200 for a crown!", new string(buffer, 0, n));
        // A value nobody passed shows as its placeholder, so the fault is seen rather than a word silently lost.
        Assert.True(template.TryFormat(buffer, [("coins", 3)], NumberStyle.Plain, out n));
        Assert.Equal("{x} 3 for {item}!", new string(buffer, 0, n));
        // Five characters cannot hold the text, and TryFormat reports that by returning false
        // instead of throwing.
        Assert.False(template.TryFormat(new char[5], [("coins", 3)], NumberStyle.Plain, out _));
    }

    [Fact]
    public void AFileWithFaultsNamesEachLineAndStillReadsTheRest()
    {
        // Problems count lines from 1 at the top of this text, so moving a line here shifts the
        // numbers expected below. The backslash at the end of the line "long" joins the next line
        // without its indent, while \n inside the text becomes a line break.
        var file = LanguageFile.Parse(
            """
            @code = xx
            @plural = dual
            @colour = red
            a.b = Fine {n}
            a.b = Again
            broken {x = Open {brace
            no equals sign
            count.one = One
            count = Single too
            "Who Lives Here?" Wer
            "Who Lives Here?" = Wer wohnt hier?
            "Who Lives Here?" = Noch einmal
            long = first \
              second\nthird
            """, "xx.txt");
        Assert.Equal("xx", file.Code);
        // The first of two entries with the same key is kept; the second is reported and dropped.
        Assert.Equal("Fine {n}", file.Entries["a.b"].Single!.Source);
        Assert.Equal("first second\nthird", file.Entries["long"].Single!.Source);
        Assert.Equal("Wer wohnt hier?", file.Sourced["Who Lives Here?"].Source);
        var problems = string.Join("\n", file.Problems);
        Assert.Contains("xx.txt, line 1: has no \"@name", problems);
        Assert.Contains("line 2: names the plural rule \"dual\"", problems);
        Assert.Contains("line 3: has the unknown setting \"@colour\"", problems);
        Assert.Contains("line 5: gives \"a.b\" a second time", problems);
        Assert.Contains("line 6: has the key \"broken {x\"", problems);
        Assert.Contains("line 7: is not \"key = text\"", problems);
        Assert.Contains("line 9: gives \"count\" both as one text and as forms", problems);
        Assert.Contains("line 10: starts with a quote", problems);
        Assert.Contains("line 12: translates \"Who Lives Here?\" a second time", problems);
    }

    [Fact]
    public void ASentenceAboutANumberTakesItsLanguagesFormAndFallsBackToEnglish()
    {
        try
        {
            Language.Use(Language.Find("pl")!);
            // Polish takes its three forms in turn: 1 is One, 3 and 22 are Few, 5 is Many.
            Assert.Equal("Przy następnej wizycie na wyspie pisklęta dostaną jedno dodatkowe karmienie.", TextKeys.TreatBoughtText.Format(("feeds", 1)));
            Assert.Contains(" 3 dodatkowe karmienia", TextKeys.TreatBoughtText.Format(("feeds", 3)), StringComparison.Ordinal);
            Assert.Contains(" 5 dodatkowych karmień", TextKeys.TreatBoughtText.Format(("feeds", 5)), StringComparison.Ordinal);
            Assert.Contains(" 22 dodatkowe karmienia", TextKeys.TreatBoughtText.Format(("feeds", 22)), StringComparison.Ordinal);
            Language.Use(Language.English);
            Assert.Equal("The chicks will get 1 extra feed on your next island visit.", TextKeys.TreatBoughtText.Format(("feeds", 1)));
            Assert.Equal("The chicks will get 2 extra feeds on your next island visit.", TextKeys.TreatBoughtText.Format(("feeds", 2)));
        }
        finally
        {
            // Runs even when an assertion throws, since a Polish leftover would fail later tests
            // that compare English text.
            Language.Use(Language.English);
        }
    }
}
