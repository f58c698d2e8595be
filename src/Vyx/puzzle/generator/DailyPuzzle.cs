using System.Globalization;
using System.Text;

namespace Vyx;

/// <summary>
/// The daily puzzle: one level a day, the same for everyone, made by the level generator from the date alone. The
/// seed is derived explicitly (FNV-1a over the generator version and the date written digit by digit), never from a
/// runtime hash or a culture's formatting, so every machine and build with the same <see cref="GeneratorVersion"/>
/// makes the same level; the level is proven winnable by the checker and lies in the middle of the late curve (the thoughtful player wins 40 to 70 % of its plays).
/// </summary>
public static class DailyPuzzle
{
    /// <summary>Raised whenever a change would give a date another level; the tests pin a few dates' levels.</summary>
    public const int GeneratorVersion = 2;

    /// <summary>The band of the thoughtful player's win rate, in percent, a day's level must fall in: the middle of the late curve.</summary>
    public static readonly MeasureBand Thoughtful = new(40, 70);

    /// <summary>Rounds tried for one date, each with a board shape of its own.</summary>
    private const int Rounds = 24;

    /// <summary>Boards one round tries: a shape that misses the band soon gives way to the next round's.</summary>
    private const int AttemptsPerRound = 60;

    public const string TitlePrefix = "Daily Puzzle ";

    /// <summary>The date written as yyyy-MM-dd with ASCII digits.</summary>
    public static string DateText(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Reads a date written as yyyy-MM-dd, and nothing else.</summary>
    public static bool TryParseDate(string text, out DateOnly day) =>
        DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out day);

    /// <summary>The seed of one round of a date: FNV-1a (32 bits) of "vyx-daily/version/yyyy-MM-dd/round".</summary>
    public static int Seed(DateOnly day, int round)
    {
        var key = "vyx-daily/" + GeneratorVersion.ToString(CultureInfo.InvariantCulture) + "/" + DateText(day) + "/" + round.ToString(CultureInfo.InvariantCulture);
        var hash = 2166136261u;
        foreach (var b in Encoding.ASCII.GetBytes(key))
        {
            hash ^= b;
            hash *= 16777619u;
        }

        return (int)(hash & 0x7FFFFFFF);
    }

    /// <summary>The board a date's round asks the generator for, drawn from the seed by plain integer steps.</summary>
    public static LevelGeneratorOptions Options(int seed)
    {
        var state = (uint)seed;
        int Next(int count)
        {
            // xorshift32: the same numbers on every runtime, unlike a library's generator could be.
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (int)(state % (uint)count);
        }

        state |= 1;
        var colours = 4 + Next(3);
        var holes = Next(3);
        return new LevelGeneratorOptions
        {
            Width = 6 + Next(2),
            Height = 7 + Next(3),
            Colours = colours,
            Chicks = (colours * 3) + (3 * (2 + Next(3))),
            Holes = holes,
            HoleChicks = 3,
            Scenery = 2 + Next(3),
            SpareMoves = 2 + Next(3),
            Thoughtful = Thoughtful,
            Attempts = AttemptsPerRound,
        };
    }

    /// <summary>The level of <paramref name="day"/>: its text (titled with the date) and the checker's measures.</summary>
    public static GeneratedLevel Generate(DateOnly day)
    {
        InvalidOperationException? last = null;
        for (var round = 0; round < Rounds; round++)
        {
            var seed = Seed(day, round);
            try
            {
                var made = LevelGenerator.Generate(Options(seed), seed);
                var text = "title: " + TitlePrefix + DateText(day) + made.Text[made.Text.IndexOf('\n', StringComparison.Ordinal)..];
                var level = LevelFile.Parse(FileName(day), text);
                return made with { Text = text, Level = level };
            }
            catch (InvalidOperationException e)
            {
                last = e;
            }
        }

        throw new InvalidOperationException("no daily puzzle for " + DateText(day) + ": " + last?.Message, last);
    }

    /// <summary>The name the day's level goes by in messages and when written to a file.</summary>
    public static string FileName(DateOnly day) => "Daily_" + DateText(day) + ".txt";
}
