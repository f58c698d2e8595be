/*
 * Checks an envelope's level at chosen times, and its total length, for a held and a plucked note.
 */
namespace Vyx.Tests.Content.Sounds;

public sealed class EnvelopeTests
{
    [Fact]
    public void Held_note_rises_sustains_and_releases_to_silence()
    {
        // Held for 1 second, the note peaks at 0.1, settles at 0.5, and its 0.2 release ends at
        // 1.2.
        var env = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);

        Assert.Equal(0f, env.Level(0f, 1f));
        Assert.Equal(1f, env.Level(0.1f, 1f), 1e-4f);
        Assert.Equal(0.5f, env.Level(0.6f, 1f), 1e-4f);
        Assert.InRange(env.Level(1.1f, 1f), 0.01f, 0.49f);
        Assert.Equal(0f, env.Level(1.2f, 1f));
        Assert.Equal(1.2f, env.Length(1f), 1e-5f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.01f)]
    public void Struck_note_rings_through_its_decay_however_briefly_it_is_held(float gate)
    {
        var env = Envelope.Pluck(0.01f, 0.3f);

        Assert.True(env.Level(0.15f, gate) > 0.1f);
        Assert.Equal(0.33f, env.Length(gate), 1e-5f);
    }
}
