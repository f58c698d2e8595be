namespace Plumwright.Engine;

/// <summary>One playing copy of a clip, owned by a source: its main voice or one of its one-shots.</summary>
internal sealed class AudioVoice
{
    public VoiceClock Clock;

    public AudioVoice(int id, AudioSource owner, AudioClip clip, float volumeScale, bool oneShot)
    {
        Id = id;
        Owner = owner;
        Clip = clip;
        VolumeScale = volumeScale;
        OneShot = oneShot;
        Clock = new VoiceClock(clip.Length, owner.Pitch, Loop);
    }

    public int Id { get; }

    public AudioSource Owner { get; }

    public AudioClip Clip { get; }

    public float VolumeScale { get; }

    public bool OneShot { get; }

    /// <summary>What the device is told: the source's volume, the one-shot's scale and the master volume.</summary>
    public float Volume => Owner.Volume * VolumeScale * AudioListener.Volume;

    /// <summary>One-shots never loop; the main voice follows its source.</summary>
    public bool Loop => !OneShot && Owner.Loop;
}
