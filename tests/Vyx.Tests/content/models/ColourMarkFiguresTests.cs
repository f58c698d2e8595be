using System.Globalization;
using System.Text;

namespace Vyx.Tests.Content.Models;

/// <summary>
/// The figures the README gives for colour-blind play, computed from the palette and the marks' colours: for
/// each kind of vision, the closest pair of chick colours and how far apart they look, without and with the
/// marks. With the marks, two chicks also differ where one's mark lies over the other's coat (the shapes
/// differ, so such a place always exists); the figure is the largest difference found on the pair.
/// </summary>
public sealed class ColourMarkFiguresTests
{
    private const string ReadmeTableStart = "| Vision | Closest pair, no marks | ΔE | Closest pair, with marks | ΔE |";

    [Fact]
    public void EveryPairStaysApartForEveryKindOfVisionAndTheReadmeSaysSo()
    {
        var table = new StringBuilder(ReadmeTableStart).Append('\n').Append("|---|---|---|---|---|\n");
        foreach (var kind in Enum.GetValues<ColourVision.Kind>())
        {
            var bare = Closest(kind, withMarks: false);
            var marked = Closest(kind, withMarks: true);
            Assert.True(bare.DeltaE >= 12, $"{kind}: {bare.Pair} only ΔE {bare.DeltaE:0.0} apart.");
            Assert.True(marked.DeltaE >= 30, $"{kind}: with marks {marked.Pair} only ΔE {marked.DeltaE:0.0} apart.");
            table.Append(CultureInfo.InvariantCulture, $"| {kind} | {bare.Pair} | {bare.DeltaE:0.0} | {marked.Pair} | {marked.DeltaE:0.0} |\n");
        }

        var readme = File.ReadAllText(RepositoryFiles.PathOf("README.md")).Replace("\r\n", "\n", StringComparison.Ordinal);
        Assert.True(readme.Contains(table.ToString(), StringComparison.Ordinal), "The README's colour table should read:\n" + table);
    }

    [Fact]
    public void EachMarkStandsOutFromItsOwnCoatForEveryKindOfVision()
    {
        foreach (var kind in Enum.GetValues<ColourVision.Kind>())
        {
            for (var i = 0; i < ChickPalette.Count; i++)
            {
                var coat = ChickPalette.ColorOf((ChickColors)i);
                var difference = ColourVision.DeltaE(coat, ChickMarks.MarkColors[i], kind);
                Assert.True(difference >= 20, $"{kind}: the {(ChickColors)i} chick's mark is only ΔE {difference:0.0} from its coat.");
            }
        }
    }

    private static (string Pair, double DeltaE) Closest(ColourVision.Kind kind, bool withMarks) =>
        ColourVision.Closest(Enumerable.Range(0, ChickPalette.Count).ToArray(), i => ChickPalette.ColorOf((ChickColors)i), ChickMarks.MarkColors, kind, withMarks);
}
