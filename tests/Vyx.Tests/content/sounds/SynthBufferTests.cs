/*
 * Checks SynthBuffer on short renders whose samples can be worked out by hand. A buffer's length
 * is its seconds times its rate, so the tests pick small rates and name exact indices. FoldLoop
 * and CrossfadeLoop hand back the loop as their result, while AddTone, Normalize and TrimTail work
 * on the buffer they are called on.
 */
namespace Vyx.Tests.Content.Sounds;

public sealed class SynthBufferTests
{
    [Fact]
    public void Fold_loop_lays_what_rings_past_the_end_back_over_the_start()
    {
        var b = new SynthBuffer(1f, 10);
        for (int i = 0; i < 10; i++) b.Samples[i] = i;

        var loop = b.FoldLoop(0.7f);

        // At 10 samples a second, 0.7 s keeps seven samples; 7, 8 and 9 lie past the end and land
        // on 0, 1 and 2.
        Assert.Equal([0f + 7f, 1f + 8f, 2f + 9f, 3f, 4f, 5f, 6f], loop.Samples);
    }

    [Fact]
    public void Fold_loop_wraps_a_tail_longer_than_the_loop()
    {
        var b = new SynthBuffer(1f, 10);
        Array.Fill(b.Samples, 1f);

        // Ten ones over three slots: indices 0, 3, 6 and 9 meet in the first slot, three in each
        // of the others.
        Assert.Equal([4f, 3f, 3f], b.FoldLoop(0.3f).Samples);
    }

    [Fact]
    public void Crossfade_loop_continues_from_its_last_sample_and_keeps_its_middle()
    {
        // 150 samples: 100 for the loop and 50 past its end for the 0.5 s fade.
        var b = new SynthBuffer(1.5f, 100);
        for (int i = 0; i < b.Length; i++) b.Samples[i] = MathF.Sin(i * 0.37f);

        var loop = b.CrossfadeLoop(1f, 0.5f);

        Assert.Equal(100, loop.Length);

        // The first sample of the loop is what followed its last sample in the render.
        Assert.Equal(b.Samples[100], loop.Samples[0], 1e-5f);
        for (int i = 50; i < 100; i++) Assert.Equal(b.Samples[i], loop.Samples[i]);
    }

    [Fact]
    public void Crossfade_loop_needs_a_render_past_the_loop_end()
    {
        var b = new SynthBuffer(1f, 100);

        Assert.Throws<ArgumentOutOfRangeException>(() => b.CrossfadeLoop(1f, 0.5f));
    }

    [Fact]
    public void Tone_sounds_at_its_pitch_for_its_envelope_and_no_longer()
    {
        var b = new SynthBuffer(1f, 8000);
        b.AddTone(0.1, 0.3f, new Tone { Hz = 200f, Envelope = new Envelope(0.01f, 0.05f, 0.5f, 0.1f) });

        int crossings = 0;
        // The tone starts at sample 800 and holds for 2400, which is 60 periods; one crossing
        // either way allows for the edges.
        for (int i = 801; i < 3200; i++)
            if (b.Samples[i - 1] < 0f && b.Samples[i] >= 0f) crossings++;

        // 0.3 s of 200 Hz, then silence after the 0.1 s release.
        Assert.InRange(crossings, 59, 61);
        Assert.All(b.Samples[..799], s => Assert.Equal(0f, s));
        Assert.All(b.Samples[(int)(0.5 * 8000 + 2)..], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Normalize_sets_the_peak_and_keeps_silence_silent()
    {
        var b = new SynthBuffer(0.01f, 1000);
        b.Samples[3] = -0.2f;
        b.Samples[5] = 0.1f;
        b.Normalize(0.8f);
        Assert.Equal(-0.8f, b.Samples[3], 1e-6f);
        Assert.Equal(0.4f, b.Samples[5], 1e-6f);

        var silent = new SynthBuffer(0.01f, 1000);
        silent.Normalize(0.8f);
        Assert.All(silent.Samples, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Trim_cuts_trailing_silence_and_ends_on_zero()
    {
        var b = new SynthBuffer(1f, 1000);
        for (int i = 0; i < 100; i++) b.Samples[i] = 0.5f;

        b.TrimTail(fadeSeconds: 0.01f);

        // 100 loud samples plus a fade of 0.01 s, which is 10 samples.
        Assert.Equal(110, b.Length);
        Assert.Equal(0f, b.Samples[^1]);
        Assert.Equal(0.5f, b.Samples[50]);
    }
}
