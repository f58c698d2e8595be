namespace Vyx.Tests.Content.Levels;

/// <summary>A mistake in a huge line is told in a line of sensible length: the quote keeps its start and its size.</summary>
public sealed class LevelMessageLengthTests
{
    [Theory]
    [InlineData("{0}\n")]
    [InlineData("title: x\nmoves: {0}\n")]
    public void AHugeLineIsQuotedByItsStart(string template)
    {
        var huge = new string('z', 500_000);

        var error = Assert.Throws<LevelFormatException>(() => LevelFile.Parse("mine.txt", string.Format(System.Globalization.CultureInfo.InvariantCulture, template, huge)));

        Assert.True(error.Message.Length < 400, error.Message[..Math.Min(400, error.Message.Length)]);
        Assert.Contains("\"" + new string('z', LevelFormatException.QuoteLimit) + "\"... (500000 characters)", error.Message, StringComparison.Ordinal);
    }
}
