/*
 * Checks the authored levels against each other and against the planned curve. The level check
 * runs over all of them once, in parallel, and the verdicts are kept in a lazy static array that
 * most tests read through the helpers Level, Rate and Mark. The first test to touch the array pays
 * for the whole run, even when it needs a single level. Levels are numbered from 1, while the
 * array starts at 0.
 */
using Plumwright.Engine;

namespace Vyx.Tests.Puzzle.Levels;

/// <summary>
/// The hundred levels as a curve, measured on the thoughtful player: each proven and within its band, the first
/// ones each teaching one thing with a hint, peaks and bosses harder than the levels before them and followed by
/// an easier one, boards that show enough to plan, two new board elements introduced and kept, and real variety
/// in the second half.
/// </summary>
public class LevelCurveTests
{
    /// <summary>
    /// Covers the levels with one lesson and a hint each. LevelCurve.LastTeachingLevel is a
    /// separate bound, used below for where the planning rules begin.
    /// </summary>
    private const int TeachingLevels = 7;
    private const int MysteryLevel = 21;
    private const int FrozenLevel = 41;

    /// <summary>
    /// Each iteration writes only its own slot, so the parallel loop needs no lock, and Lazy runs
    /// it once even when tests ask at the same time. The number passed with each level tells the
    /// check which band to hold it to. If a level fails to load, Lazy keeps the exception and every
    /// test that reads the array fails with it.
    /// </summary>
    private static readonly Lazy<LevelVerdict[]> s_verdicts = new(() =>
    {
        var verdicts = new LevelVerdict[LevelFile.AuthoredLevelCount];
        Parallel.For(0, verdicts.Length, i => verdicts[i] = LevelsCheckCommand.Check(LevelFile.Load(i + 1), i + 1));
        return verdicts;
    });

    private static LevelDefinition Level(int number) => s_verdicts.Value[number - 1].Measures.Level;

    /// <summary>
    /// Wins of the thoughtful player in whole percent, so a lower rate means a harder level.
    /// </summary>
    private static int Rate(int number) => s_verdicts.Value[number - 1].Measures.ThoughtfulPercent;

    private static LevelMarks Mark(int number) => Level(number).Mark;

    [Fact]
    public void EveryLevelIsProvenFromItsGuidingHandAndKeepsToItsBand()
    {
        // The check holds each level to its band, its hidden share, its first taps and its best first tap.
        Assert.Equal(100, LevelFile.AuthoredLevelCount);
        foreach (var verdict in s_verdicts.Value) Assert.True(verdict.Pass, $"{verdict.Measures.Level.Name}: {verdict.Reason}");
        // A floor that holds whatever the bands say: no level may be won less than 20% of the
        // time.
        for (var n = 1; n <= LevelFile.AuthoredLevelCount; n++) Assert.True(Rate(n) >= 20, $"level {n} wins {Rate(n)}%");
    }

    [Theory]
    [InlineData(1, 90, 100)]
    [InlineData(10, 60, 100)]
    [InlineData(11, 80, 100)]
    [InlineData(15, 30, 65)]
    [InlineData(20, 20, 50)]
    [InlineData(21, 70, 98)]
    [InlineData(41, 55, 90)]
    [InlineData(71, 45, 85)]
    [InlineData(95, 30, 65)]
    [InlineData(100, 20, 50)]
    public void TheBandsStandWhereTheCurvePutsThem(int number, int min, int max)
    {
        Assert.Equal(new MeasureBand(min, max), LevelCurve.BandOf(number)!.Rate);
        // Past the last level there is no band, and the answer is null rather than the nearest
        // one.
        Assert.Null(LevelCurve.BandOf(101));
    }

    [Fact]
    public void ALevelOutsideItsBandFailsTheCheckNamingTheBand()
    {
        // Level 1 is won every time: as level 15 it would be no peak at all.
        var verdict = LevelsCheckCommand.Check(LevelFile.Load(1), 15);

        Assert.False(verdict.Pass);
        Assert.Equal("the thoughtful player wins 100%, outside the band of peaks (30-65%)", verdict.Reason);
    }

    [Fact]
    public void PeaksAndBossesStandOnTheirPlacesAboveTheFourLevelsBeforeThem()
    {
        for (var n = 1; n <= LevelFile.AuthoredLevelCount; n++)
        {
            // The boss is tested first, so a place that would count as both is expected to be a
            // boss.
            var expected = n % LevelFile.BossLevelPoint == 0 ? LevelMarks.Boss : LevelCurve.IsPeakPlace(n) ? LevelMarks.Peak : LevelMarks.None;
            Assert.True(expected == Mark(n), $"Level {n} is {Mark(n)}");
            // Before the first peak only the marks are checked; the comparisons would have no
            // meaning there, and the first levels have no four before them.
            if (n < LevelCurve.FirstPeak || Mark(n) == LevelMarks.None) continue;
            // Each of the four is compared strictly, so level 15 must be won less often than 11,
            // 12, 13 and 14, and an equal rate fails.
            for (var before = n - 4; before < n; before++)
            {
                Assert.True(Rate(n) < Rate(before), $"the {Mark(n)} at level {n} ({Rate(n)}%) is no harder than level {before} ({Rate(before)}%)");
            }

            // The last level has no successor to give relief, so it is left out.
            if (n < LevelFile.AuthoredLevelCount) Assert.True(Rate(n + 1) > Rate(n), $"level {n + 1} ({Rate(n + 1)}%) is no easier than the {Mark(n)} before it ({Rate(n)}%)");
        }
    }

    [Fact]
    public void PastLevelTenTheBoardShowsEnoughToPlan()
    {
        for (var n = LevelCurve.LastTeachingLevel + 1; n <= LevelFile.AuthoredLevelCount; n++)
        {
            var measures = s_verdicts.Value[n - 1].Measures;
            // A boss may hide up to 60% of its chicks, any other level up to half.
            var limit = Mark(n) == LevelMarks.Boss ? 0.6 : 0.5;
            Assert.True(measures.HiddenShare <= limit, $"level {n} hides {measures.HiddenShare:P0} of its chicks");
            Assert.True(measures.FirstTaps >= 2, $"level {n} forces its first tap");
        }
    }

    [Fact]
    public void TheFirstLevelsTeachOneThingEachWithAHint()
    {
        for (var n = 1; n <= TeachingLevels; n++)
        {
            Assert.False(string.IsNullOrWhiteSpace(Level(n).Hint), $"{Level(n).Name} has no hint");
            Assert.Equal(LevelMarks.None, Mark(n));
        }

        // Each lesson's thing appears first in its own level: one colour, then several, then what blocks a way.
        Assert.Single(Level(1).Colors);
        // Several colours but still no holes: holes must wait for level 5, which is why level 4 is
        // checked for them too.
        Assert.True(Level(2).Colors.Count > 1 && Level(2).Holes.Count == 0);
        Assert.Contains(TileKinds.Rock, Tiles(Level(3)));
        Assert.Contains(TileKinds.Water, Tiles(Level(4)));
        Assert.Empty(Level(4).Holes);
        Assert.NotEmpty(Level(5).Holes);
        Assert.All(Level(5).Holes, h => Assert.Equal(Directions.Up, h.JumpDirection));
        Assert.Contains(Level(6).Holes, h => h.JumpDirection != Directions.Up);
        Assert.True(Level(7).Colors.Count >= 4, "the nearly full end line needs colours enough to fill it");
        // Index 6 is level 7. A rate below 1 means the patient player loses some games, so the
        // lesson can really be failed.
        Assert.True(s_verdicts.Value[6].Measures.PatientWinRate < 1, "a careless order must be able to fill the line");
    }

    [Fact]
    public void EachNewChickIsTaughtWithAHintAndThenKeptInAQuarterOfTheLevels()
    {
        static bool HasMystery(LevelDefinition level) => level.Chicks.Any(c => c.Mystery);
        static bool HasIce(LevelDefinition level) => level.Chicks.Any(c => c.Ice > 0);
        var levels = Enumerable.Range(1, LevelFile.AuthoredLevelCount).Select(Level).ToList();

        // FindIndex counts from 0 and gives -1 when nothing is found, so adding 1 gives the level
        // number, or 0, which fails.
        Assert.Equal(MysteryLevel, levels.FindIndex(HasMystery) + 1);
        Assert.Equal(FrozenLevel, levels.FindIndex(HasIce) + 1);
        Assert.Contains("question mark", Level(MysteryLevel).Hint, StringComparison.Ordinal);
        Assert.Contains("ice", Level(FrozenLevel).Hint, StringComparison.Ordinal);
        Assert.True(PuzzleRules.ForLevel(Level(MysteryLevel), 99).CoveredCount > 0, "the mystery chicks of the lesson start covered");

        // A quarter without division: levels 21 to 100 are 80, so at least 20 need a mystery
        // chick; levels 41 to 100 are 60, so at least 15 need ice.
        Assert.True(levels.Skip(MysteryLevel - 1).Count(HasMystery) * 4 >= LevelFile.AuthoredLevelCount - MysteryLevel + 1);
        Assert.True(levels.Skip(FrozenLevel - 1).Count(HasIce) * 4 >= LevelFile.AuthoredLevelCount - FrozenLevel + 1);
        // Both kinds of chick have been taught by level 50, so the bosses from there on must
        // combine them.
        for (var n = 50; n <= LevelFile.AuthoredLevelCount; n += 10)
        {
            Assert.True(HasMystery(Level(n)) && HasIce(Level(n)), $"boss {n} does not combine both new chicks");
            Assert.False(string.IsNullOrWhiteSpace(Level(n).Title));
        }
    }

    [Fact]
    public void TheSecondHalfVariesItsBoardsFromOneLevelToTheNext()
    {
        // The second argument is a count, so this takes levels 41 to 100.
        var late = Enumerable.Range(41, 60).Select(Level).ToList();

        var sizes = late.GroupBy(l => (l.Width, l.Height)).ToDictionary(g => g.Key, g => g.Count());
        Assert.True(sizes.Count >= 6, $"only {sizes.Count} board sizes");
        // At most 30 of the 60 boards may have the full 7 by 9 size.
        Assert.True(sizes.GetValueOrDefault((7, 9)) * 2 <= late.Count, $"{sizes[(7, 9)]} boards are 7x9");

        // Shaped fields: most boards lose whole corners or edges to scenery, not only a rock here and there.
        Assert.True(late.Count(l => Tiles(l).Count(t => t != TileKinds.Ground) >= 4) * 2 >= late.Count);
        // Neighbours fail only when size, colour count and hole count all agree; a difference in
        // one of them is enough.
        for (var i = 1; i < late.Count; i++)
        {
            var (a, b) = (late[i - 1], late[i]);
            Assert.False(
                (a.Width, a.Height, a.Colors.Count, a.Holes.Count) == (b.Width, b.Height, b.Colors.Count, b.Holes.Count),
                $"{a.Name} and {b.Name} share size, colours and holes");
        }
    }

    [Fact]
    public void EveryLevelHasATitleOfItsOwn()
    {
        var titles = Enumerable.Range(1, LevelFile.AuthoredLevelCount).Select(n => Level(n).Title).ToList();

        Assert.All(titles, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        Assert.Equal(titles.Count, titles.Distinct().Count());
    }

    [Fact]
    public void TheDifficultyKeepsRisingWhereBothCarelessPlayersAlwaysLose()
    {
        var level = Level(100);
        var solution = LevelSolver.Solve(level);
        // The same solution goes into each measure and the first two rates stay at 0, so only the
        // thoughtful rate can move the difficulty. It must still rise on the last step, from 0.1
        // to 0.
        int Difficulty(double thoughtful) => new LevelMeasures(solution, new PlayerRates(0, 0, thoughtful), [], 4).Difficulty;

        Assert.True(Difficulty(0.5) < Difficulty(0.3));
        Assert.True(Difficulty(0.3) < Difficulty(0.1));
        Assert.True(Difficulty(0.1) < Difficulty(0));
    }

    /// <summary>
    /// Collects the ground column by column; the callers only search or count, so the order does
    /// not matter to them.
    /// </summary>
    private static List<TileKinds> Tiles(LevelDefinition level)
    {
        var tiles = new List<TileKinds>();
        for (var x = 0; x < level.Width; x++)
        {
            for (var y = 0; y < level.Height; y++) tiles.Add(level.GetGround(new Vector2Int(x, y)));
        }

        return tiles;
    }
}
