using System.Runtime.InteropServices;
using System.Text;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The synthesized sound bank kept in the cache folder, so a start reads it in milliseconds instead of making it
/// again. The file is named after the build of the code that synthesizes it: a new build of the game makes the
/// bank afresh once and drops the old file. A file that is missing, short or damaged is simply made again; a
/// folder that cannot be written only means the bank is not kept.
/// </summary>
public static class SoundBankCache
{
    private const string Prefix = "sounds-";
    private const string Extension = ".bin";
    private const int Magic = 0x53_58_59_56; // "VYXS"

    /// <summary>The cache file for this build of the synthesizer in the cache folder <paramref name="folder"/>.</summary>
    public static string FileIn(string folder) =>
        Path.Combine(folder, Prefix + typeof(SoundBank).Assembly.ManifestModule.ModuleVersionId.ToString("N") + Extension);

    /// <summary>The bank from the cache in <paramref name="folder"/>, or synthesized (and kept there) when it is not usable.</summary>
    public static IReadOnlyDictionary<string, AudioClip> LoadOrCreate(string? folder)
    {
        if (folder == null) return SoundBank.Create();
        var file = FileIn(folder);
        var cached = TryRead(file);
        if (cached != null) return cached;
        var bank = SoundBank.Create();
        TryWrite(file, bank);
        return bank;
    }

    /// <summary>
    /// The bank at once: read whole from the cache in <paramref name="folder"/> (<paramref name="making"/> is then
    /// done), or, when it is not usable, with every clip's length known and its samples made by
    /// <paramref name="making"/> on worker threads, after which the bank is kept in the cache. A clip played before
    /// its turn is made by whoever plays it, once; so no look-up of a sound waits for the synthesis.
    /// </summary>
    public static IReadOnlyDictionary<string, AudioClip> LoadOrMakeBehind(string? folder, out Task making)
    {
        if (folder != null && TryRead(FileIn(folder)) is { } cached)
        {
            making = Task.CompletedTask;
            return cached;
        }

        var bank = SoundBank.CreateUnmade();
        making = Task.Run(() =>
        {
            SoundBank.MakeSamples(bank);
            if (folder != null) TryWrite(FileIn(folder), bank);
        });
        return bank;
    }

    private static Dictionary<string, AudioClip>? TryRead(string file)
    {
        try
        {
            if (!File.Exists(file)) return null;
            using var reader = new BinaryReader(File.OpenRead(file), Encoding.UTF8);
            if (reader.ReadInt32() != Magic) return null;
            var count = reader.ReadInt32();
            if (count != SoundBank.Names.Count) return null;
            var bank = new Dictionary<string, AudioClip>(count, StringComparer.Ordinal);
            for (var i = 0; i < count; i++)
            {
                var name = reader.ReadString();
                var rate = reader.ReadInt32();
                var length = reader.ReadInt32();
                if (rate <= 0 || length < 0 || length > reader.BaseStream.Length / sizeof(float)) return null;
                var samples = new float[length];
                if (reader.Read(MemoryMarshal.AsBytes(samples.AsSpan())) != length * sizeof(float)) return null;
                bank[name] = SoundBank.Kept(name, samples, rate);
            }

            foreach (var name in SoundBank.Names)
            {
                if (!bank.ContainsKey(name)) return null;
            }

            return bank;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or ArgumentException)
        {
            return null;
        }
    }

    private static void TryWrite(string file, IReadOnlyDictionary<string, AudioClip> bank)
    {
        var partial = file + ".part";
        try
        {
            var folder = Path.GetDirectoryName(file)!;
            Directory.CreateDirectory(folder);
            using (var writer = new BinaryWriter(File.Create(partial), Encoding.UTF8))
            {
                writer.Write(Magic);
                writer.Write(bank.Count);
                foreach (var (name, clip) in bank)
                {
                    writer.Write(name);
                    writer.Write(clip.SampleRate);
                    writer.Write(clip.Samples.Length);
                    writer.Write(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
                }
            }

            File.Move(partial, file, overwrite: true);
            foreach (var old in Directory.GetFiles(folder, Prefix + "*" + Extension))
            {
                if (old != file) File.Delete(old);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Not kept (a full disk reports itself as a file too long for it): the next start synthesizes again.
            TryDelete(partial);
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next successful write to replace.
        }
    }
}
