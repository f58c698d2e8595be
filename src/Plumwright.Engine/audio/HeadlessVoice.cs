namespace Plumwright.Engine;

/// <summary>A voice sounding on the headless output, as the device was last told.</summary>
public sealed class HeadlessVoice
{
    internal VoiceClock Clock;

    internal HeadlessVoice(int id, AudioClip clip, float pitch, float volume, bool loop)
    {
        Id = id;
        Clip = clip;
        Volume = volume;
        Clock = new VoiceClock(clip.Length, pitch, loop);
    }

    public int Id { get; }

    public AudioClip Clip { get; }

    public float Volume { get; internal set; }

    public float Pitch => Clock.Pitch;

    public bool Loop => Clock.Loop;

    /// <summary>Held where it is: its clip time stands still until it is resumed.</summary>
    public bool Paused { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position => Clock.Position;
}
