/*
 * Pins down the text helpers in General: Base64, character sorting and the XOR transform. The save
 * file codec has to give the same results as these helpers, so a change in them can make stored
 * saves unreadable.
 */
using System.Text;
using Plumwright;

namespace Vyx.Tests.Core;

public class GeneralTests
{
    /// <summary>
    /// Lengths 0 to 5 meet each remainder by three, and so no padding, two signs and one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(200)]
    public void Base64EncodingIsStandardBase64(int length)
    {
        var data = new byte[length];
        new Random(length).NextBytes(data);

        var text = General.Base64Encoding(data);

        Assert.Equal(Convert.ToBase64String(data), text);
        Assert.Equal(data, General.Base64Decoding(text));
    }

    /// <summary>
    /// In "QUJDRA=" seven characters hold one whole group of three bytes, and the single "=" at the
    /// end takes one off, leaving AB.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("QUJD", "ABC")]
    [InlineData("QUI=", "AB")]
    [InlineData("QQ==", "A")]
    [InlineData("QUJDRA", "ABC")] // a trailing partial group is dropped
    [InlineData("QUJDRA=", "AB")] // padding is judged from the last two characters only
    [InlineData("=", "")] // too short for a group: nothing, not a negative length
    [InlineData("Q=", "")]
    public void LenientDecodingFollowsItsOwnRules(string text, string expected) =>
        Assert.Equal(Encoding.ASCII.GetBytes(expected), General.Base64Decoding(text));

    [Fact]
    public void CharactersOutsideTheAlphabetCountAsZero()
    {
        Assert.Equal(General.Base64Decoding("AAAA"), General.Base64Decoding("*\n.A"));
        // The sixes are 0, 0, 4 and 3, as "!" counts as zero; joined, their bits make 00 01 03.
        Assert.Equal(new byte[] { 0x00, 0x01, 0x03 }, General.Base64Decoding("A!ED"));
        Assert.Equal(0, General.CharToSixBit('='));
        Assert.Equal(' ', General.SixBitToChar(64));
        Assert.Equal('/', General.SixBitToChar(63));
    }

    [Fact]
    public void SortStringSortsByCodeUnit()
    {
        // Ties the save key to the sorted app name; changing either breaks the match.
        Assert.Equal(SaveFileCodec.Key, General.SortString(General.GameAppName));
        Assert.Equal("ABab", General.SortString("baBA"));
    }

    /// <summary>
    /// U+0141 has the low byte 0x41, the same as "A", so both keys must encrypt alike.
    /// </summary>
    [Fact]
    public void XorTransformRoundTripsAnyTextAndUsesTheKeysLowByte()
    {
        const string text = "Grüße, 🐤 #1";
        var encrypted = General.XOREncrypt(text, SaveFileCodec.Key);

        Assert.Equal(SaveFileCodec.Encode(text), encrypted);
        Assert.Equal(text, General.XORDecrypt(encrypted, SaveFileCodec.Key));
        // Only the low 8 bits of a key character take part.
        Assert.Equal(General.XOREncrypt(text, "A"), General.XOREncrypt(text, "\u0141"));
    }

    [Fact]
    public void XorDecryptTurnsBrokenUtf8IntoReplacementCharacters()
    {
        // Decrypting gives back 0xC3, which opens a two-byte sequence that never ends.
        var bytes = new byte[] { 0xC3 ^ (byte)'k' };
        Assert.Equal("\uFFFD", General.XORDecrypt(Convert.ToBase64String(bytes), "k"));
    }
}
