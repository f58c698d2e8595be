/*
 * Synthesizes the interface, reward and puzzle one-shots that SoundBank lists as recipes. A recipe
 * makes its own buffer, layers tones and noise at offsets in seconds, applies any filters, echo
 * and reverb, and ends in ToOneShot. Those effects change only what the buffer already holds, so
 * their place among the layers is part of the sound: several recipes add bells after the low-pass
 * to keep them bright. Random variation comes from fixed seeds, so results repeat from run to run.
 * SoundBank records each clip's length in samples and has to follow when a recipe's length
 * changes.
 */
using Plumwright.Engine;

namespace Vyx;

/// <summary>Interface, reward and puzzle sounds: short, soft-edged and bright, so they never tire on the hundredth tap.</summary>
public static class EffectSounds
{
    /// <summary>
    /// SoundBank's sample counts are measured at this rate: QueFull's 70,560 samples are its full
    /// 1.6 s buffer. Changing the rate invalidates those numbers.
    /// </summary>
    internal const int Rate = 44100;

    public static AudioClip ButtonTap()
    {
        var b = new SynthBuffer(0.15f, Rate);
        b.AddTone(0, 0.01f, new Tone
        {
            Hz = 1500f,
            EndHz = 950f,
            GlideSeconds = 0.03f,
            Envelope = Envelope.Pluck(0.001f, 0.06f),
            OvertoneRatio = 2f,
            OvertoneGain = 0.2f,
            OvertoneDecay = 60f,
        });
        // The noise lasts a fraction of the tone's 0.06 s pluck, so it is heard as the contact
        // click at the front of the tap.
        b.AddNoise(0, 0.002f, Envelope.Pluck(0.0005f, 0.01f), new NoiseSource(11), 7000f, 1500f, 0.6f);
        return b.ToOneShot(SoundNames.ButtonTap, 0.5f);
    }

    public static AudioClip Bloop()
    {
        // A water-drop "bloop": the rising pitch is what makes it sound round and friendly.
        var b = new SynthBuffer(0.25f, Rate);
        b.AddTone(0, 0.02f, new Tone { Hz = 330f, EndHz = 880f, GlideSeconds = 0.08f, Envelope = Envelope.Pluck(0.004f, 0.13f) });
        // Both ends of this glide are twice those of the tone above, over the same 0.08 s, so it
        // stays an octave higher all the way up. Change the two together.
        b.AddTone(0.004, 0.02f, new Tone { Wave = Waveform.Triangle, Hz = 660f, EndHz = 1760f, GlideSeconds = 0.08f, Envelope = Envelope.Pluck(0.004f, 0.07f), Gain = 0.15f });
        b.LowPass(5000f);
        return b.ToOneShot(SoundNames.Bloop, 0.55f);
    }

    public static AudioClip Pop()
    {
        var b = new SynthBuffer(0.15f, Rate);
        // The pitch rises more than threefold in 0.03 s, half the length of the pluck, so the
        // sweep is over while the tone can still be heard.
        b.AddTone(0, 0.005f, new Tone { Hz = 520f, EndHz = 1900f, GlideSeconds = 0.03f, Envelope = Envelope.Pluck(0.001f, 0.06f) });
        b.AddNoise(0, 0.003f, Envelope.Pluck(0.0005f, 0.015f), new NoiseSource(23), 9000f, 2000f, 0.5f);
        return b.ToOneShot(SoundNames.Pop, 0.6f);
    }

    public static AudioClip QueFull()
    {
        // A gentle "wah wah wahhh": three falling notes, the last one sagging and wobbling.
        var b = new SynthBuffer(1.6f, Rate);
        var step = new Envelope(0.02f, 0.08f, 0.75f, 0.06f);
        // An overtone at 1.004 times the pitch is almost a unison: at A4, 440 Hz, the two lie
        // about 1.8 Hz apart and beat slowly against each other.
        b.AddTone(0.00, 0.17f, new Tone { Wave = Waveform.SoftSquare, Sharpness = 1.6f, Hz = MusicNotes.Hz("A4"), Envelope = step, OvertoneRatio = 1.004f, OvertoneGain = 0.5f });
        b.AddTone(0.22, 0.17f, new Tone { Wave = Waveform.SoftSquare, Sharpness = 1.6f, Hz = MusicNotes.Hz("G#4"), Envelope = step, OvertoneRatio = 1.004f, OvertoneGain = 0.5f });
        // The glide, 0.6 s, outlasts the 0.55 s hold, so the pitch is still sagging when the note
        // is let go.
        b.AddTone(0.44, 0.55f, new Tone
        {
            Wave = Waveform.SoftSquare,
            Sharpness = 1.6f,
            Hz = MusicNotes.Hz("G4"),
            EndHz = MusicNotes.Hz("F#4"),
            GlideSeconds = 0.6f,
            Envelope = new Envelope(0.02f, 0.1f, 0.8f, 0.3f),
            VibratoHz = 6f,
            VibratoDepth = 0.02f,
            VibratoDelay = 0.15f,
            OvertoneRatio = 1.004f,
            OvertoneGain = 0.5f,
        });
        b.LowPass(1800f);
        b.Reverb(0.15f, 0.5f);
        return b.ToOneShot(SoundNames.QueFull, 0.6f);
    }

    public static AudioClip Tada()
    {
        var b = new SynthBuffer(2.2f, Rate);
        b.AddTone(0, 0.07f, Instruments.Horn(MusicNotes.Hz("G4"), 0.8f));
        // The cast gives the collection expression a type, which foreach cannot infer by itself.
        foreach (string note in (string[])["C5", "E5", "G5", "C6"])
            b.AddTone(0.13, 0.75f, Instruments.Horn(MusicNotes.Hz(note), 0.5f));
        b.LowPass(3500f);
        // Added after the low-pass so the bells keep their upper partials, but before the reverb
        // so they share the horns' room.
        Instruments.BellRun(b, 0.16, 0.06, ["C7", "E7", "G7"], 0.55f, 0.15f);
        b.Reverb(0.25f, 0.7f);
        return b.ToOneShot(SoundNames.Tada, 0.7f);
    }

    public static AudioClip Yay()
    {
        // A little cheering choir: voices slide up into a major chord, each a touch late and out of tune.
        var b = new SynthBuffer(1.6f, Rate);
        var noise = new NoiseSource(37);
        // E5 appears twice on purpose: index 1 is a soft square and index 4 a triangle, each with
        // its own detuning, so they sound like two singers.
        string[] chord = ["C5", "E5", "G5", "C6", "E5"];
        for (int i = 0; i < chord.Length; i++)
        {
            // Detunes each voice by up to 0.6 percent, about 3 Hz at C5. The draws for tuning,
            // start and vibrato come from one seeded sequence, so adding or reordering a draw
            // changes every later voice.
            float target = MusicNotes.Hz(chord[i]) * (1f + noise.Range(-0.006f, 0.006f));
            b.AddTone(noise.Range(0f, 0.04f), 0.42f, new Tone
            {
                Wave = i % 2 == 0 ? Waveform.Triangle : Waveform.SoftSquare,
                Sharpness = 1.4f,
                Hz = target * 0.75f,
                EndHz = target,
                GlideSeconds = 0.14f,
                Envelope = new Envelope(0.03f, 0.12f, 0.75f, 0.25f),
                VibratoHz = noise.Range(5.5f, 6.5f),
                VibratoDepth = 0.015f,
                VibratoDelay = 0.15f,
                Gain = 0.3f,
            });
        }

        b.HighPass(350f);
        b.LowPass(3200f);
        // The bells come after both filters, because the 3200 Hz cutoff sits just above G7's
        // fundamental and would dull them.
        Instruments.BellRun(b, 0.3, 0.06, ["G6", "C7", "E7", "G7"], 0.45f, 0.12f);
        b.Reverb(0.22f, 0.65f);
        return b.ToOneShot(SoundNames.Yay, 0.7f);
    }

    public static AudioClip LevelUp()
    {
        var b = new SynthBuffer(2.2f, Rate);
        string[] run = ["C5", "E5", "G5", "C6", "E6", "G6"];
        for (int i = 0; i < run.Length; i++)
        {
            // The six notes start 0.07 s apart, the last at 0.35 s; the closing chord follows at
            // 0.44 s, a slightly longer step that sets it off as the arrival.
            b.AddTone(0.07 * i, 0.05f, new Tone
            {
                Wave = Waveform.SoftSquare,
                Sharpness = 2f,
                Hz = MusicNotes.Hz(run[i]),
                Envelope = Envelope.Pluck(0.003f, 0.22f),
                Gain = 0.55f,
            });
        }

        foreach (string note in (string[])["C6", "G6", "C7"])
        {
            b.AddTone(0.44, 0.45f, new Tone
            {
                Wave = Waveform.Triangle,
                Hz = MusicNotes.Hz(note),
                Envelope = new Envelope(0.01f, 0.2f, 0.6f, 0.4f),
                VibratoHz = 6f,
                VibratoDepth = 0.006f,
                VibratoDelay = 0.1f,
                Gain = 0.4f,
            });
        }

        b.LowPass(5000f);
        // Echo runs before reverb, so the repeats are reverberated along with the notes.
        b.Echo(0.12f, 0.3f, 0.3f);
        b.Reverb(0.12f, 0.5f);
        return b.ToOneShot(SoundNames.LevelUp, 0.7f);
    }

    public static AudioClip PowerUp()
    {
        var b = new SynthBuffer(1.5f, Rate);
        var rise = new Envelope(0.02f, 0.2f, 0.8f, 0.18f);
        b.AddTone(0, 0.6f, new Tone
        {
            Wave = Waveform.SoftSquare,
            Sharpness = 2f,
            Hz = 220f,
            EndHz = 1320f,
            GlideSeconds = 0.65f,
            Envelope = rise,
            VibratoHz = 16f,
            VibratoDepth = 0.035f,
            Gain = 0.6f,
        });
        // Runs from 330 to 1980 Hz while the first tone runs from 220 to 1320 Hz, a fifth above at
        // both ends. Glide time, envelope and vibrato match as well, so the pair rises as one
        // voice.
        b.AddTone(0, 0.6f, new Tone { Wave = Waveform.Triangle, Hz = 330f, EndHz = 1980f, GlideSeconds = 0.65f, Envelope = rise, VibratoHz = 16f, VibratoDepth = 0.035f, Gain = 0.35f });
        b.LowPass(4500f);
        // Lands just after the 0.6 s rise. It escapes the low-pass above but is still caught by
        // the echo below.
        b.AddTone(0.62, 0f, Instruments.Bell(MusicNotes.Hz("E7"), 0.5f, 0.2f));
        b.Echo(0.09f, 0.3f, 0.3f);
        return b.ToOneShot(SoundNames.PowerUp, 0.65f);
    }

    public static AudioClip SeedAppear()
    {
        var b = new SynthBuffer(1.6f, Rate);
        b.AddTone(0, 0.18f, new Tone { Hz = 600f, EndHz = 1200f, GlideSeconds = 0.25f, Envelope = new Envelope(0.06f, 0.1f, 0.5f, 0.1f), Gain = 0.2f });
        // Five bells 0.05 s apart from 0.05 s put the last at 0.25 s, the moment the tone beneath
        // finishes its glide.
        Instruments.BellRun(b, 0.05, 0.05, ["E6", "G6", "A6", "C7", "E7"], 0.35f, 0.35f);
        b.Echo(0.11f, 0.35f, 0.35f);
        b.Reverb(0.2f, 0.6f);
        return b.ToOneShot(SoundNames.SeedAppear, 0.6f);
    }

    public static AudioClip CrumbleDrop()
    {
        // Crumbs patter down: a dense crunch first, thinning out, over a soft thud.
        var b = new SynthBuffer(0.8f, Rate);
        var noise = new NoiseSource(53);
        b.AddTone(0, 0.01f, new Tone { Hz = 180f, EndHz = 90f, GlideSeconds = 0.08f, Envelope = Envelope.Pluck(0.002f, 0.1f), Gain = 0.5f });
        for (int i = 0; i < 28; i++)
        {
            float u = noise.NextUnit();
            // Squaring u crowds the crumbs towards the start: u = 0.5 gives 0.125 s, so about half
            // of the 28 fall in the first quarter of the 0.5 s spread.
            float at = 0.5f * u * u;
            // Uses the same u, so later crumbs are also quieter: the factor is 1 at u = 0, 0.65 at
            // u = 0.5, and nears 0.3 at the end.
            float gain = (1f - 0.7f * u) * noise.Range(0.4f, 1f);
            b.AddNoise(at, 0.001f, Envelope.Pluck(0.0005f, noise.Range(0.008f, 0.022f)), noise, noise.Range(3500f, 8000f), noise.Range(900f, 2000f), gain);
            // Gives every third crumb, ten in all, a faint pitched tick at a quarter of its noise
            // gain.
            if (i % 3 == 0)
                b.AddTone(at, 0f, new Tone { Hz = noise.Range(1800f, 3200f), Envelope = Envelope.Pluck(0.0005f, 0.012f), Gain = gain * 0.25f });
        }

        return b.ToOneShot(SoundNames.CrumbleDrop, 0.6f);
    }

    public static AudioClip DrumRoll()
    {
        // A snare roll swelling for about two seconds, then a hit with a splash of cymbal.
        var b = new SynthBuffer(3.4f, Rate);
        var noise = new NoiseSource(71);
        const float roll = 1.9f;
        const float stroke = 0.045f;
        for (float t = 0f; t < roll; t += stroke)
        {
            // The quadratic curve holds the swell back: 0.25 at the start, about 0.44 halfway, and
            // close to 1 only at the end.
            float swell = 0.25f + 0.75f * (t / roll) * (t / roll);
            float hand = ((int)(t / stroke) & 1) == 0 ? 1f : 0.85f;
            // Shifts each stroke by up to 4 ms. The first can land before zero, which is why both
            // layers clamp the time with Max.
            float at = t + noise.Range(-0.004f, 0.004f);
            float g = swell * hand * noise.Range(0.85f, 1f);
            b.AddNoise(MathF.Max(0f, at), 0.001f, Envelope.Pluck(0.001f, 0.07f), noise, 7000f, 1100f, g);
            b.AddTone(MathF.Max(0f, at), 0f, new Tone { Hz = 210f, EndHz = 180f, Envelope = Envelope.Pluck(0.001f, 0.04f), Gain = 0.12f * g });
        }

        // The final hit is three layers at the same instant: a crack, a falling drum tone and a
        // long cymbal. The first two have gains above 1, while a roll stroke's g never exceeds 1,
        // so the hit stands out.
        b.AddNoise(roll, 0.01f, Envelope.Pluck(0.001f, 0.18f), noise, 8000f, 900f, 1.3f);
        b.AddTone(roll, 0f, new Tone { Hz = 150f, EndHz = 50f, GlideSeconds = 0.08f, Envelope = Envelope.Pluck(0.002f, 0.3f), Gain = 1.4f });
        b.AddNoise(roll, 0.05f, Envelope.Pluck(0.002f, 1.1f), noise, 11000f, 4500f, 0.8f);
        b.Reverb(0.12f, 0.5f);
        return b.ToOneShot(SoundNames.DrumRoll, 0.75f);
    }

    public static AudioClip CommercialBreak()
    {
        // A short "we'll be right back" chime: a marimba run up into a ringing bell chord.
        var b = new SynthBuffer(2.4f, Rate);
        string[] run = ["C5", "E5", "G5", "C6"];
        for (int i = 0; i < run.Length; i++)
            b.AddTone(0.12 * i, 0f, Instruments.Marimba(MusicNotes.Hz(run[i]), 0.4f, 0.6f));
        // A step of zero starts both bells together as a chord, 0.14 s after the last marimba note
        // of the run.
        Instruments.BellRun(b, 0.5, 0, ["E6", "G6"], 1.1f, 0.4f);
        b.AddTone(0.5, 0f, Instruments.Marimba(MusicNotes.Hz("C5"), 0.8f, 0.45f));
        b.Reverb(0.22f, 0.7f);
        return b.ToOneShot(SoundNames.CommercialBreak, 0.65f);
    }

    public static AudioClip Notification()
    {
        var b = new SynthBuffer(1.6f, Rate);
        Instruments.BellRun(b, 0, 0.11, ["B5", "E6"], 0.7f, 0.6f);
        b.Reverb(0.2f, 0.6f);
        return b.ToOneShot(SoundNames.Notification, 0.6f);
    }

    /// <summary>The ticks before the go: a short beep.</summary>
    public static AudioClip CountDown1() => Beep(SoundNames.CountDown1, MusicNotes.Hz("A5"), 0.12f);

    /// <summary>The go: an octave higher and held longer.</summary>
    public static AudioClip CountDown2() => Beep(SoundNames.CountDown2, MusicNotes.Hz("A6"), 0.35f);

    /// <summary>
    /// The buffer is the hold plus 0.4 s for release and reverb. Holds of 0.12 and 0.35 s give 0.52
    /// and 0.75 s, exactly the 22,932 and 33,075 samples in SoundBank, so changing a hold means
    /// changing its entry there.
    /// </summary>
    private static AudioClip Beep(string name, float hz, float hold)
    {
        var b = new SynthBuffer(hold + 0.4f, Rate);
        b.AddTone(0, hold, new Tone
        {
            Wave = Waveform.SoftSquare,
            Sharpness = 1.5f,
            Hz = hz,
            Envelope = new Envelope(0.003f, 0.05f, 0.7f, 0.08f),
            OvertoneRatio = 2f,
            OvertoneGain = 0.15f,
        });
        b.LowPass(6000f);
        b.Reverb(0.1f, 0.4f);
        return b.ToOneShot(name, 0.6f);
    }
}
