namespace Vyx.Tests.Puzzle.Rules;

public class EndLineTests
{
    // Lines are written one letter per place from index 0, '.' for a free place.
    [Theory]
    // Right behind the last chick of its colour; the chicks after it move one along.
    [InlineData("RB.", 'R', 1, "R R B")]
    [InlineData("BBRR.", 'B', 2, "B B B R R")]
    // A colour not on the line goes to the first free place.
    [InlineData("RB..", 'G', 2, "R B G .")]
    [InlineData("....", 'G', 0, "G . . .")]
    // Its colour at the end of the run: the first free place is right behind it anyway.
    [InlineData("BR..", 'R', 2, "B R R .")]
    [InlineData("RR..", 'R', 2, "R R R .")]
    public void PlaceGoesBehindItsColourAndPushesTheRestAlong(string line, char arriving, int place, string after)
    {
        var endLine = Line(line);

        Assert.Equal(place, endLine.Place(Color(arriving)));
        Assert.Equal(after, endLine.ToString());
    }

    [Fact]
    public void AFullLineTakesNoOne()
    {
        var endLine = Line("RBG");

        Assert.True(endLine.IsFull);
        Assert.Equal(-1, endLine.Place(ChickColors.Red));
        Assert.Equal("R B G", endLine.ToString());
    }

    [Theory]
    // Three side by side are collected; the line is then empty.
    [InlineData("RRR.", 3, ". . . .")]
    // Collected from the middle: the chicks behind close up towards the start.
    [InlineData("BBBRR", 3, "R R . . .")]
    [InlineData("GBBBR.", 3, "G R . . . .")]
    // Four of a colour (the fourth arrived before the third's check): the first three go, the fourth stays.
    [InlineData("BBBB...", 3, "B . . . . . .")]
    // Six of a colour are two runs of three.
    [InlineData("YYYYYY.", 6, ". . . . . . .")]
    // Two apart or split by another colour is no match.
    [InlineData("RRBR...", 0, "R R B R . . .")]
    [InlineData("YYGGBBR", 0, "Y Y G G B B R")]
    public void CheckCollectsRunsOfThreeFromTheStartAndClosesGaps(string line, int collected, string after)
    {
        var endLine = Line(line);

        Assert.Equal(collected, endLine.CheckColorMatch());
        Assert.Equal(after, endLine.ToString());
    }

    [Fact]
    public void ALineStartsWithSevenFreePlaces()
    {
        var endLine = new EndLine();

        Assert.Equal(7, endLine.Length);
        Assert.Equal(0, endLine.Count);
        Assert.Null(endLine[0]);
    }

    [Fact]
    public void ChicksMustStandInOneRunFromTheStart() =>
        Assert.Throws<ArgumentException>(() => EndLine.FromSlots(ChickColors.Red, null, ChickColors.Blue));

    private static EndLine Line(string text)
    {
        var slots = new ChickColors?[text.Length];
        for (var i = 0; i < text.Length; i++) slots[i] = text[i] == '.' ? null : Color(text[i]);
        return EndLine.FromSlots(slots);
    }

    private static ChickColors Color(char letter)
    {
        Assert.True(LevelFile.TryParseColor(letter, out var color));
        return color;
    }
}
