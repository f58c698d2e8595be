using System.Runtime.CompilerServices;

namespace Vyx;

/// <summary>Attack, decay, sustain and release of a voice; times in seconds, sustain as a level in [0, 1].</summary>
public readonly struct Envelope
{
    public Envelope(float attack, float decay, float sustain, float release)
    {
        Attack = MathF.Max(attack, 0.0005f);
        Decay = MathF.Max(decay, 0.0005f);
        Sustain = Math.Clamp(sustain, 0f, 1f);
        Release = MathF.Max(release, 0.0005f);
    }

    public float Attack { get; }

    public float Decay { get; }

    public float Sustain { get; }

    public float Release { get; }

    /// <summary>A struck sound: quick attack, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Envelope Pluck(float attack, float decay) => new(attack, decay, 0f, 0.02f);

    /// <summary>How long a note held for <paramref name="gate"/> seconds keeps sounding.</summary>
    public float Length(float gate) => Gate(gate) + Release;

    /// <summary>The level at <paramref name="t"/> seconds into a note held for <paramref name="gate"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Level(float t, float gate)
    {
        if (t < 0f) return 0f;
        gate = Gate(gate);
        if (t < gate) return Held(t);
        float release = (t - gate) / Release;
        if (release >= 1f) return 0f;
        float fall = 1f - release;
        return Held(gate) * fall * fall;
    }

    // A struck sound (no sustain) always rings through its decay, however briefly it was held.
    private float Gate(float gate) => Sustain > 0f ? gate : Attack + Decay;

    private float Held(float t)
    {
        if (t < Attack)
        {
            // A rounded attack start keeps the very first samples from stepping.
            float a = t / Attack;
            return a * (2f - a);
        }

        float d = (t - Attack) / Decay;
        if (d >= 1f) return Sustain;
        float rest = 1f - d;

        // Squared fall reads as a natural, roughly exponential decay.
        return Sustain + (1f - Sustain) * rest * rest;
    }
}
