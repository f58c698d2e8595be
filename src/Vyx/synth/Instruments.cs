namespace Vyx;

/// <summary>The few voices the bank's sounds share, tuned once here so the game keeps one character.</summary>
public static class Instruments
{
    /// <summary>A small glockenspiel bell: a sine with a clangy, fast-fading overtone.</summary>
    public static Tone Bell(float hz, float ring = 0.6f, float gain = 1f) => Struck(hz, ring, gain, 2.76f, 0.35f, 9f);

    /// <summary>A wooden marimba bar: round fundamental with a bright knock that dies at once.</summary>
    public static Tone Marimba(float hz, float ring = 0.45f, float gain = 1f) => Struck(hz, ring, gain, 3.93f, 0.45f, 25f);

    /// <summary>Bells one after another, <paramref name="step"/> seconds apart: the bank's sparkle.</summary>
    public static void BellRun(SynthBuffer b, double start, double step, string[] notes, float ring, float gain)
    {
        for (int i = 0; i < notes.Length; i++)
            b.AddTone(start + step * i, 0f, Bell(MusicNotes.Hz(notes[i]), ring, gain));
    }

    /// <summary>A soft brass-like horn for fanfares.</summary>
    public static Tone Horn(float hz, float gain = 1f) => new()
    {
        Wave = Waveform.SoftSquare,
        Sharpness = 1.8f,
        Hz = hz,
        Envelope = new Envelope(0.025f, 0.15f, 0.7f, 0.35f),
        OvertoneRatio = 2.003f,
        OvertoneGain = 0.25f,
        OvertoneDecay = 3f,
        VibratoHz = 5.5f,
        VibratoDepth = 0.006f,
        VibratoDelay = 0.25f,
        Gain = gain,
    };

    /// <summary>
    /// A chick's peep: a high, slightly warbling whistle gliding from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/> over <paramref name="seconds"/>.
    /// </summary>
    public static Tone Peep(float fromHz, float toHz, float seconds, float gain = 1f) => new()
    {
        Hz = fromHz,
        EndHz = toHz,
        GlideSeconds = seconds,
        Envelope = new Envelope(0.01f, seconds * 0.5f, 0.55f, seconds * 0.3f),
        OvertoneRatio = 2f,
        OvertoneGain = 0.12f,
        VibratoHz = 28f,
        VibratoDepth = 0.012f,
        Gain = gain,
    };

    private static Tone Struck(float hz, float ring, float gain, float overtoneRatio, float overtoneGain, float overtoneDecay) => new()
    {
        Hz = hz,
        Envelope = Envelope.Pluck(0.002f, ring),
        OvertoneRatio = overtoneRatio,
        OvertoneGain = overtoneGain,
        OvertoneDecay = overtoneDecay,
        Gain = gain,
    };

    /// <summary>Gate (held time) to give <see cref="Peep"/> so the whole peep lasts about <paramref name="seconds"/>.</summary>
    public static float PeepGate(float seconds) => seconds * 0.7f;
}
