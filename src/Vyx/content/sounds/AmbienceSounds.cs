using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The looping beds under the scenes. They are rendered a little past their loop length and cross-faded
/// into their own start, so they can repeat for as long as a scene lasts without a seam. Calls keep coming
/// through the overlap, or the start of every pass would go quiet.
/// </summary>
public static class AmbienceSounds
{
    internal const int Rate = 22050;
    private const float NatureLoop = 24f;
    private const float ChicksLoop = 12f;
    private const float Fade = 1.5f;

    /// <summary>The meadow loop's length in samples, as its cross-fade cuts it.</summary>
    internal static int BackgroundNatureSamples => SynthBuffer.SamplesIn(NatureLoop, Rate);

    /// <summary>The chicks' loop's length in samples.</summary>
    internal static int ChicksSamples => SynthBuffer.SamplesIn(ChicksLoop, Rate);

    /// <summary>A meadow: a soft, gusting breeze in the grass, with birds calling near and far.</summary>
    public static AudioClip BackgroundNature()
    {
        var noise = new NoiseSource(211);
        var bed = new SynthBuffer(NatureLoop + Fade, Rate);
        Breeze(bed, noise);

        var birds = new SynthBuffer(NatureLoop + Fade, Rate);
        int call = 0;
        for (float t = 0.4f; t < NatureLoop + Fade; t += noise.Range(1.1f, 3f))
        {
            float gain = noise.Range(0.12f, 0.35f);
            switch ((call++ + (int)(noise.NextUnit() * 2f)) % 3)
            {
                case 0:
                    Tweets(birds, t, noise, gain);
                    break;
                case 1:
                    Trill(birds, t, noise, gain * 0.8f);
                    break;
                default:
                    Whistle(birds, t, noise, gain);
                    break;
            }
        }

        birds.LowPass(6500f);
        birds.Reverb(0.3f, 0.7f);
        bed.Mix(birds);
        bed.HighPass(60f);
        var loop = bed.CrossfadeLoop(NatureLoop, Fade);
        loop.Normalize(0.5f);
        return loop.ToClip(SoundNames.BackgroundNature);
    }

    /// <summary>A coop heard from a little way off: many soft cheeps over a hushed room tone.</summary>
    public static AudioClip Chicks()
    {
        var noise = new NoiseSource(307);
        var peeps = new SynthBuffer(ChicksLoop + Fade, Rate);
        for (float t = 0.1f; t < ChicksLoop + Fade; t += noise.Range(0.12f, 0.55f))
        {
            float seconds = noise.Range(0.06f, 0.14f);
            float from = noise.Range(3000f, 4600f);
            float to = from * noise.Range(0.7f, 1.1f);
            float gain = noise.Range(0.25f, 1f);
            peeps.AddTone(t, Instruments.PeepGate(seconds), Instruments.Peep(from, to, seconds, gain));
            if (noise.NextUnit() < 0.25f)
                peeps.AddTone(t + seconds + 0.05f, Instruments.PeepGate(seconds), Instruments.Peep(from * 1.04f, to * 1.04f, seconds, gain * 0.8f));
        }

        peeps.LowPass(3500f);
        peeps.Reverb(0.35f, 0.7f);
        peeps.AddNoise(0, ChicksLoop + Fade, new Envelope(0.001f, 0.001f, 1f, 0.001f), noise, 450f, 60f, 0.08f);
        var loop = peeps.CrossfadeLoop(ChicksLoop, Fade);
        loop.Normalize(0.4f);
        return loop.ToClip(SoundNames.Chicks);
    }

    private static void Breeze(SynthBuffer b, NoiseSource noise)
    {
        var data = b.Samples;
        float rate = b.SampleRate;
        float low1 = 0f, low2 = 0f, rustleLow = 0f, a = 0f;
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / rate;
            float gust = 0.55f + 0.22f * SineTable.Turns(t / 9.3) + 0.15f * SineTable.Turns(t / 4.1 + 0.3) + 0.06f * SineTable.Turns(t / 1.7 + 0.7);

            // Re-tuning the filter every few samples is inaudible and keeps the exponentials off the hot loop.
            if ((i & 31) == 0) a = 1f - MathF.Exp(-2f * MathF.PI * (220f + 650f * gust * gust) / rate);
            float white = noise.Next();
            low1 += a * (white - low1);
            low2 += a * (low1 - low2);
            rustleLow += 0.45f * (white - rustleLow);
            float rustle = (white - rustleLow) * gust * gust * gust;
            data[i] += 0.9f * gust * low2 + 0.05f * rustle;
        }
    }

    private static void Tweets(SynthBuffer b, float at, NoiseSource noise, float gain)
    {
        int count = 2 + (int)(noise.NextUnit() * 3f);
        float hz = noise.Range(2400f, 3300f);
        for (int i = 0; i < count; i++)
            b.AddTone(at + 0.13f * i, 0.04f, Chirp(hz, hz * 1.45f, 0.06f, gain));
    }

    private static void Trill(SynthBuffer b, float at, NoiseSource noise, float gain)
    {
        int count = 8 + (int)(noise.NextUnit() * 5f);
        float hz = noise.Range(3800f, 4600f);
        for (int i = 0; i < count; i++)
        {
            b.AddTone(at + 0.055f * i, 0.025f, Chirp(hz, hz * 0.85f, 0.035f, gain));
            hz *= 0.98f;
        }
    }

    private static void Whistle(SynthBuffer b, float at, NoiseSource noise, float gain)
    {
        // The two-note "fee-bee" of a small songbird.
        float hz = noise.Range(2800f, 3400f);
        var note = new Envelope(0.04f, 0.1f, 0.8f, 0.08f);
        b.AddTone(at, 0.22f, new Tone { Hz = hz, EndHz = hz * 0.98f, Envelope = note, VibratoHz = 7f, VibratoDepth = 0.004f, Gain = gain });
        b.AddTone(at + 0.34f, 0.26f, new Tone { Hz = hz * 0.84f, EndHz = hz * 0.82f, Envelope = note, VibratoHz = 7f, VibratoDepth = 0.004f, Gain = gain * 0.9f });
    }

    private static Tone Chirp(float fromHz, float toHz, float seconds, float gain) => new()
    {
        Hz = fromHz,
        EndHz = toHz,
        GlideSeconds = seconds,
        Envelope = new Envelope(0.008f, seconds * 0.5f, 0.4f, 0.02f),
        OvertoneRatio = 2f,
        OvertoneGain = 0.08f,
        Gain = gain,
    };
}
