/*
 * Synthesizes the chick and hen one-shots that SoundBank lists as recipes. The chick calls hand a
 * small table of peeps to Chick, while the hen calls layer Cluck bursts into a buffer of their own
 * and finish it in HenVoice. Filters and reverb work on what the buffer already holds, so layers
 * have to be added before them. Nothing mutable is shared between calls. SoundBank records each
 * clip's sample count, so a change to timing, envelopes or reverb here can make that number stale.
 */
using Plumwright.Engine;

namespace Vyx;

/// <summary>Chick cheeps and hen clucks, each call its own shape so repeats don't sound copied.</summary>
public static class CreatureSounds
{
    internal const int Rate = 44100;

    /// <summary>A single falling peep.</summary>
    public static AudioClip Chick1() => Chick(SoundNames.Chick1, [(0f, 4200f, 2900f, 0.14f)]);

    /// <summary>Two quick peeps, the second a little higher.</summary>
    public static AudioClip Chick2() => Chick(SoundNames.Chick2, [(0f, 3800f, 3000f, 0.1f), (0.16f, 4100f, 3150f, 0.12f)]);

    /// <summary>A rising, questioning peep.</summary>
    public static AudioClip Chick3() => Chick(SoundNames.Chick3, [(0f, 2900f, 4300f, 0.17f)]);

    /// <summary>An excited little trill of three.</summary>
    public static AudioClip Chick4() => Chick(SoundNames.Chick4, [(0f, 4500f, 3600f, 0.065f), (0.09f, 4600f, 3650f, 0.065f), (0.18f, 4700f, 3500f, 0.08f)]);

    /// <summary>"Buk, buk, buk."</summary>
    public static AudioClip Chicken1()
    {
        var b = new SynthBuffer(0.8f, Rate);
        var noise = new NoiseSource(101);
        // The gaps shrink from 0.17 s to 0.14 s and the last cluck is the highest and longest,
        // which keeps the three from sounding mechanical.
        Cluck(b, noise, 0.00, 470f, 0.07f);
        Cluck(b, noise, 0.17, 440f, 0.07f);
        Cluck(b, noise, 0.31, 500f, 0.08f);
        return HenVoice(b, SoundNames.Chicken1);
    }

    /// <summary>"Buk, buk, ba-GAWK!"</summary>
    public static AudioClip Chicken2()
    {
        var b = new SynthBuffer(1.2f, Rate);
        var noise = new NoiseSource(103);
        Cluck(b, noise, 0.00, 460f, 0.07f);
        Cluck(b, noise, 0.15, 450f, 0.07f);
        Cluck(b, noise, 0.32, 420f, 0.05f);
        b.AddTone(0.40, 0.26f, new Tone
        {
            Wave = Waveform.SoftSquare,
            Sharpness = 3f,
            Hz = 480f,
            EndHz = 760f,
            GlideSeconds = 0.1f,
            Envelope = new Envelope(0.015f, 0.1f, 0.7f, 0.12f),
            VibratoHz = 13f,
            VibratoDepth = 0.03f,
            OvertoneRatio = 2.01f,
            OvertoneGain = 0.45f,
            OvertoneDecay = 2f,
        });
        // Starts with the gawk tone and shares its duration and envelope times, so breath and
        // voice swell and fade together; retime both or neither.
        b.AddNoise(0.40, 0.26f, new Envelope(0.015f, 0.1f, 0.5f, 0.12f), noise, 3000f, 700f, 0.25f);
        return HenVoice(b, SoundNames.Chicken2);
    }

    private static AudioClip Chick(string name, (float At, float FromHz, float ToHz, float Seconds)[] peeps)
    {
        var b = new SynthBuffer(0.7f, Rate);
        foreach (var p in peeps)
            b.AddTone(p.At, Instruments.PeepGate(p.Seconds), Instruments.Peep(p.FromHz, p.ToHz, p.Seconds));
        b.LowPass(8000f);
        b.Reverb(0.08f, 0.3f);
        return b.ToOneShot(name, 0.55f);
    }

    /// <summary>
    /// The sounded pitch lies below hz: 470 glides from 423 Hz down to about 338 Hz.
    /// </summary>
    private static void Cluck(SynthBuffer b, NoiseSource noise, double at, float hz, float seconds)
    {
        b.AddTone(at, 0.01f, new Tone
        {
            Wave = Waveform.SoftSquare,
            Sharpness = 3f,
            Hz = hz * 0.9f,
            EndHz = hz * 0.72f,
            Envelope = Envelope.Pluck(0.006f, seconds),
            OvertoneRatio = 2.01f,
            OvertoneGain = 0.4f,
            OvertoneDecay = 10f,
        });
        b.AddNoise(at, 0.005f, Envelope.Pluck(0.003f, seconds * 0.6f), noise, 2600f, 600f, 0.35f);
    }

    // The band-pass gives the throaty, nasal colour of a hen rather than a synth.
    private static AudioClip HenVoice(SynthBuffer b, string name)
    {
        // The lowest cluck, 420 Hz in Chicken2, falls to about 302 Hz, just above this cutoff.
        b.HighPass(280f);
        b.LowPass(2400f);
        b.Reverb(0.06f, 0.3f);
        return b.ToOneShot(name, 0.6f);
    }
}
