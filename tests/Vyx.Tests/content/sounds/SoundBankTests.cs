/*
 * Checks the synthesized sound bank: its names, its clip lengths, and the samples of each clip for
 * loudness, clicks and loop seams. OneShots, Loops and All feed clip names to the theories, which
 * look the clips up in the fixture's bank. The tests for unmade clips and for determinism build
 * banks of their own to compare with it.
 */
using Plumwright.Engine;

namespace Vyx.Tests.Content.Sounds;

/// <summary>
/// xUnit creates one fixture for the class and hands it to each test instance, so the costly
/// synthesis behind it runs once. The tests must only read its clips, since a changed sample would
/// be seen by the others.
/// </summary>
public sealed class SoundBankTests(SoundBankFixture fixture) : IClassFixture<SoundBankFixture>
{
    // The bank's own table, which the game's scenes and scripts play from.
    private static readonly string[] s_gameSounds = [.. SoundBank.Names];

    public static TheoryData<string> OneShots()
    {
        var data = new TheoryData<string>();
        foreach (string name in s_gameSounds)
            if (!SoundBank.IsLoop(name)) data.Add(name);
        return data;
    }

    /// <summary>
    /// These names are listed by hand. OneShots skips whatever the bank calls a loop, so a new loop
    /// has to be added here to get the seam and length checks.
    /// </summary>
    public static TheoryData<string> Loops() => [SoundNames.BackgroundNature, SoundNames.Chicks, SoundNames.InGameMusic1];

    public static TheoryData<string> All() => [.. s_gameSounds];

    private IReadOnlyDictionary<string, AudioClip> Bank => fixture.Bank;

    [Fact]
    public void Bank_holds_exactly_the_game_sounds_each_under_its_own_name()
    {
        Assert.Equal(s_gameSounds.Order(StringComparer.Ordinal), Bank.Keys.Order(StringComparer.Ordinal));
        // The comparison above would accept a name listed twice if the bank held it twice, so
        // duplicates are ruled out on their own.
        Assert.Equal(s_gameSounds.Length, s_gameSounds.Distinct(StringComparer.Ordinal).Count());
        foreach (var (name, clip) in Bank) Assert.Equal(name, clip.Name);
    }

    [Fact]
    public void Every_named_sound_is_in_the_bank_and_every_clip_has_a_name_to_play_it_by()
    {
        // GetRawConstantValue works only on constants, so each public field of SoundNames has to
        // be a const string.
        var named = typeof(SoundNames).GetFields().Select(f => (string)f.GetRawConstantValue()!).Order(StringComparer.Ordinal);
        Assert.Equal(named, s_gameSounds.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_sound_is_as_long_unmade_as_made_and_is_made_only_when_its_samples_are_read()
    {
        var unmade = SoundBank.CreateUnmade();
        var wrong = new List<string>();
        foreach (var (name, clip) in Bank)
        {
            var promised = unmade[name];
            // The unmade clip must state its length without being synthesized, so only its count
            // and rate are read here, never its samples.
            if (promised.SampleCount != clip.Samples.Length || promised.SampleRate != clip.SampleRate)
                wrong.Add($"{name}: {promised.SampleCount} samples at {promised.SampleRate} Hz written down, made {clip.Samples.Length} at {clip.SampleRate} Hz");
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        // This has to come before the Pop checks, because reading Samples is what makes a clip.
        Assert.DoesNotContain(unmade.Values, c => c.HasSamples);
        Assert.Equal(Bank[SoundNames.Pop].Samples, unmade[SoundNames.Pop].Samples);
        Assert.Equal(Bank[SoundNames.Pop].Length, unmade[SoundNames.Pop].Length);
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Clip_is_audible_finite_and_leaves_headroom(string name)
    {
        var clip = Bank[name];
        double energy = 0;
        float peak = 0f;
        foreach (float s in clip.Samples)
        {
            Assert.True(float.IsFinite(s), $"{name} has a non-finite sample");
            energy += s * s;
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        // A single spike could satisfy the peak check, so the root mean square over the whole clip
        // shows that there is sound throughout.
        double rms = Math.Sqrt(energy / clip.Samples.Length);
        Assert.InRange(peak, 0.3f, 0.95f);
        Assert.True(rms > 0.01, $"{name} is nearly silent (rms {rms:F4})");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shot_is_short_and_starts_and_ends_without_a_click(string name)
    {
        var clip = Bank[name];
        Assert.InRange(clip.Length, 0.04f, 4f);
        // A jump from silence to a loud first sample, or from a loud last one back to silence, is
        // heard as a click. The end is held to a tighter limit than the start.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f, $"{name} starts on {clip.Samples[0]}");
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.001f, $"{name} ends on {clip.Samples[^1]}");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loop_runs_on_from_its_last_sample_into_its_first(string name)
    {
        var s = Bank[name].Samples;
        double meanStep = 0;
        // The average step between neighbouring samples is the measure of an ordinary change in
        // this clip.
        for (int i = 1; i < s.Length; i++) meanStep += MathF.Abs(s[i] - s[i - 1]);
        meanStep /= s.Length - 1;

        float seam = MathF.Abs(s[0] - s[^1]);
        // The seam may be three times the usual step, but never has to be under 0.01: a mean step
        // of 0.002 gives a limit of 0.01, one of 0.02 gives 0.06.
        Assert.True(seam <= Math.Max(0.01, 3 * meanStep), $"{name} jumps {seam:F4} at the seam (typical step {meanStep:F4})");

        // A loop that merely fades out and in would dip at the seam; both ends must carry the sound.
        int edge = Bank[name].SampleRate / 2;
        // Each end is a window of half a second, 11025 samples at 22050 Hz, and must have over a
        // fifth of the whole clip's level.
        double whole = Rms(s, 0, s.Length), head = Rms(s, 0, edge), tail = Rms(s, s.Length - edge, edge);
        Assert.True(head > 0.2 * whole && tail > 0.2 * whole, $"{name} dips at the seam: head {head:F4}, tail {tail:F4}, whole {whole:F4}");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_are_long_enough_not_to_sound_repetitive(string name) => Assert.InRange(Bank[name].Length, 10f, 120f);

    [Fact]
    public void Music_is_a_full_tune_at_a_light_sample_rate()
    {
        var music = Bank["InGame_Music_1"];
        Assert.Equal(22050, music.SampleRate);

        // Sixteen bars of 4/4 at no more than 120 bpm last at least 32 s.
        Assert.True(music.Length >= 32f, $"music is only {music.Length:F1} s");
        // The loop length the music code declares must agree with the real clip to within a
        // millisecond.
        Assert.Equal(MusicSounds.LoopSeconds, music.Length, 0.001f);
    }

    [Fact]
    public void Each_chick_and_hen_call_is_its_own()
    {
        string[] calls = ["Chick_1", "Chick_2", "Chick_3", "Chick_4", "Chicken_1", "Chicken_2"];
        // Compares each pair once, 15 pairs for the six calls.
        for (int a = 0; a < calls.Length; a++)
            for (int b = a + 1; b < calls.Length; b++)
                Assert.False(Bank[calls[a]].Samples.AsSpan().SequenceEqual(Bank[calls[b]].Samples), $"{calls[a]} sounds the same as {calls[b]}");
    }

    [Fact]
    public void Synthesis_is_deterministic()
    {
        // A second synthesis must match the fixture's bank sample for sample, so noise in a sound
        // has to come from a fixed seed.
        var again = SoundBank.Create();
        foreach (var (name, clip) in Bank)
        {
            Assert.Equal(clip.SampleRate, again[name].SampleRate);
            Assert.True(clip.Samples.AsSpan().SequenceEqual(again[name].Samples), $"{name} differs between runs");
        }
    }

    /// <summary>
    /// Root mean square of count samples from start. The range must lie inside the array and count
    /// must be above zero, since an empty range would divide zero by zero and give NaN.
    /// </summary>
    private static double Rms(float[] s, int start, int count)
    {
        double e = 0;
        for (int i = start; i < start + count; i++) e += s[i] * s[i];
        return Math.Sqrt(e / count);
    }
}
