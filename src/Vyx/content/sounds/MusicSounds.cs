using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The puzzle's music: a bouncy 32-bar tune in C at 112 bpm (A, A', B, A') with a triangle lead,
/// a plucky bass, marimba off-beats and a light kit. Notes that ring past the last bar are laid
/// back over the first, so the track loops with no gap and no click.
/// </summary>
public static class MusicSounds
{
    internal const int Rate = 22050;
    private const int EighthsPerBar = 8;
    private const double Eighth = 60.0 / 112.0 / 2.0;

    private const string ThemeA =
        "G4.1 C5.1 E5.2 E5.1 D5.1 C5.2 | A4.2 C5.2 E5.3 r.1 | F5.2 E5.1 D5.1 C5.2 A4.2 | B4.2 D5.2 G5.3 r.1 | " +
        "G4.1 C5.1 E5.2 G5.1 E5.1 C6.2 | A5.2 G5.1 E5.1 C5.3 r.1 | F5.2 A5.2 G5.1 F5.1 D5.2 | C5.4 r.2 G4.1 B4.1";

    private const string ThemeAnswer =
        "C5.1 E5.1 G5.2 G5.1 A5.1 G5.2 | E5.2 C5.2 A4.3 r.1 | A5.2 G5.1 F5.1 E5.2 F5.2 | D5.2 B4.2 G4.3 r.1 | " +
        "E5.1 F5.1 G5.2 C6.2 B5.1 A5.1 | G5.2 E5.2 C5.2 E5.2 | F5.2 E5.2 D5.2 B4.2 | C5.6 r.2";

    private const string Bridge =
        "A5.3 G5.1 F5.2 A5.2 | G5.3 F5.1 D5.2 B4.2 | E5.2 G5.2 B5.2 G5.2 | A5.4 E5.2 r.2 | " +
        "F5.1 G5.1 A5.2 C6.2 A5.2 | B5.2 A5.1 G5.1 D5.4 | F5.2 E5.2 D5.2 A4.2 | B4.2 D5.2 G5.2 F5.2";

    private const string VerseChords = "C Am F G C Am F/G C";
    private const string BridgeChords = "F G Em Am F G Dm G";

    /// <summary>Bars in the loop.</summary>
    public const int Bars = 32;

    /// <summary>Loop length in seconds.</summary>
    public static float LoopSeconds => (float)(Bars * EighthsPerBar * Eighth);

    /// <summary>The loop's length in samples, as folding the render cuts it.</summary>
    internal static int InGameMusic1Samples => SynthBuffer.SamplesIn(LoopSeconds, Rate);

    public static AudioClip InGameMusic1()
    {
        string melody = string.Join(" | ", ThemeA, ThemeAnswer, Bridge, ThemeAnswer);
        string chords = string.Join(" ", VerseChords, VerseChords, BridgeChords, VerseChords);
        float tail = 3f;
        var mix = new SynthBuffer(LoopSeconds + tail, Rate);
        var lead = new SynthBuffer(LoopSeconds + tail, Rate);
        var comp = new SynthBuffer(LoopSeconds + tail, Rate);

        var notes = ParseMelody(melody, out int melodyBars);
        if (melodyBars != Bars) throw new InvalidOperationException($"the tune has {melodyBars} bars, not {Bars}");
        foreach (var (at, midi, length) in notes)
        {
            lead.AddTone(at * Eighth, (float)(length * Eighth * 0.85), LeadVoice(MusicNotes.Hz(midi)));

            // The glockenspiel doubles the answering phrases an octave up.
            int bar = at / EighthsPerBar;
            if (bar is >= 8 and < 16 or >= 24)
                lead.AddTone(at * Eighth, 0f, Instruments.Bell(MusicNotes.Hz(midi + 12), 0.3f, 0.1f));
        }

        lead.Echo((float)(Eighth * 1.5), 0.25f, 0.2f);

        var harmony = ParseChords(chords);
        if (harmony.Count != Bars * 2) throw new InvalidOperationException("the chords do not fill the bars");
        for (int bar = 0; bar < Bars; bar++) Accompany(mix, comp, bar, harmony[2 * bar], harmony[(2 * bar) + 1]);

        comp.LowPass(2800f);
        for (int bar = 0; bar < Bars; bar++) Beat(mix, bar, new NoiseSource((uint)(1000 + bar)));

        mix.Mix(lead);
        mix.Mix(comp);
        mix.HighPass(30f);
        mix.Reverb(0.1f, 0.5f);
        var loop = mix.FoldLoop(LoopSeconds);
        loop.Normalize(0.7f);
        return loop.ToClip(SoundNames.InGameMusic1);
    }

    private static Tone LeadVoice(float hz) => new()
    {
        Wave = Waveform.Triangle,
        Hz = hz,
        Envelope = new Envelope(0.012f, 0.12f, 0.65f, 0.09f),
        OvertoneRatio = 2f,
        OvertoneGain = 0.3f,
        OvertoneDecay = 1.5f,
        VibratoHz = 5f,
        VibratoDepth = 0.005f,
        VibratoDelay = 0.25f,
        Gain = 0.45f,
    };

    private static Tone BassVoice(float hz) => new()
    {
        Wave = Waveform.Triangle,
        Hz = hz,
        Envelope = new Envelope(0.005f, 0.18f, 0.45f, 0.05f),
        OvertoneRatio = 2f,
        OvertoneGain = 0.35f,
        OvertoneDecay = 4f,
        Gain = 0.6f,
    };

    /// <summary>
    /// Bass and off-beat chords for one bar. A chord held for the whole bar gets the bouncing bass figure;
    /// a bar that changes chord halfway gets root and fifth for each.
    /// </summary>
    private static void Accompany(SynthBuffer bass, SynthBuffer comp, int bar, int[] first, int[] second)
    {
        int start = bar * EighthsPerBar;
        if (first == second)
        {
            int root = first[0];
            BassNote(bass, start, root, 2);
            BassNote(bass, start + 3, root, 1);
            BassNote(bass, start + 4, root + 7, 2);
            BassNote(bass, start + 6, root + 12, 1);
            BassNote(bass, start + 7, root + 7, 1);
        }
        else
        {
            BassNote(bass, start, first[0], 2);
            BassNote(bass, start + 2, first[0] + 7, 2);
            BassNote(bass, start + 4, second[0], 2);
            BassNote(bass, start + 6, second[0] + 7, 2);
        }

        for (int off = 1; off < EighthsPerBar; off += 2)
        {
            foreach (int note in off < EighthsPerBar / 2 ? first : second)
            {
                // Close voicing between G3 and F#4 keeps the chords under the tune.
                int voiced = 55 + ((note - 55) % 12 + 12) % 12;
                comp.AddTone((start + off) * Eighth, 0f, Instruments.Marimba(MusicNotes.Hz(voiced), 0.22f, 0.13f));
            }
        }
    }

    private static void BassNote(SynthBuffer b, int eighth, int midi, int length) =>
        b.AddTone(eighth * Eighth, (float)(length * Eighth * 0.8), BassVoice(MusicNotes.Hz(midi)));

    private static void Beat(SynthBuffer b, int bar, NoiseSource noise)
    {
        int start = bar * EighthsPerBar;
        var kick = new Tone { Hz = 130f, EndHz = 45f, GlideSeconds = 0.07f, Envelope = Envelope.Pluck(0.002f, 0.2f), Gain = 0.75f };
        bool bridge = bar is >= 16 and < 24;
        b.AddTone(start * Eighth, 0f, kick);
        b.AddTone((start + 4) * Eighth, 0f, kick);
        if (bridge) b.AddTone((start + 3) * Eighth, 0f, kick, 0.6f);

        bool fill = bar % 16 == 15;
        Snare(b, (start + 2) * Eighth, noise, 1f);
        if (fill)
        {
            for (int s = 0; s < 4; s++) Snare(b, (start + 6 + s * 0.5) * Eighth, noise, 0.55f + 0.15f * s);
        }
        else
        {
            Snare(b, (start + 6) * Eighth, noise, 1f);
        }

        for (int e = 0; e < EighthsPerBar; e++)
            b.AddNoise((start + e) * Eighth, 0.001f, Envelope.Pluck(0.0005f, 0.025f), noise, 10000f, 6000f, e % 2 == 1 ? 0.12f : 0.07f);
    }

    private static void Snare(SynthBuffer b, double at, NoiseSource noise, float gain)
    {
        b.AddNoise(at, 0.001f, Envelope.Pluck(0.001f, 0.12f), noise, 6000f, 1200f, 0.3f * gain);
        b.AddTone(at, 0f, new Tone { Hz = 200f, EndHz = 170f, Envelope = Envelope.Pluck(0.001f, 0.05f), Gain = 0.15f * gain });
    }

    /// <summary>Reads "E5.2 r.1 | ..." (note or rest, length in eighths; bars split by "|") into timed notes.</summary>
    private static List<(int At, int Midi, int Length)> ParseMelody(string text, out int bars)
    {
        var notes = new List<(int At, int Midi, int Length)>();
        int at = 0, bar = 0;
        foreach (string barText in text.Split('|'))
        {
            int barStart = at;
            foreach (string token in barText.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int dot = token.IndexOf('.', StringComparison.Ordinal);
                if (dot <= 0 || !int.TryParse(token.AsSpan(dot + 1), out int length) || length <= 0)
                    throw new FormatException($"bad note \"{token}\" in bar {bar + 1}");
                string name = token[..dot];
                if (name != "r") notes.Add((at, MusicNotes.Midi(name), length));
                at += length;
            }

            if (at - barStart != EighthsPerBar) throw new FormatException($"bar {bar + 1} holds {at - barStart} eighths");
            bar++;
        }

        bars = bar;
        return notes;
    }

    /// <summary>Reads "C Am F/G" (one chord per bar, two when split by "/") into a triad per half bar, roots in the bass octave.</summary>
    private static List<int[]> ParseChords(string text)
    {
        var halves = new List<int[]>();
        foreach (string bar in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = bar.Split('/');
            if (parts.Length is < 1 or > 2) throw new FormatException($"bad chord bar \"{bar}\"");
            int[] first = Triad(parts[0]);
            int[] second = parts.Length == 2 ? Triad(parts[1]) : first;
            halves.Add(first);
            halves.Add(second);
        }

        return halves;
    }

    private static int[] Triad(string chord)
    {
        int at = 0;
        int pc = MusicNotes.PitchClass(chord, ref at);
        bool minor = at < chord.Length && chord[at] == 'm';

        // Roots sit between E2 and D#3 so the bass never booms or climbs into the chords.
        int root = 40 + ((pc - 4 + 12) % 12);
        return [root, root + (minor ? 3 : 4), root + 7];
    }
}
