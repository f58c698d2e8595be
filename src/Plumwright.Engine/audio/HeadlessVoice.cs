namespace Plumwright.Engine;

/// <summary>
/// A voice sounding on the headless output, as the device was last told. The output reuses a voice once it has
/// ended, so one seen in <see cref="HeadlessAudioOutput.Voices"/> tells of that sound only while it sounds.
/// </summary>
public sealed class HeadlessVoice
{
    internal VoiceClock Clock;

    internal HeadlessVoice(int id, AudioClip clip, float pitch, float volume, bool loop)
    {
        Clip = clip;
        Begin(id, clip, pitch, volume, loop);
    }

    public int Id { get; private set; }

    public AudioClip Clip { get; private set; }

    public float Volume { get; internal set; }

    public float Pitch => Clock.Pitch;

    public bool Loop => Clock.Loop;

    /// <summary>Held where it is: its clip time stands still until it is resumed.</summary>
    public bool Paused { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position => Clock.Position;

    /// <summary>Starts the voice afresh on a clip.</summary>
    internal void Begin(int id, AudioClip clip, float pitch, float volume, bool loop)
    {
        Id = id;
        Clip = clip;
        Volume = volume;
        Paused = false;
        Clock = new VoiceClock(clip.Length, pitch, loop);
    }
}
