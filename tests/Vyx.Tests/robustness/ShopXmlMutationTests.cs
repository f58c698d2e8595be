/*
 * Takes the shop definition embedded in the game's assembly, applies one to three random edits to
 * a copy and hands it to ShopDefinitionReader.Parse, 600 times from a fixed seed. A round passes
 * if Parse returns or throws InvalidDataException; an exception of another type escapes the catch
 * and fails the test.
 */
using System.Xml;
using Plumwright;

namespace Vyx.Tests.Robustness;

/// <summary>The shop's own definition, mangled at random: it is read whole or refused with the shop's message, nothing else.</summary>
[Collection("Engine")]
public sealed class ShopXmlMutationTests : IDisposable
{
    // The reader checks each item's picture among the game's resources, so the game is booted.
    private readonly Vyx.Tests.Puzzle.PuzzleGame _game = Vyx.Tests.Puzzle.PuzzleGame.Boot();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void MangledShopDefinitionsAreRefusedWithTheShopsMessage()
    {
        var original = ReadShopText();
        var rng = new Random(31);
        var refused = 0;
        for (var round = 0; round < 600; round++)
        {
            // A fresh copy per round keeps the damage from piling up across rounds.
            var chars = new List<char>(original);
            // The count is checked again before each edit because a removal can empty the list,
            // and the replacing edit would then index past its end.
            for (var edits = 1 + rng.Next(3); edits > 0 && chars.Count > 0; edits--)
            {
                var at = rng.Next(chars.Count);
                switch (rng.Next(4))
                {
                    case 0:
                        // Removes 1 to 20 characters, clipped to the end: at position 95 of 100,
                        // no more than 5.
                        chars.RemoveRange(at, Math.Min(chars.Count - at, 1 + rng.Next(20)));
                        break;
                    case 1:
                        // The bound 10 is the length of this string of markup characters; change
                        // both together.
                        chars.Insert(at, "<>&\"'=/!?["[rng.Next(10)]);
                        break;
                    case 2:
                        // The range runs from 1 to 0x1FFF, which takes in control characters XML
                        // forbids and stays below the surrogates.
                        chars[at] = (char)rng.Next(1, 0x2000);
                        break;
                    default:
                        chars.RemoveRange(at, chars.Count - at);
                        break;
                }
            }

            try
            {
                ShopDefinitionReader.Parse(new string(chars.ToArray()), "Mangled.xml");
            }
            catch (InvalidDataException e)
            {
                Assert.StartsWith("Shop definition \"Mangled.xml\"", e.Message, StringComparison.Ordinal);
                // A refusal may stand alone, for content the reader rejects itself, but a wrapped
                // cause has to be an XML syntax error.
                if (e.InnerException != null) Assert.IsType<XmlException>(e.InnerException);
                refused++;
            }
        }

        // Definitions that still parse are not counted, so this floor shows that more than half of
        // the rounds reached the refusal checks.
        Assert.True(refused > 300, $"Only {refused} of the mangled definitions were refused.");
    }

    private static string ReadShopText()
    {
        var assembly = typeof(ShopDefinitionReader).Assembly;
        foreach (var name in assembly.GetManifestResourceNames())
        {
            // Matched by ending, since resource names usually carry a namespace prefix; the first
            // match is read.
            if (!name.EndsWith("Shop.xml", StringComparison.Ordinal)) continue;
            using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
            return reader.ReadToEnd();
        }

        throw new InvalidOperationException("The shop definition is not built into the game.");
    }
}
