namespace Vyx;

/// <summary>One pitched voice: a waveform with a pitch glide, a vibrato, an optional decaying overtone and an envelope.</summary>
public sealed class Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Starting pitch in hertz.</summary>
    public float Hz { get; init; } = 440f;

    /// <summary>Pitch the glide ends on; zero keeps the starting pitch.</summary>
    public float EndHz { get; init; }

    /// <summary>Seconds the glide takes; zero spreads it over the whole note.</summary>
    public float GlideSeconds { get; init; }

    public Envelope Envelope { get; init; } = new(0.005f, 0.1f, 0.6f, 0.08f);

    public float VibratoHz { get; init; }

    /// <summary>Vibrato width as a fraction of the pitch (0.01 is about a sixth of a semitone).</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Seconds before the vibrato has fully faded in, as a singer or a whistler would.</summary>
    public float VibratoDelay { get; init; }

    /// <summary>Pitch of a sine overtone relative to the main pitch; zero for none.</summary>
    public float OvertoneRatio { get; init; }

    public float OvertoneGain { get; init; }

    /// <summary>How fast the overtone dies away, per second, so struck sounds mellow as they ring.</summary>
    public float OvertoneDecay { get; init; }

    /// <summary>Edge hardness of <see cref="Waveform.SoftSquare"/>: about 1 is nearly a sine, 6 is nearly square.</summary>
    public float Sharpness { get; init; } = 2.5f;

    public float Gain { get; init; } = 1f;
}
