/*
 * Checks how a label's text is split into lines and runs, placed in its rectangle, coloured, and
 * laid out again after a change. The constructor boots a headless engine and a canvas for each
 * test; MakeLabel then builds a label and Lines flattens its layout into one string per line.
 * Layout is never requested explicitly: reading a line, run or bound has to reflect the latest
 * text, size, parent and measurer. Expected numbers rest on the headless measurer, which is shared
 * static state, so a test that swaps it must put it back.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Ui;

/// <summary>The headless measurer advances half the font size per character and makes lines 1.25 sizes tall.</summary>
[Collection("Engine")]
public sealed class LabelLayoutTests
{
    private readonly Canvas _canvas;

    public LabelLayoutTests()
    {
        HeadlessHost.Boot(new EngineOptions()).OpenEmptyScene();
        _canvas = UiBuilder.Canvas();
    }

    private Label MakeLabel(string text, float width, float height = 400, float size = 20, TextAlignment alignment = TextAlignment.TopLeft)
    {
        var label = new SceneObject("Label", _canvas.SceneObject).AddComponent<Label>();
        label.RectTransform.Size = new Vector2(width, height);
        label.FontSize = size;
        label.Alignment = alignment;
        label.Text = text;
        return label;
    }

    private static string[] Lines(Label label)
    {
        var lines = new string[label.LineCount];
        for (var l = 0; l < lines.Length; l++)
        {
            var line = label.GetLine(l);
            var text = "";
            // Runs are numbered across the whole label, so a line is the slice of RunCount runs
            // starting at FirstRun. A line without text yields an empty string rather than being
            // skipped.
            for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++) text += label.GetRun(r).Text;
            lines[l] = text;
        }

        return lines;
    }

    // 20 px text: 10 px per character.
    [Theory]
    [InlineData("Matched all the Chicks!", 100, new[] { "Matched", "all the", "Chicks!" })]
    [InlineData("Matched all the Chicks!", 1000, new[] { "Matched all the Chicks!" })]
    [InlineData("Good\nJob!", 1000, new[] { "Good", "Job!" })]
    [InlineData("Supercalifragilistic", 80, new[] { "Supercal", "ifragili", "stic" })]
    [InlineData("ab  cd", 30, new[] { "ab", "cd" })]
    [InlineData("a\n\nb", 100, new[] { "a", "", "b" })]
    public void WrapsAtSpacesInTheRectangleWidth(string text, float width, string[] expected)
    {
        // Width 100 holds ten characters: "Matched all" needs eleven, so "all" moves down. A word
        // longer than the line is cut, 20 characters at width 80 giving 8, 8 and 4. Spaces at a
        // break are dropped, both of them in "ab  cd", while an empty line between two breaks is
        // kept.
        Assert.Equal(expected, Lines(MakeLabel(text, width)));
    }

    [Fact]
    public void WrapOffKeepsOneLinePerBreak()
    {
        var label = MakeLabel("Matched all the Chicks!", 100);
        label.WordWrap = false;
        Assert.Equal(new[] { "Matched all the Chicks!" }, Lines(label));
        // The 23 characters at 10 each give 230, well past the rectangle's width of 100.
        Assert.Equal(230, label.PreferredWidth);
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 0, 375)]
    [InlineData(TextAlignment.Top, 150, 375)]
    [InlineData(TextAlignment.TopRight, 300, 375)]
    [InlineData(TextAlignment.Center, 150, 187.5f)]
    [InlineData(TextAlignment.BottomRight, 300, 0)]
    public void AlignmentPlacesTheTextBoundsInTheRectangle(TextAlignment alignment, float x, float y)
    {
        // "abcdefghij" at 20 px is 100 wide and 25 tall in a 400 x 400 rectangle.
        var label = MakeLabel("abcdefghij", 400, 400, 20, alignment);
        // Bounds are measured from the rectangle's lower left corner, so top means 400 - 25 = 375
        // and right means 400 - 100 = 300; centring halves both.
        Assert.Equal(new Rect(x, y, 100, 25), label.TextBounds);
    }

    [Fact]
    public void LinesCentreOneByOneAndSizesSetLineHeights()
    {
        var label = MakeLabel("ab\n<size=40>cd</size> e", 200, 200, 20, TextAlignment.Bottom);
        var first = label.GetLine(0);
        var second = label.GetLine(1);
        // The fields are first run, run count, x, y, width and height. Each line is centred by its
        // own width, here (200 - 20) / 2 = 90, and sits on top of the 50 tall second line.
        Assert.Equal(new TextLine(0, 1, 90, 50, 20, 25), first);
        // 40 px "cd" (40 wide) and 20 px " e" (20 wide), 50 tall.
        Assert.Equal(new TextLine(1, 2, 70, 0, 60, 50), second);
        var big = label.GetRun(1);
        var small = label.GetRun(2);
        // The second line takes its height from its largest run, 40 x 1.25 = 50, while each run
        // keeps its own. The small run starts where the big one ends, at 70 + 40 = 110.
        Assert.Equal(("cd", 70f, 40f, 50f), (big.Text, big.X, big.FontSize, big.Height));
        Assert.Equal((" e", 110f, 20f, 25f), (small.Text, small.X, small.FontSize, small.Height));
        Assert.Equal(new Rect(70, 0, 60, 75), label.TextBounds);
    }

    [Fact]
    public void TagColoursTakeTheLabelsOpacity()
    {
        var label = MakeLabel("a<color=#ff0000>b</color>", 400);
        label.Color = new Color(0, 0, 1, 0.5f);
        Assert.Equal(new Color(0, 0, 1, 0.5f), label.GetRun(0).ResolveColor(label.Color));
        // The tag replaces red, green and blue only; the opacity of 0.5 still comes from the
        // label.
        Assert.Equal(new Color(1, 0, 0, 0.5f), label.GetRun(1).ResolveColor(label.Color));
    }

    [Fact]
    public void ChangesRelayoutAndASteadyLabelAllocatesNothing()
    {
        var label = MakeLabel("Level : 1", 400);
        Assert.Equal("Level : 1", Lines(label)[0]);
        label.Text = "<b>Level : 12</b>";
        Assert.Equal("Level : 12", label.PlainText);
        Assert.True(label.GetRun(0).Bold);
        label.RectTransform.Size = new Vector2(60, 400);
        // Width 60 holds six characters, so "Level :" with seven breaks before the colon.
        Assert.Equal(new[] { "Level", ": 12" }, Lines(label));

        // This collect settles the new layout before counting. In the loop the same text is
        // assigned again, which must cause neither parsing nor layout that allocates.
        UiDrawList.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            label.Text = "<b>Level : 12</b>";
            UiDrawList.Collect();
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void BackendMeasurerReplacesTheHeadlessOne()
    {
        var label = MakeLabel("abcd", 400);
        Assert.Equal(40, label.TextBounds.Width);
        try
        {
            TextMeasure.Current = new WideMeasurer();
            // Neither text nor size has changed, so the new width shows that swapping the measurer
            // alone invalidates the layout: four characters at 20 instead of 10.
            Assert.Equal(80, label.TextBounds.Width);
        }
        finally
        {
            // The measurer is static, so leaving the wide one in place would shift the numbers in
            // later tests.
            TextMeasure.Current = HeadlessTextMeasurer.Instance;
        }
    }

    [Fact]
    public void ANumberOrCharactersSetIntoTheLabelReadBackAsTextAndChangeOnlyWhenTheyDiffer()
    {
        var label = MakeLabel("", 400);
        label.SetNumber(1234, "Level : ");
        Assert.Equal("Level : 1234", label.Text);
        Assert.Equal(["Level : 1234"], Lines(label));
        var version = label.TextVersion;

        label.SetNumber(1234, "Level : ");
        label.Text = "Level : 1234";
        // Equal content leaves the version alone, whether it arrives as a number with a prefix or
        // as a string.
        Assert.Equal(version, label.TextVersion);

        label.SetNumber(-7);
        Assert.Equal("-7", label.PlainText);
        label.SetText("a fairly long caption that breaks");
        Assert.Equal("a fairly long caption that breaks", label.Text);
        Assert.True(label.TextVersion > version);

        // Characters with tags are parsed, as text set as a string is.
        label.SetText("<b>bold</b> 5");
        Assert.Equal("bold 5", label.PlainText);
        Assert.True(label.GetRun(0).Bold);
    }

    [Fact]
    public void AStretchedLabelBreaksItsLinesAgainWhenItsParentNarrows()
    {
        var box = new SceneObject("Box", _canvas.SceneObject).AddComponent<RectTransform>();
        box.Size = new Vector2(400, 400);
        var label = new SceneObject("Label", box.SceneObject).AddComponent<Label>();
        label.RectTransform.StretchToParent();
        label.FontSize = 20;
        label.Text = "aaaa bbbb";
        Assert.Equal(1, label.LineCount);

        // Only the parent is touched. The nine characters need 90, so at width 60 the label must
        // notice its own narrowing and break at the space.
        box.Size = new Vector2(60, 400);
        Assert.Equal(2, label.LineCount);
    }

    private sealed class WideMeasurer : ITextMeasurer
    {
        /// <summary>
        /// One full font size per character is twice the headless advance, so the two measurers
        /// cannot be confused.
        /// </summary>
        public float Advance(char c, float fontSize, bool bold) => fontSize;

        public float LineHeight(float fontSize) => fontSize;
    }
}
