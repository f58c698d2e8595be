/*
 * Checks note names against MIDI numbers and frequencies.
 */
namespace Vyx.Tests.Content.Sounds;

public sealed class MusicNotesTests
{
    /// <summary>
    /// The octave belongs to the letter, before the accidental: Cb4 is C4 less one, 60 - 1 = 59.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("Cb4", 59)]
    [InlineData("B-1", 11)]
    public void Names_map_to_midi_numbers(string name, int midi) => Assert.Equal(midi, MusicNotes.Midi(name));

    [Fact]
    public void Pitches_are_equal_tempered_around_a440()
    {
        Assert.Equal(440f, MusicNotes.Hz("A4"), 1e-3f);
        // Note 81 is 12 semitones above A4 at 69, so the frequency doubles.
        Assert.Equal(880f, MusicNotes.Hz(81), 1e-3f);
        Assert.Equal(261.63f, MusicNotes.Hz("C4"), 0.01f);
    }

    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void Bad_names_are_rejected(string name) => Assert.Throws<FormatException>(() => MusicNotes.Midi(name));
}
