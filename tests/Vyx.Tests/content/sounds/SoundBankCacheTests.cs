/*
 * Exercises the sound bank's cache: creating the file, reading it back, replacing a damaged one
 * and making the bank in the background. Each test starts with an empty temporary folder of its
 * own, since xUnit builds a new instance per test, and calls the cache a second time to stand for
 * the next start of the game.
 */
namespace Vyx.Tests.Content.Sounds;

/// <summary>The sound bank kept in the cache folder: read back sample for sample, made again when it cannot be used.</summary>
public sealed class SoundBankCacheTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vyx-sound-cache-").FullName;

    [Fact]
    public void AKeptBankReadsBackAsTheSynthesizedOneAndAnOlderBuildsFileIsDropped()
    {
        var old = Path.Combine(_folder, "sounds-0123456789abcdef0123456789abcdef.bin");
        Directory.CreateDirectory(Path.GetDirectoryName(old)!);
        File.WriteAllText(old, "from an older build");

        var made = SoundBankCache.LoadOrCreate(_folder);
        Assert.True(File.Exists(SoundBankCache.FileIn(_folder)));
        Assert.False(File.Exists(old));

        var read = SoundBankCache.LoadOrCreate(_folder);
        Assert.Equal(SoundBank.Names.Count, read.Count);
        foreach (var (name, clip) in made)
        {
            Assert.Equal(clip.SampleRate, read[name].SampleRate);
            Assert.Equal(clip.Samples, read[name].Samples);
        }
    }

    [Fact]
    public void AClipOfTheBankLetsGoOfItsSamplesAndMakesTheSameOnesAgainOnceWhenReadAgain()
    {
        var made = SoundBankCache.LoadOrCreate(_folder);
        var read = SoundBankCache.LoadOrCreate(_folder);
        // A synthesized clip and one read from the file are both tried, since each must be able to
        // get its samples back.
        foreach (var clip in new[] { made[SoundNames.ButtonTap], read[SoundNames.ButtonTap] })
        {
            // Holding the array keeps the first samples for comparison after the clip has dropped
            // them.
            var samples = clip.Samples;

            Assert.True(clip.LetGoOfSamples());
            Assert.False(clip.HasSamples);
            Assert.Equal(samples.Length, clip.SampleCount);

            Assert.Equal(samples, clip.Samples);
            // Two reads must give the same array, or each access would make the samples anew.
            Assert.Same(clip.Samples, clip.Samples);
        }

        // A clip handed its samples from outside cannot make them again, so it has to refuse to
        // drop them.
        Assert.False(new Plumwright.Engine.AudioClip("given", new float[3]).LetGoOfSamples());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    public void ACutShortFileIsMadeAgainWhole(int keptBytes)
    {
        SoundBankCache.LoadOrCreate(_folder);
        var file = SoundBankCache.FileIn(_folder);
        var bytes = File.ReadAllBytes(file);
        // 0 leaves an empty file, 1000 one that breaks off partway.
        File.WriteAllBytes(file, bytes[..keptBytes]);

        var bank = SoundBankCache.LoadOrCreate(_folder);

        Assert.Equal(SoundBank.Names.Count, bank.Count);
        Assert.Equal(bytes.Length, new FileInfo(file).Length);
    }

    [Fact]
    public async Task ANewPlayersBankIsHandedOutAtOnceMadeBehindAndKeptSoTheNextStartReadsIt()
    {
        var bank = SoundBankCache.LoadOrMakeBehind(_folder, out var making);
        Assert.Equal(SoundBank.Names.Count, bank.Count);
        // Read before the background work is awaited, so a clip must deliver its samples on
        // demand.
        var tap = bank[SoundNames.ButtonTap].Samples;
        await making;
        foreach (var (_, clip) in bank) Assert.True(clip.HasSamples);
        Assert.True(File.Exists(SoundBankCache.FileIn(_folder)));

        var read = SoundBankCache.LoadOrMakeBehind(_folder, out var nothingToMake);
        Assert.True(nothingToMake.IsCompletedSuccessfully);
        // Asked before Samples is touched, because reading that property could itself bring the
        // samples in.
        Assert.True(read[SoundNames.InGameMusic1].HasSamples);
        Assert.Equal(bank[SoundNames.InGameMusic1].Samples, read[SoundNames.InGameMusic1].Samples);
        Assert.Equal(tap, read[SoundNames.ButtonTap].Samples);
    }

    [Fact]
    public void WithoutAFolderTheBankIsOnlyMade() => Assert.Equal(SoundBank.Names.Count, SoundBankCache.LoadOrCreate(null).Count);

    public void Dispose() => Directory.Delete(_folder, true);
}
