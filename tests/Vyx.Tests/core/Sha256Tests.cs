using System.Text;
using Plumwright;

namespace Vyx.Tests.Core;

/// <summary>The game's own SHA-256 gives the standard's hashes, so copies of the save written before it still check.</summary>
public sealed class Sha256Tests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void TheStandardsExamplesHashAsPublished(string text, string hex) =>
        Assert.Equal(hex, Convert.ToHexStringLower(Sha256.HashData(Encoding.ASCII.GetBytes(text))));

    [Fact]
    public void EveryLengthAroundTheBlockEdgesHashesAsTheRuntimesDoes()
    {
        var data = new byte[5000];
        new Random(25).NextBytes(data);
        // Each length from empty through three blocks, where the padding takes one block or two, then a save's size.
        foreach (var length in Enumerable.Range(0, 200).Append(3134).Append(5000))
        {
            var part = data.AsSpan(0, length);
            Assert.Equal(System.Security.Cryptography.SHA256.HashData(part), Sha256.HashData(part));
        }
    }
}
