using System.Text;

namespace Vyx.Tests.Core;

/// <summary>
/// The save file's layers written out again by hand, sharing nothing with the game's code: UTF-8, XOR with the
/// sorted application name ("VyxGame" sorted is "GVaemxy"), standard padded Base64 through a bit accumulator.
/// </summary>
public static class SaveFileCodec
{
    public const string Key = "GVaemxy";

    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/";

    public static string Encode(string plain)
    {
        var bytes = Xor(Encoding.UTF8.GetBytes(plain));
        var text = new StringBuilder();
        int buffer = 0, bits = 0;
        foreach (var b in bytes)
        {
            buffer = (buffer << 8) | b;
            bits += 8;
            while (bits >= 6)
            {
                bits -= 6;
                text.Append(Alphabet[(buffer >> bits) & 63]);
            }
        }

        if (bits > 0) text.Append(Alphabet[(buffer << (6 - bits)) & 63]);
        while (text.Length % 4 != 0) text.Append('=');
        return text.ToString();
    }

    /// <summary>Strict decoding: anything but a well-formed padded text fails the test.</summary>
    public static string Decode(string text)
    {
        Assert.Equal(0, text.Length % 4);
        var bytes = new List<byte>();
        int buffer = 0, bits = 0;
        foreach (var c in text.TrimEnd('='))
        {
            var v = Alphabet.IndexOf(c, StringComparison.Ordinal);
            Assert.True(v >= 0, $"'{c}' is not a Base64 character");
            buffer = (buffer << 6) | v;
            bits += 6;
            if (bits >= 8)
            {
                bits -= 8;
                bytes.Add((byte)(buffer >> bits));
            }
        }

        return Encoding.UTF8.GetString(Xor(bytes.ToArray()));
    }

    private static byte[] Xor(byte[] bytes)
    {
        for (var i = 0; i < bytes.Length; i++) bytes[i] ^= (byte)Key[i % Key.Length];
        return bytes;
    }
}
