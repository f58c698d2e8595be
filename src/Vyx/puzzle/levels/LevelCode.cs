using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Plumwright;

namespace Vyx;

/// <summary>
/// A level written as a short code to share: its text without comments, compressed, followed by a CRC-32 of that
/// text, in the URL-safe Base64 alphabet (A–Z a–z 0–9 - _) behind a version letter. A code holds only text: it is
/// read back into a level by the same level reader and checker as a file, so it can never carry anything else.
/// </summary>
public static class LevelCode
{
    /// <summary>The first character of every code this build writes.</summary>
    public const char Version = 'V';

    /// <summary>The longest level text a code may unpack to; a level needs well under a kilobyte.</summary>
    public const int MaxTextBytes = 16 * 1024;

    /// <summary>The longest code read; anything longer is not one of ours.</summary>
    public const int MaxCodeLength = 8 * 1024;

    /// <summary>The name a level read from a code goes by in messages.</summary>
    public const string SourceName = "the level code";

    private const int ChecksumBytes = 4;

    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The level's text as a code holds it: lines end in "\n", comment lines and trailing spaces are dropped,
    /// blank lines (which end a grid) are kept, and so are line ends at the end.
    /// </summary>
    public static string Canonical(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var builder = new StringBuilder(text.Length);
        foreach (var raw in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            var line = raw.TrimEnd();
            if (line.TrimStart().StartsWith('#')) continue;
            builder.Append(line).Append('\n');
        }

        return builder.ToString().TrimEnd('\n') + "\n";
    }

    /// <summary>A short name for the level a text describes, the same on every machine: its checksum in hex.</summary>
    public static string Id(string text) => Crc32.Of(Encoding.UTF8.GetBytes(Canonical(text))).ToString("x8", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The code of a level text.</summary>
    public static string Encode(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(Canonical(text));
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) deflate.Write(bytes);
        var payload = new byte[packed.Length + ChecksumBytes];
        packed.GetBuffer().AsSpan(0, (int)packed.Length).CopyTo(payload);
        BinaryPrimitives.WriteUInt32BigEndian(payload.AsSpan(payload.Length - ChecksumBytes), Crc32.Of(bytes));
        return Version + ToBase64Url(payload);
    }

    /// <summary>
    /// The level text a code holds, or false with the reason when it is damaged (a character outside the alphabet,
    /// a wrong checksum, a cut or padded end). Spaces and line breaks in the code (from a wrapped paste) are ignored.
    /// </summary>
    public static bool TryDecode(string code, out string text, out string problem) => TryDecode(code, out text, out problem, out _);

    /// <summary>
    /// As <see cref="TryDecode(string, out string, out string)"/>, with the reason also as the string table's
    /// sentence for the player (filled by <see cref="Sentence"/>); the English reason stays for the command line.
    /// </summary>
    public static bool TryDecode(string code, out string text, out string problem, out TextKey? sentence)
    {
        ArgumentNullException.ThrowIfNull(code);
        text = "";
        sentence = null;
        var compact = new StringBuilder(code.Length);
        foreach (var c in code)
        {
            if (!char.IsWhiteSpace(c)) compact.Append(c);
        }

        if (compact.Length == 0) return Fail("the code is empty", TextKeys.CodeEmpty, out problem, out sentence);
        if (compact.Length > MaxCodeLength) return Fail("the code is far too long to be a level code", TextKeys.CodeTooLong, out problem, out sentence);
        if (compact[0] != Version) return Fail($"a level code starts with \"{Version}\"", TextKeys.CodeVersion, out problem, out sentence);
        if (!TryFromBase64Url(compact.ToString(1, compact.Length - 1), out var payload) || payload.Length <= ChecksumBytes)
        {
            return Fail("the code is damaged: it holds characters no level code has, or it is cut short", TextKeys.CodeDamagedCharacters, out problem, out sentence);
        }

        byte[] bytes;
        try
        {
            bytes = Inflate(payload.AsSpan(0, payload.Length - ChecksumBytes));
        }
        catch (InvalidDataException)
        {
            return Fail("the code is damaged: it does not unpack", TextKeys.CodeDamagedUnpack, out problem, out sentence);
        }

        if (bytes.Length > MaxTextBytes) return Fail("the code unpacks to far more than a level", TextKeys.CodeTooBig, out problem, out sentence);
        var expected = BinaryPrimitives.ReadUInt32BigEndian(payload.AsSpan(payload.Length - ChecksumBytes));
        if (Crc32.Of(bytes) != expected) return Fail("the code is damaged: its checksum does not match (a character was changed, lost or added)", TextKeys.CodeDamagedChecksum, out problem, out sentence);
        try
        {
            text = s_strictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return Fail("the code is damaged: it does not hold text", TextKeys.CodeDamagedText, out problem, out sentence);
        }

        problem = "";
        return true;
    }

    /// <summary>A code broken into lines of <paramref name="perLine"/> characters, for a box that shows it whole.</summary>
    public static string Wrap(string code, int perLine)
    {
        ArgumentNullException.ThrowIfNull(code);
        ArgumentOutOfRangeException.ThrowIfLessThan(perLine, 1);
        var builder = new StringBuilder(code.Length + (code.Length / perLine));
        for (var i = 0; i < code.Length; i++)
        {
            if (i > 0 && i % perLine == 0) builder.Append('\n');
            builder.Append(code[i]);
        }

        return builder.ToString();
    }

    /// <summary>Whether a word could be meant as a code rather than a file name: the version letter and the code alphabet only.</summary>
    public static bool LooksLikeCode(string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        if (word.Length < 8 || word[0] != Version) return false;
        foreach (var c in word)
        {
            if (!IsCodeCharacter(c)) return false;
        }

        return true;
    }

    private static bool IsCodeCharacter(char c) => c is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-' or '_';

    // Unpacks at most one byte beyond the limit, so a code made to unpack to gigabytes stops at once.
    private static byte[] Inflate(ReadOnlySpan<byte> packed)
    {
        using var input = new MemoryStream(packed.ToArray());
        using var deflate = new DeflateStream(input, CompressionMode.Decompress);
        var buffer = new byte[MaxTextBytes + 1];
        var read = 0;
        while (read < buffer.Length)
        {
            var n = deflate.Read(buffer, read, buffer.Length - read);
            if (n == 0) break;
            read += n;
        }

        return buffer.AsSpan(0, read).ToArray();
    }

    private static string ToBase64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static bool TryFromBase64Url(string text, out byte[] bytes)
    {
        bytes = [];
        foreach (var c in text)
        {
            if (!IsCodeCharacter(c)) return false;
        }

        if (text.Length % 4 == 1) return false;
        var padded = text.Replace('-', '+').Replace('_', '/') + new string('=', (4 - (text.Length % 4)) % 4);
        try
        {
            bytes = Convert.FromBase64String(padded);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>A reason <see cref="TryDecode(string, out string, out string, out TextKey?)"/> gave, in the player's language.</summary>
    public static string Sentence(TextKey reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        return reason.Format(("letter", Version.ToString()));
    }

    private static bool Fail(string reason, TextKey key, out string problem, out TextKey? sentence)
    {
        problem = reason;
        sentence = key;
        return false;
    }
}
