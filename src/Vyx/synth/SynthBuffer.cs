using System.Runtime.CompilerServices;
using Plumwright.Engine;

namespace Vyx;

/// <summary>A mono mixing buffer the sound bank renders voices into, then filters, loops and turns into a clip.</summary>
public sealed class SynthBuffer
{
    public SynthBuffer(float seconds, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfLessThan(seconds, 0f);
        SampleRate = sampleRate;
        Samples = new float[(int)Math.Ceiling(seconds * sampleRate)];
    }

    private SynthBuffer(float[] samples, int sampleRate)
    {
        SampleRate = sampleRate;
        Samples = samples;
    }

    public int SampleRate { get; }

    public float[] Samples { get; private set; }

    public int Length => Samples.Length;

    public float Seconds => (float)Samples.Length / SampleRate;

    public int IndexOf(double seconds) => SamplesIn(seconds, SampleRate);

    /// <summary>How many samples <paramref name="seconds"/> take at <paramref name="sampleRate"/>, as every cut of a buffer counts them.</summary>
    public static int SamplesIn(double seconds, int sampleRate) => (int)Math.Round(seconds * sampleRate);

    /// <summary>Adds a voice starting at <paramref name="start"/> seconds and held for <paramref name="gate"/> seconds.</summary>
    // The bank is made once a process, and a new player's first level (every fresh headless run's too) waits on it:
    // the per-sample loops are compiled optimized from their first call instead of running the quick first compile's
    // code until the runtime gets round to them (a fresh run's wait for the bank went from about 400 to 280 ms).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTone(double start, float gate, Tone tone, float gain = 1f)
    {
        int first = IndexOf(start);
        var env = tone.Envelope;
        int count = (int)(env.Length(gate) * SampleRate);
        float rate = SampleRate;
        float endHz = tone.EndHz > 0f ? tone.EndHz : tone.Hz;
        int glide = Math.Max(1, tone.GlideSeconds > 0f ? (int)(tone.GlideSeconds * rate) : count);
        double step = Math.Pow(endHz / tone.Hz, 1.0 / glide);
        double hz = tone.Hz;
        double phase = 0, overtonePhase = 0, vibratoPhase = 0;
        float overtone = tone.OvertoneGain;
        float overtoneFall = tone.OvertoneDecay > 0f ? MathF.Exp(-tone.OvertoneDecay / rate) : 1f;
        float sharpness = tone.Sharpness;
        float squareScale = 1f / SoftClip(sharpness);
        float level = gain * tone.Gain;
        var wave = tone.Wave;
        float vibratoDepth = tone.VibratoDepth, vibratoDelay = tone.VibratoDelay;
        double vibratoStep = tone.VibratoHz / rate;
        float overtoneRatio = tone.OvertoneRatio;
        var data = Samples;
        int end = Math.Min(count, data.Length - first);

        for (int i = Math.Max(0, -first); i < end; i++)
        {
            float t = i / rate;
            double f = hz;
            if (vibratoDepth > 0f)
            {
                float ramp = vibratoDelay > 0f ? MathF.Min(1f, t / vibratoDelay) : 1f;
                f *= 1.0 + vibratoDepth * ramp * SineTable.Turns(vibratoPhase);
                vibratoPhase += vibratoStep;
            }

            float s = wave switch
            {
                Waveform.Triangle => Triangle(phase),
                Waveform.SoftSquare => SoftClip(sharpness * SineTable.Turns(phase)) * squareScale,
                _ => SineTable.Turns(phase),
            };

            if (overtoneRatio > 0f)
            {
                s += overtone * SineTable.Turns(overtonePhase);
                overtonePhase += f * overtoneRatio / rate;
                overtone *= overtoneFall;
            }

            data[first + i] += level * env.Level(t, gate) * s;
            phase += f / rate;
            if (i < glide) hz *= step;
        }
    }

    /// <summary>Adds a burst of noise, band-limited between <paramref name="highPassHz"/> and <paramref name="lowPassHz"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddNoise(double start, float gate, Envelope env, NoiseSource noise, float lowPassHz, float highPassHz = 0f, float gain = 1f)
    {
        int first = IndexOf(start);
        int count = (int)(env.Length(gate) * SampleRate);
        float rate = SampleRate;
        float low = OnePole(lowPassHz), high = OnePole(highPassHz);
        float lowState = 0f, highState = 0f;
        var data = Samples;
        for (int i = 0; i < count; i++)
        {
            int at = first + i;
            if (at >= data.Length) break;
            lowState += low * (noise.Next() - lowState);
            highState += high * (lowState - highState);
            float s = highPassHz > 0f ? lowState - highState : lowState;
            if (at >= 0) data[at] += gain * env.Level(i / rate, gate) * s;
        }
    }

    /// <summary>Adds another buffer (same sample rate) into this one from <paramref name="start"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix(SynthBuffer other, float gain = 1f, double start = 0)
    {
        if (other.SampleRate != SampleRate) throw new ArgumentException("sample rates differ", nameof(other));
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        int first = IndexOf(start);
        int count = Math.Min(other.Length, Length - first);
        for (int i = 0; i < count; i++) Samples[first + i] += gain * other.Samples[i];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Scale(float gain)
    {
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= gain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void LowPass(float hz)
    {
        float a = OnePole(hz), y = 0f;
        var data = Samples;
        for (int i = 0; i < data.Length; i++)
        {
            y += a * (data[i] - y);
            data[i] = y;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void HighPass(float hz)
    {
        float a = OnePole(hz), y = 0f;
        var data = Samples;
        for (int i = 0; i < data.Length; i++)
        {
            y += a * (data[i] - y);
            data[i] -= y;
        }
    }

    /// <summary>Repeats that fade by <paramref name="feedback"/> each time, softened a little on every pass.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Echo(float delaySeconds, float feedback, float mix)
    {
        int delay = Math.Max(1, (int)(delaySeconds * SampleRate));
        var data = Samples;
        var wet = new float[data.Length];
        float soften = OnePole(3500f), lp = 0f;
        for (int i = delay; i < data.Length; i++)
        {
            lp += soften * (data[i - delay] + feedback * wet[i - delay] - lp);
            wet[i] = lp;
        }

        for (int i = 0; i < data.Length; i++) data[i] += mix * wet[i];
    }

    /// <summary>A small room: four damped combs into two all-passes. <paramref name="size"/> near 1 rings longest.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Reverb(float mix, float size = 0.75f)
    {
        var data = Samples;
        var wet = new float[data.Length];
        float scale = SampleRate / 44100f;
        float feedback = 0.6f + 0.3f * Math.Clamp(size, 0f, 1f);

        // The four combs run side by side in one pass: a quarter of the trips through a long buffer.
        int d0 = Math.Max(1, (int)(1116 * scale)), d1 = Math.Max(1, (int)(1188 * scale));
        int d2 = Math.Max(1, (int)(1277 * scale)), d3 = Math.Max(1, (int)(1356 * scale));
        float[] l0 = new float[d0], l1 = new float[d1], l2 = new float[d2], l3 = new float[d3];
        int a0 = 0, a1 = 0, a2 = 0, a3 = 0;
        float m0 = 0f, m1 = 0f, m2 = 0f, m3 = 0f;
        for (int i = 0; i < data.Length; i++)
        {
            float x = data[i];
            float o0 = l0[a0], o1 = l1[a1], o2 = l2[a2], o3 = l3[a3];
            m0 = o0 * 0.7f + m0 * 0.3f;
            m1 = o1 * 0.7f + m1 * 0.3f;
            m2 = o2 * 0.7f + m2 * 0.3f;
            m3 = o3 * 0.7f + m3 * 0.3f;
            l0[a0] = x + m0 * feedback;
            l1[a1] = x + m1 * feedback;
            l2[a2] = x + m2 * feedback;
            l3[a3] = x + m3 * feedback;
            wet[i] = (o0 + o1 + o2 + o3) * 0.25f;
            if (++a0 == d0) a0 = 0;
            if (++a1 == d1) a1 = 0;
            if (++a2 == d2) a2 = 0;
            if (++a3 == d3) a3 = 0;
        }

        AllPass(wet, Math.Max(1, (int)(556 * scale)));
        AllPass(wet, Math.Max(1, (int)(225 * scale)));
        for (int i = 0; i < data.Length; i++) data[i] += mix * wet[i];
    }

    /// <summary>Cuts trailing near-silence, keeping a short fade so the end never clicks.</summary>
    public void TrimTail(float threshold = 0.0005f, float fadeSeconds = 0.01f)
    {
        float peak = Peak();
        int last = Samples.Length - 1;
        while (last > 0 && MathF.Abs(Samples[last]) <= threshold * peak) last--;
        int keep = Math.Min(Samples.Length, last + 1 + (int)(fadeSeconds * SampleRate));
        if (keep < Samples.Length)
        {
            var kept = Samples;
            Array.Resize(ref kept, keep);
            Samples = kept;
        }

        FadeOut(fadeSeconds);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FadeOut(float seconds)
    {
        int n = Math.Min(Samples.Length, Math.Max(1, (int)(seconds * SampleRate)));
        for (int i = 0; i < n; i++) Samples[Samples.Length - 1 - i] *= (float)i / n;
    }

    public float Peak()
    {
        float peak = 0f;
        foreach (float s in Samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="peak"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Normalize(float peak)
    {
        float current = Peak();
        if (current > 0f) Scale(peak / current);
    }

    /// <summary>
    /// A loop of <paramref name="loopSeconds"/> made from a render that runs past the loop end: everything past
    /// the end (ringing notes, echoes) is laid back over the start, as it would sound on the next time round.
    /// </summary>
    public SynthBuffer FoldLoop(float loopSeconds)
    {
        int loop = IndexOf(loopSeconds);
        if (loop <= 0) throw new ArgumentOutOfRangeException(nameof(loopSeconds));
        var folded = new float[loop];
        for (int i = 0; i < Samples.Length; i++) folded[i % loop] += Samples[i];
        return new SynthBuffer(folded, SampleRate);
    }

    /// <summary>
    /// A loop of <paramref name="loopSeconds"/> for steady textures (wind, murmur): the part rendered past the loop
    /// end is cross-faded, at equal power, into the start, so the last sample runs straight on into the first.
    /// </summary>
    public SynthBuffer CrossfadeLoop(float loopSeconds, float fadeSeconds)
    {
        int loop = IndexOf(loopSeconds);
        int fade = Math.Min(IndexOf(fadeSeconds), Samples.Length - loop);
        if (loop <= 0 || fade <= 0) throw new ArgumentOutOfRangeException(nameof(loopSeconds), "the render must run past the loop end");
        var looped = new float[loop];
        Array.Copy(Samples, looped, loop);
        for (int i = 0; i < fade && i < loop; i++)
        {
            double x = 0.5 * Math.PI * i / fade;
            looped[i] = (float)(Samples[i] * Math.Sin(x) + Samples[loop + i] * Math.Cos(x));
        }

        return new SynthBuffer(looped, SampleRate);
    }

    /// <summary>A one-shot clip: trailing silence cut, end faded, levelled to <paramref name="peak"/>.</summary>
    public AudioClip ToOneShot(string name, float peak)
    {
        TrimTail();
        Normalize(peak);
        return ToClip(name);
    }

    public AudioClip ToClip(string name)
    {
        var data = Samples;
        for (int i = 0; i < data.Length; i++) data[i] = Math.Clamp(data[i], -1f, 1f);
        return new AudioClip(name, data, SampleRate);
    }

    private float OnePole(float hz) => hz <= 0f ? 1f : 1f - MathF.Exp(-2f * MathF.PI * hz / SampleRate);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AllPass(float[] data, int delay)
    {
        const float g = 0.5f;
        var line = new float[delay];
        int at = 0;
        for (int i = 0; i < data.Length; i++)
        {
            float buffered = line[at];
            float input = data[i];
            line[at] = input + buffered * g;
            data[i] = buffered - input * g;
            if (++at == delay) at = 0;
        }
    }

    // A rational stand-in for tanh: the same soft knee at a fraction of the cost, exactly 1 from |x| = 3 on.
    private static float SoftClip(float x)
    {
        if (x >= 3f) return 1f;
        if (x <= -3f) return -1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    private static float Triangle(double phase)
    {
        double p = phase + 0.25;
        p -= Math.Floor(p);
        return (float)(1.0 - 4.0 * Math.Abs(p - 0.5));
    }
}
