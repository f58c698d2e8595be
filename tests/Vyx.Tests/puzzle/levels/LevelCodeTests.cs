/*
 * Takes level texts through their shareable code and back. Encoding works on a canonical text, so
 * comments and line ends do not matter, and decoding returns either that text or a reason for the
 * refusal. A decoded text still has to pass the level reader and the solver before ExtraLevel
 * accepts it, and the tests cover both stages. Most of them start from one small level, which they
 * alter to make the case they need.
 */
using System.IO.Compression;
using System.Text;

namespace Vyx.Tests.Puzzle.Levels;

public sealed class LevelCodeTests
{
    /// <summary>
    /// Three chicks of one colour, the lower-case letter marking the one the guide points at. The
    /// comment, the blank lines and the move count are all used: tests strip the comment, change
    /// the line ends or lower the moves to 2, so an edit here has to keep those exact strings.
    /// </summary>
    private const string Small = """
        # A comment the code leaves out.
        title: Two Rows
        moves: 5

        ground:
        ...
        ...

        chicks:
        yYY
        ...
        """;

    [Fact]
    public void EveryAuthoredLevelComesBackFromItsCodeAsTheSameLevel()
    {
        for (var n = 1; n <= LevelFile.AuthoredLevelCount; n++)
        {
            var text = LevelFile.Text(n);
            var code = LevelCode.Encode(text);
            Assert.True(LevelCode.TryDecode(code, out var back, out var problem), problem);
            // The code gives back the canonical text, not the authored one, so the comparison must
            // be made with that form.
            Assert.Equal(LevelCode.Canonical(text), back);
            Assert.True(LevelCode.LooksLikeCode(code));
            Assert.All(code, c => Assert.True(char.IsAsciiLetterOrDigit(c) || c is '-' or '_', code));

            var original = LevelFile.Load(n);
            var played = ExtraLevel.FromCode(code, out problem);
            Assert.True(played != null, problem);
            Assert.Equal(original.MoveCount, played.Definition.MoveCount);
            Assert.Equal(original.ChickCount, played.Definition.ChickCount);
            Assert.Equal(original.Title, played.Definition.Title);
            Assert.Equal(LevelCode.Id(text), played.Id);
        }
    }

    [Fact]
    public void CommentsAndLineEndsDoNotChangeALevelsCode()
    {
        var bare = Small.Replace("# A comment the code leaves out.\n", "", StringComparison.Ordinal);
        // Line ends become CR LF and a line of blanks is added at the end; neither may reach the
        // code or the id.
        var windows = Small.Replace("\n", "\r\n", StringComparison.Ordinal) + "   \r\n";
        Assert.Equal(LevelCode.Encode(bare), LevelCode.Encode(Small));
        Assert.Equal(LevelCode.Encode(bare), LevelCode.Encode(windows));
        Assert.Equal(LevelCode.Id(bare), LevelCode.Id(windows));
        Assert.DoesNotContain("#", LevelCode.Canonical(Small), StringComparison.Ordinal);
    }

    [Fact]
    public void APastedCodeMayBeWrappedOverLines()
    {
        var code = LevelCode.Encode(Small);
        // Broken after every 10 characters, with CR LF, an indent and outer blanks, as a mail
        // program might leave it; the decoder has to drop all white space.
        var wrapped = "  " + LevelCode.Wrap(code, 10).Replace("\n", "\r\n ", StringComparison.Ordinal) + "\n";
        Assert.True(LevelCode.TryDecode(wrapped, out var text, out _));
        Assert.Equal(LevelCode.Canonical(Small), text);
    }

    public static TheoryData<string, string> DamagedCodes()
    {
        var code = LevelCode.Encode(Small);
        var middle = code.Length / 2;
        // The replacement is B where the character already is A, so the code really changes.
        var changed = code[..middle] + (code[middle] == 'A' ? 'B' : 'A') + code[(middle + 1)..];
        // This relies on the two middle characters being different: swapping equal ones would
        // leave the code whole. Check that when the small level changes.
        var swapped = code[..middle] + code[middle + 1] + code[middle] + code[(middle + 2)..];
        return new TheoryData<string, string>
        {
            { "", "empty" },
            { "   \n", "empty" },
            { "X" + code[1..], "starts with \"V\"" },
            { code[..middle] + "+/" + code[middle..], "characters no level code has" },
            { code[..middle] + "é" + code[middle..], "characters no level code has" },
            { changed, "damaged" },
            { swapped, "damaged" },
            { code[..^3], "damaged" },
            { code + "AAAA", "damaged" },
            { "V", "cut short" },
            { "V" + new string('A', LevelCode.MaxCodeLength), "far too long" },
        };
    }

    /// <summary>
    /// Every way into decoding must refuse the same code: both overloads of TryDecode, with an
    /// empty text rather than a partial one, and ExtraLevel, which has to pass the decoder's reason
    /// on unchanged.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedCodes))]
    public void ADamagedCodeIsToldSoAndPlaysNothing(string code, string problem)
    {
        Assert.False(LevelCode.TryDecode(code, out var text, out var reason));
        Assert.Equal("", text);
        Assert.Contains(problem, reason, StringComparison.Ordinal);
        Assert.False(LevelCode.TryDecode(code, out _, out _, out var sentence));
        Assert.Null(ExtraLevel.FromCode(code, out var again));
        Assert.Equal(reason, again);
        Assert.NotNull(sentence);
    }

    [Fact]
    public void ACodeThatUnpacksToFarMoreThanALevelStopsAtItsLimit()
    {
        // Made the way a code is made, with a right checksum: only its size gives it away.
        var huge = Encoding.UTF8.GetBytes(new string('.', 2 * 1024 * 1024));
        using var packed = new MemoryStream();
        // The inner using closes the deflate stream before the bytes are read, since its last
        // block is written only then; leaveOpen keeps the memory stream usable afterwards.
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) deflate.Write(huge);
        // The checksum follows the packed data with its highest byte first, hence the reversal of
        // the little-endian bytes.
        var payload = packed.ToArray().Concat(BitConverter.GetBytes(Crc32.Of(huge)).Reverse()).ToArray();
        var code = "V" + Convert.ToBase64String(payload).TrimEnd('=').Replace('+', '-').Replace('/', '_');

        // Two million equal characters pack very small, so the limit on the code's length cannot
        // be what refuses this one.
        Assert.True(code.Length < LevelCode.MaxCodeLength);
        Assert.False(LevelCode.TryDecode(code, out _, out var reason));
        Assert.Contains("far more than a level", reason, StringComparison.Ordinal);
    }

    [Fact]
    public void ACodeHoldsNothingButALevelTheCheckerPasses()
    {
        // A whole code of a text that is no level: the level reader says what is wrong with it, as for a file.
        var notALevel = LevelCode.Encode("rm -rf /\n");
        // Encoding accepts any text, so the refusal has to come from reading the decoded text as a
        // level.
        Assert.Null(ExtraLevel.FromCode(notALevel, out var problem));
        Assert.StartsWith(LevelCode.SourceName + ", line 1:", problem, StringComparison.Ordinal);

        // A level the solver cannot win within its moves is refused too.
        var unwinnable = LevelCode.Encode(Small.Replace("moves: 5", "moves: 2", StringComparison.Ordinal));
        // Two moves cannot clear three chicks, though the text itself reads well.
        Assert.Null(ExtraLevel.FromCode(unwinnable, out problem));
        Assert.Contains("cannot be won", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void AWordIsTakenForACodeOnlyWhenWrittenLikeOne()
    {
        Assert.True(LevelCode.LooksLikeCode(LevelCode.Encode(Small)));
        Assert.False(LevelCode.LooksLikeCode("mine.txt"));
        // The right first letter and nothing but allowed characters are not enough to pass for a
        // code.
        Assert.False(LevelCode.LooksLikeCode("Vshort"));
        Assert.False(LevelCode.LooksLikeCode("levels/Level_3.txt"));
    }

    /// <summary>
    /// This is the usual check value for CRC-32; another polynomial, start value or final inversion
    /// would give a different number.
    /// </summary>
    [Fact]
    public void TheChecksumIsTheZipFormatsCrc32() => Assert.Equal(0xCBF43926u, Crc32.Of("123456789"u8));
}
