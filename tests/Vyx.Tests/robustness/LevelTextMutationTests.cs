/*
 * Damages the text of each built-in level with one to four random edits and parses the result, 400
 * rounds per level. A round passes when the parse gives a level within the size and move limits,
 * or throws LevelFormatException with a described problem. The random seed comes from the level
 * number, so a failing round can be repeated by running that level again.
 */
using System.Globalization;
using System.Text;

namespace Vyx.Tests.Robustness;

/// <summary>
/// The level files are text anyone can edit: whatever is done to them, the loader either builds a level or says
/// what is wrong through <see cref="LevelFormatException"/>, never some other failure from deep inside.
/// </summary>
public sealed class LevelTextMutationTests
{
    /// <summary>
    /// The first three entries must stay plain numbers, because ReplaceNumbers is given one of
    /// those only. The first overflows even a 64-bit integer, and 2147483648 is one more than an
    /// int can hold.
    /// </summary>
    private static readonly string[] s_noise = ["999999999999999999999", "-1", "2147483648", "0", "hole 9: Up", "ground:", "chicks:", "moves:", ":", "\t", "ÿ", "\0", "hole 1: Sideways R", "moves: 1e9"];

    [Theory]
    [MemberData(nameof(AuthoredLevels.Numbers), MemberType = typeof(AuthoredLevels))]
    public void MutatedLevelTextsFailOnlyWithTheFormatError(int number)
    {
        var original = ReadLevelText(number);
        var rng = new Random(1000 + number);
        var rejected = 0;
        for (var round = 0; round < 400; round++)
        {
            var text = Mutate(original, rng, 1 + rng.Next(4));
            try
            {
                var level = LevelFile.Parse("Mutant.txt", text);
                Assert.InRange(level.Width, 1, LevelFile.MaxWidth);
                Assert.InRange(level.Height, 1, LevelFile.MaxHeight);
                Assert.InRange(level.MoveCount, 0, LevelFile.MaxMoveCount);
            }
            catch (LevelFormatException e)
            {
                Assert.False(string.IsNullOrWhiteSpace(e.Problem));
                Assert.True(e.Line >= 0, e.Message);
                rejected++;
            }
            catch (Exception e)
            {
                // A failed range assertion inside the try lands here too, so it is also reported
                // with its round and text.
                Assert.Fail($"Round {round.ToString(CultureInfo.InvariantCulture)} threw {e.GetType().Name}: {e.Message}\n--- text ---\n{text}");
            }
        }

        Assert.True(rejected > 0, "No mutation was ever rejected, so the mutations are not reaching the checks.");
    }

    private static string ReadLevelText(int number)
    {
        using var stream = typeof(LevelFile).Assembly.GetManifestResourceStream("levels/" + LevelFile.FileName(number))!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static string Mutate(string text, Random rng, int edits)
    {
        var lines = new List<string>(text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'));
        // Removals can empty the list, and indexing it would then throw, so the edits stop early
        // and the result is an empty text.
        for (var e = 0; e < edits && lines.Count > 0; e++)
        {
            var at = rng.Next(lines.Count);
            switch (rng.Next(7))
            {
                case 0:
                    lines.RemoveAt(at);
                    break;
                case 1:
                    lines.Insert(at, lines[rng.Next(lines.Count)]);
                    break;
                case 2:
                    lines[at] = ReplaceChar(lines[at], rng, (char)rng.Next(32, 127));
                    break;
                case 3:
                    // The range stays below the surrogates but includes control characters; a line
                    // feed drawn here splits the line in two once the text is joined.
                    lines[at] = ReplaceChar(lines[at], rng, (char)rng.Next(0, 0x3000));
                    break;
                case 4:
                    lines[at] = lines[at] + " " + s_noise[rng.Next(s_noise.Length)];
                    break;
                case 5:
                    lines[at] = ReplaceNumbers(lines[at], s_noise[rng.Next(3)]);
                    break;
                default:
                    // The cut keeps from none to all but one of the characters, so it always
                    // shortens the line; a line of one character or none becomes noise instead.
                    lines[at] = lines[at].Length > 1 ? lines[at][..rng.Next(lines[at].Length)] : s_noise[rng.Next(s_noise.Length)];
                    break;
            }
        }

        return string.Join(rng.Next(4) == 0 ? "\r\n" : "\n", lines);
    }

    private static string ReplaceChar(string line, Random rng, char c)
    {
        if (line.Length == 0) return c.ToString();
        var chars = line.ToCharArray();
        chars[rng.Next(chars.Length)] = c;
        return new string(chars);
    }

    /// <summary>
    /// Puts the given number in place of each whole run of digits, not each digit: with -1, "moves:
    /// 12" becomes "moves: -1". A line without digits comes back unchanged.
    /// </summary>
    private static string ReplaceNumbers(string line, string number)
    {
        var text = new StringBuilder();
        var inNumber = false;
        foreach (var c in line)
        {
            if (char.IsAsciiDigit(c))
            {
                if (!inNumber) text.Append(number);
                inNumber = true;
                continue;
            }

            inNumber = false;
            text.Append(c);
        }

        return text.ToString();
    }
}
