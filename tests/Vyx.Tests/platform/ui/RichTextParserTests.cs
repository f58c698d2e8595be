/*
 * Checks how RichTextParser.Parse splits tagged text into a plain string and a list of style
 * spans. Each case pairs a rich input with the expected plain text and spans, and Describe
 * flattens an actual span into the same pipe-separated notation, so one array comparison covers
 * number, order, text and style. A separate test covers the mode that leaves tags unread.
 */
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Ui;

public sealed class RichTextParserTests
{
    /// <summary>Spans written as "text|b|i|size|#rrggbb" with empty fields for the label's own style.</summary>
    public static TheoryData<string, string, string[]> Cases => new()
    {
        { "Good Job!", "Good Job!", new[] { "Good Job!||||" } },
        { "<b>Level</b> 3", "Level 3", new[] { "Level|b|||", " 3||||" } },
        { "a<color=#ff0000>red</color>b", "aredb", new[] { "a||||", "red||||#FF0000", "b||||" } },
        { "<size=60>Big <b>bold</b></size>", "Big bold", new[] { "Big |||60|", "bold|b||60|" } },
        { "<color=#00ff00>x<color=#0000ff>y</color>z", "xyz", new[] { "x||||#00FF00", "y||||#0000FF", "z||||#00FF00" } },
        { "<b>unclosed", "unclosed", new[] { "unclosed|b|||" } },
        { "1 < 2 > 0", "1 < 2 > 0", new[] { "1 < 2 > 0||||" } },
        { "</b>stray", "</b>stray", new[] { "</b>stray||||" } },
        { "<color=nope>x</color>", "<color=nope>x</color>", new[] { "<color=nope>x</color>||||" } },
        { "<size=-3>x", "<size=-3>x", new[] { "<size=-3>x||||" } },
        { "<i>it</i><color=\"#102030\">q</color>", "itq", new[] { "it||i||", "q||||#102030" } },
        { "", "", Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TagsBecomeStyleSpansAndEverythingElseStaysText(string rich, string plain, string[] spans)
    {
        var list = new List<TextStyleSpan>();
        Assert.Equal(plain, RichTextParser.Parse(rich, list));
        var actual = new string[list.Count];
        // Start and Length index the plain text, not the tagged input, so the text field shows
        // that offsets allow for the removed tags.
        for (var i = 0; i < list.Count; i++) actual[i] = Describe(plain, list[i]);
        Assert.Equal(spans, actual);
    }

    [Fact]
    public void PlainModeKeepsTagsAsText()
    {
        var list = new List<TextStyleSpan>();
        Assert.Equal("<b>x</b>", RichTextParser.Parse("<b>x</b>", list, richText: false));
        // Even with its tags left as text, the string comes back as one span.
        Assert.Single(list);
    }

    private static string Describe(string plain, TextStyleSpan s)
    {
        // Rounding before the cast matters: a channel stored as 16/255 could come back as 15.999
        // after multiplying, and truncation would print 0F instead of 10.
        var colour = s.HasColor
            ? $"#{(int)MathF.Round(s.Color.R * 255):X2}{(int)MathF.Round(s.Color.G * 255):X2}{(int)MathF.Round(s.Color.B * 255):X2}"
            : "";
        return $"{plain.Substring(s.Start, s.Length)}|{(s.Bold ? "b" : "")}|{(s.Italic ? "i" : "")}|{(s.Size > 0 ? s.Size.ToString(System.Globalization.CultureInfo.InvariantCulture) : "")}|{colour}";
    }
}
