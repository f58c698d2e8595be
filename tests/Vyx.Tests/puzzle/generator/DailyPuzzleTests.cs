/*
 * Follows a daily puzzle from date text to finished level: the text is parsed into a day, a seed
 * is derived from the day, and a level is generated for it. Some tests hold the results to fixed
 * values, others generate the same day twice and compare the texts.
 */
namespace Vyx.Tests.Puzzle.Generator;

public sealed class DailyPuzzleTests
{
    // A day's level must never change silently: a change to the generator, its measures or the seed's derivation
    // shows here, and then the generator version goes up with the new pins.
    [Theory]
    [InlineData("2027-01-04", "ee8e90ec")]
    [InlineData("2027-02-14", "2cf072af")]
    [InlineData("2028-02-29", "aed28af9")]
    public void TheLevelsOfAFewDatesArePinned(string date, string id)
    {
        Assert.True(DailyPuzzle.TryParseDate(date, out var day));
        var made = DailyPuzzle.Generate(day);
        Assert.True(id == LevelCode.Id(made.Text), $"the daily puzzle of {date} is now {LevelCode.Id(made.Text)}:\n{made.Text}");
    }

    [Fact]
    public void TheSeedIsDerivedFromTheDateAloneByAWrittenRule()
    {
        Assert.True(DailyPuzzle.TryParseDate("2027-01-04", out var day));
        // The fixed number holds the derivation itself in place; the two inequalities show that
        // the second argument and the day both enter the seed.
        Assert.Equal(1699859643, DailyPuzzle.Seed(day, 0));
        Assert.NotEqual(DailyPuzzle.Seed(day, 0), DailyPuzzle.Seed(day, 1));
        Assert.NotEqual(DailyPuzzle.Seed(day, 0), DailyPuzzle.Seed(day.AddDays(1), 0));
    }

    [Fact]
    public void ADaysLevelIsProvenWinnableInTheMiddleOfTheLateCurveAndShowsItsDate()
    {
        Assert.True(DailyPuzzle.TryParseDate("2027-03-01", out var first));
        var texts = new HashSet<string>();
        for (var d = 0; d < 5; d++)
        {
            var day = first.AddDays(d);
            var made = DailyPuzzle.Generate(day);
            Assert.True(made.Measures.Solution.WinsWithinMoves);
            // The win rate is a fraction and the band is in whole percent, so 0.625 becomes 62.5
            // and then 63; the default rounding to even would give 62.
            var thoughtful = (int)Math.Round(made.Measures.ThoughtfulWinRate * 100, MidpointRounding.AwayFromZero);
            Assert.InRange(thoughtful, DailyPuzzle.Thoughtful.Min, DailyPuzzle.Thoughtful.Max);
            Assert.Equal(DailyPuzzle.TitlePrefix + DailyPuzzle.DateText(day), made.Level.Title);
            Assert.Equal(made.Text, DailyPuzzle.Generate(day).Text);
            // Add returns false for a text already in the set, so a level repeated within the five
            // days fails here.
            Assert.True(texts.Add(made.Text));
        }
    }

    [Theory]
    [InlineData("2027-1-04")]
    [InlineData("04.01.2027")]
    [InlineData("2027-02-30")]
    [InlineData("2027-01-04T00:00")]
    [InlineData("")]
    public void OnlyADateWrittenYearMonthDayIsRead(string text) => Assert.False(DailyPuzzle.TryParseDate(text, out _));
}
