namespace Vyx.Tests.Puzzle.Levels;

/// <summary>
/// The hundred levels as a curve: each proven, the first ones each teaching one thing with a hint, then a rise by
/// the measures in which only marked peaks and bosses stand well above the levels before them.
/// </summary>
public class LevelCurveTests
{
    /// <summary>How far an unmarked level may stand above the last unmarked level before it.</summary>
    private const int LargestStep = 12;

    private const int TeachingLevels = 7;

    private static readonly Lazy<LevelVerdict[]> s_verdicts = new(() =>
    {
        var verdicts = new LevelVerdict[LevelFile.AuthoredLevelCount];
        Parallel.For(0, verdicts.Length, i => verdicts[i] = LevelsCheckCommand.Check(LevelFile.Load(i + 1)));
        return verdicts;
    });

    private static int Difficulty(int number) => s_verdicts.Value[number - 1].Measures.Difficulty;

    private static LevelMarks Mark(int number) => s_verdicts.Value[number - 1].Measures.Level.Mark;

    [Fact]
    public void EveryLevelIsProvenWithinItsMovesFromTheGuidingHand()
    {
        Assert.Equal(100, LevelFile.AuthoredLevelCount);
        foreach (var verdict in s_verdicts.Value) Assert.True(verdict.Pass, $"{verdict.Measures.Level.Name}: {verdict.Reason}");
    }

    [Fact]
    public void TheFirstLevelsTeachOneThingEachWithAHint()
    {
        for (var n = 1; n <= TeachingLevels; n++)
        {
            var level = s_verdicts.Value[n - 1].Measures.Level;
            Assert.False(string.IsNullOrWhiteSpace(level.Hint), $"{level.Name} has no hint");
            Assert.Equal(LevelMarks.None, level.Mark);
        }

        // Each lesson's thing appears first in its own level: one colour, then several, then what blocks a way.
        var levels = s_verdicts.Value.Select(v => v.Measures.Level).ToArray();
        Assert.Single(levels[0].Colors);
        Assert.True(levels[1].Colors.Count > 1 && levels[1].Holes.Count == 0);
        Assert.Contains(TileKinds.Rock, Tiles(levels[2]));
        Assert.Contains(TileKinds.Water, Tiles(levels[3]));
        Assert.Empty(levels[3].Holes);
        Assert.NotEmpty(levels[4].Holes);
        Assert.All(levels[4].Holes, h => Assert.Equal(Directions.Up, h.JumpDirection));
        Assert.Contains(levels[5].Holes, h => h.JumpDirection != Directions.Up);
        Assert.True(levels[6].Colors.Count >= 4, "the nearly full end line needs colours enough to fill it");
        Assert.True(s_verdicts.Value[6].Measures.PatientWinRate < 1, "a careless order must be able to fill the line");
    }

    [Fact]
    public void BossesStandWhereTheBossDeckPutsThemAndPeaksBetween()
    {
        for (var n = 1; n <= LevelFile.AuthoredLevelCount; n++)
        {
            var boss = n % LevelFile.BossLevelPoint == 0;
            Assert.True(boss == (Mark(n) == LevelMarks.Boss), $"Level {n} is {Mark(n)}");
            if (Mark(n) == LevelMarks.None) continue;

            // A mark is a real high point, and an easier level follows it.
            Assert.True(Difficulty(n) > Difficulty(n - 1), $"marked level {n} ({Difficulty(n)}) is no harder than level {n - 1} ({Difficulty(n - 1)})");
            if (n < LevelFile.AuthoredLevelCount)
            {
                Assert.True(Difficulty(n + 1) < Difficulty(n), $"level {n + 1} ({Difficulty(n + 1)}) is no easier than the {Mark(n)} before it ({Difficulty(n)})");
            }
        }
    }

    [Fact]
    public void NoUnmarkedLevelIsFarHarderThanTheOnesBeforeIt()
    {
        var last = Difficulty(1);
        for (var n = 2; n <= LevelFile.AuthoredLevelCount; n++)
        {
            if (Mark(n) != LevelMarks.None) continue;
            Assert.True(Difficulty(n) <= last + LargestStep, $"level {n} ({Difficulty(n)}) jumps past the level before it ({last})");
            last = Difficulty(n);
        }
    }

    [Fact]
    public void DifficultyRisesFromOneStretchOfTenToTheNext()
    {
        var previous = -1.0;
        for (var start = 1; start <= LevelFile.AuthoredLevelCount; start += 10)
        {
            var mean = Enumerable.Range(start, 10).Average(Difficulty);
            Assert.True(mean > previous, $"levels {start} to {start + 9} average {mean:0.0}, the ten before {previous:0.0}");
            previous = mean;
        }
    }

    private static List<TileKinds> Tiles(LevelDefinition level)
    {
        var tiles = new List<TileKinds>();
        for (var x = 0; x < level.Width; x++)
        {
            for (var y = 0; y < level.Height; y++) tiles.Add(level.GetGround(new Plumwright.Engine.Vector2Int(x, y)));
        }

        return tiles;
    }
}
