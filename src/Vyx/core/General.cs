using System.Text;
using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// The application name and the helpers the save file is built with: the save path, a standard Base64
/// encoder, a lenient Base64 decoder, the XOR transform and an ordinal character sort.
/// </summary>
public static class General
{
    /// <summary>
    /// The name every installation of the game uses. Its sorted characters are the save file's key, so changing
    /// it makes every existing save file unreadable.
    /// </summary>
    public const string GameAppName = "VyxGame";

    private const string Base64Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/";

    private static string s_appName = GameAppName;

    /// <summary>The application name; its characters, sorted, are the save file's key.</summary>
    public static string AppName
    {
        get => s_appName;
        set
        {
            // An empty name would leave the save file without a key to combine with.
            ArgumentException.ThrowIfNullOrEmpty(value);
            s_appName = value;
        }
    }

    /// <summary>The persistent data folder, without a trailing separator: the save file name is appended to it as text.</summary>
    public static string GetSavePath() => Path.TrimEndingDirectorySeparator(Application.PersistentDataPath);

    public static string ReadAllFileText(string fileName) => File.ReadAllText(fileName);

    /// <summary>Standard Base64 (RFC 4648 alphabet, "=" padding, no line breaks).</summary>
    public static string Base64Encoding(ReadOnlySpan<byte> data)
    {
        var text = new StringBuilder((data.Length + 2) / 3 * 4);
        for (var i = 0; i < data.Length; i += 3)
        {
            var remaining = data.Length - i;
            var b0 = data[i];
            var b1 = remaining > 1 ? data[i + 1] : (byte)0;
            var b2 = remaining > 2 ? data[i + 2] : (byte)0;
            text.Append(SixBitToChar((byte)(b0 >> 2)));
            text.Append(SixBitToChar((byte)(((b0 & 0x03) << 4) | (b1 >> 4))));
            text.Append(remaining > 1 ? SixBitToChar((byte)(((b1 & 0x0F) << 2) | (b2 >> 6))) : '=');
            text.Append(remaining > 2 ? SixBitToChar((byte)(b2 & 0x3F)) : '=');
        }

        return text.ToString();
    }

    /// <summary>
    /// Lenient Base64: characters outside the alphabet count as 0, a trailing partial group is dropped, and the
    /// padding is judged from the last two characters alone. Never fails; damage shows up later as text that
    /// does not parse.
    /// </summary>
    public static byte[] Base64Decoding(ReadOnlySpan<char> data)
    {
        var groups = data.Length / 4;
        var padding = 0;
        if (data.Length >= 1 && data[^1] == '=') padding++;
        if (data.Length >= 2 && data[^2] == '=') padding++;

        // Padding in a text too short to hold a full group would ask for fewer than zero bytes.
        var length = Math.Max(0, (groups * 3) - padding);
        var bytes = new byte[length];
        for (var g = 0; g < groups; g++)
        {
            var c = g * 4;
            var bits = (CharToSixBit(data[c]) << 18) | (CharToSixBit(data[c + 1]) << 12) |
                       (CharToSixBit(data[c + 2]) << 6) | CharToSixBit(data[c + 3]);
            var o = g * 3;
            if (o < length) bytes[o] = (byte)(bits >> 16);
            if (o + 1 < length) bytes[o + 1] = (byte)(bits >> 8);
            if (o + 2 < length) bytes[o + 2] = (byte)bits;
        }

        return bytes;
    }

    /// <summary>The alphabet character of a 6-bit value; 64 and above give a space.</summary>
    public static char SixBitToChar(byte b) => b < 64 ? Base64Alphabet[b] : ' ';

    /// <summary>The 6-bit value of an alphabet character; "=" and anything outside the alphabet give 0.</summary>
    public static byte CharToSixBit(char c) => c switch
    {
        >= 'A' and <= 'Z' => (byte)(c - 'A'),
        >= 'a' and <= 'z' => (byte)(c - 'a' + 26),
        >= '0' and <= '9' => (byte)(c - '0' + 52),
        '+' => 62,
        '/' => 63,
        _ => 0,
    };

    /// <summary>UTF-8 bytes of the text combined with the key's low bytes, then Base64.</summary>
    public static string XOREncrypt(string text, string key)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        Combine(bytes, key);
        return Base64Encoding(bytes);
    }

    /// <summary>The reverse of <see cref="XOREncrypt"/>; invalid UTF-8 comes out as replacement characters.</summary>
    public static string XORDecrypt(string text, string key)
    {
        var bytes = Base64Decoding(text);
        Combine(bytes, key);
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>The characters of the text in ascending ordinal order.</summary>
    public static string SortString(string input)
    {
        var chars = input.ToCharArray();
        Array.Sort(chars);
        return new string(chars);
    }

    internal static void Reset() => s_appName = GameAppName;

    private static void Combine(byte[] bytes, string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        for (var i = 0; i < bytes.Length; i++) bytes[i] ^= (byte)key[i % key.Length];
    }
}
