/*
 * Encodes one well-formed save text, damages it 250 times for the given kind and writes the result
 * over the store's save file. The damaged bytes are then decoded and judged by IsWholeFile, and
 * that verdict is what both Settings.Load and SettingsCommand.List must agree with. The expected
 * answer is worked out per round because some damage leaves a readable file. The store and the
 * command read the same path, held by the SettingsFolder that Dispose releases after the test
 * case.
 */
using System.Globalization;
using Plumwright;
using Vyx.Tests.Core;

namespace Vyx.Tests.Robustness;

/// <summary>
/// A save file damaged on disk (cut off, bits flipped, replaced by other Base64) is reported as damaged, by the
/// store's load and by the settings command, and never brings either down.
/// </summary>
[Collection("Engine")]
public sealed class SaveFileCorruptionTests : IDisposable
{
    private const string Plain = "Version#Int32#1#SoundVolume#Single#37.5#Vibration#Boolean#True#Level#Int32#12#LevelType#String#ColorMatch#LastPlayedLevel#Int32#0";
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/=";

    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// These numbers select the branch in Corrupt, where 3 reaches the default one. A new kind
    /// needs a branch there, or it repeats the noise case.
    /// </summary>
    public static TheoryData<int> Kinds => new() { 0, 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void CorruptedFilesLoadFalseAndListReportsThem(int kind)
    {
        var good = SaveFileCodec.Encode(Plain);
        // The seed depends on the kind, so a failing round comes back on the next run with the
        // same bytes.
        var rng = new Random(77 + kind);
        var damaged = 0;
        for (var round = 0; round < 250; round++)
        {
            var bytes = Corrupt(good, kind, rng);
            File.WriteAllBytes(_folder.SaveFile, bytes);
            // Uses the game's own decoder, so the check is independent for the records but not for
            // the decoding. Bytes above 127 turn into '?' here, which is outside the Base64
            // alphabet.
            var plain = General.XORDecrypt(System.Text.Encoding.ASCII.GetString(bytes), SaveFileCodec.Key);
            var whole = IsWholeFile(plain);

            var loaded = Settings.Load();
            Assert.True(loaded == whole, $"Load said {loaded} for the plain text \"{plain}\".");

            using var output = new StringWriter();
            using var error = new StringWriter();
            var code = SettingsCommand.List(output, error);
            Assert.Equal(whole ? SettingsCommand.Ok : SettingsCommand.FileFault, code);
            if (!whole)
            {
                Assert.Empty(output.ToString());
                Assert.NotEmpty(error.ToString());
                damaged++;
            }

            // The command reads; it never repairs or rewrites the file behind the player's back.
            Assert.Equal(bytes, File.ReadAllBytes(_folder.SaveFile));
        }

        // Guards against a run that proves little: at least 101 of the 250 rounds must have taken
        // the damaged path.
        Assert.True(damaged > 100, $"Only {damaged.ToString(CultureInfo.InvariantCulture)} of the corruptions were damaging.");
    }

    private static byte[] Corrupt(string good, int kind, Random rng)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(good);
        switch (kind)
        {
            case 0:
                // The length drawn is below the full one, so at least one byte is lost, and a draw
                // of 0 leaves an empty file.
                return bytes[..rng.Next(bytes.Length)];
            case 1:
                // One to three single-bit flips. The same bit may be drawn twice, which restores
                // it, so the file can come out unchanged.
                for (var flips = 1 + rng.Next(3); flips > 0; flips--) bytes[rng.Next(bytes.Length)] ^= (byte)(1 << rng.Next(8));
                return bytes;
            case 2:
                // The length need not be a multiple of four and '=' may land anywhere, so the text
                // is often not even valid Base64.
                var text = new char[rng.Next(0, 200)];
                for (var i = 0; i < text.Length; i++) text[i] = Alphabet[rng.Next(Alphabet.Length)];
                return System.Text.Encoding.ASCII.GetBytes(text);
            default:
                var noise = new byte[rng.Next(1, 300)];
                rng.NextBytes(noise);
                return noise;
        }
    }

    // The file's record layer read independently: key#kind#value triples, kinds by name or type-code number, no key twice.
    private static bool IsWholeFile(string plain)
    {
        // The good text splits into 18 fields, six triples. Text without a '#' gives one field,
        // and 1 % 3 is not 0, so it is refused.
        var fields = plain.Split('#');
        if (fields.Length % 3 != 0) return false;
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < fields.Length; i += 3)
        {
            var value = fields[i + 2];
            var ok = fields[i + 1] switch
            {
                "Boolean" or "3" => bool.TryParse(value, out _),
                "Int32" or "9" => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
                "Single" or "13" => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out _),
                "String" or "18" => true,
                _ => false,
            };
            // Add returns false for a key already seen, which refuses duplicates. The comparison
            // is ordinal, so keys differing in case count as two.
            if (!ok || !keys.Add(fields[i])) return false;
        }

        return true;
    }
}
