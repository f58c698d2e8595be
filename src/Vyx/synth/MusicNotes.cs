namespace Vyx;

/// <summary>Note names and MIDI numbers to pitches, so tunes can be written as they would be on paper.</summary>
public static class MusicNotes
{
    /// <summary>Equal-tempered pitch of a MIDI note (69 is A4 at 440 Hz).</summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Hz(string name) => Hz(Midi(name));

    /// <summary>MIDI number of a name such as "C4", "F#5" or "Bb3" (C4 is 60).</summary>
    public static int Midi(string name)
    {
        int at = 0;
        int pitchClass = PitchClass(name, ref at);
        if (at >= name.Length || !int.TryParse(name.AsSpan(at), out int octave))
            throw new FormatException($"note \"{name}\" has no octave");
        return 12 * (octave + 1) + pitchClass;
    }

    /// <summary>
    /// Reads a letter and an optional sharp or flat from <paramref name="text"/> at <paramref name="at"/>: semitones
    /// above the octave's C, so Cb is -1 and B# is 12.
    /// </summary>
    public static int PitchClass(string text, ref int at)
    {
        if (at >= text.Length) throw new FormatException($"\"{text}\" has no note letter");
        int pc = char.ToUpperInvariant(text[at]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"\"{text}\" does not start with a note letter"),
        };
        at++;
        if (at < text.Length && text[at] == '#')
        {
            pc++;
            at++;
        }
        else if (at < text.Length && text[at] == 'b')
        {
            pc--;
            at++;
        }

        return pc;
    }
}
