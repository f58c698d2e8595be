namespace Plumwright.Engine;

/// <summary>
/// One playing copy of a clip, owned by a source: its main voice or one of its one-shots. Voices are reused once
/// they end, under a new id each time: whoever keeps a voice keeps its id to know it is still the same play.
/// </summary>
internal sealed class AudioVoice
{
    public VoiceClock Clock;

    public int Id { get; private set; }

    public AudioSource Owner { get; private set; } = null!;

    public AudioClip Clip { get; private set; } = null!;

    public float VolumeScale { get; private set; }

    public bool OneShot { get; private set; }

    /// <summary>What the device is told: the source's volume, the one-shot's scale and the master volume.</summary>
    public float Volume => Owner.Volume * VolumeScale * AudioListener.Volume;

    /// <summary>One-shots never loop; the main voice follows its source.</summary>
    public bool Loop => !OneShot && Owner.Loop;

    public AudioVoice Begin(int id, AudioSource owner, AudioClip clip, float volumeScale, bool oneShot)
    {
        Id = id;
        Owner = owner;
        Clip = clip;
        VolumeScale = volumeScale;
        OneShot = oneShot;
        Clock = new VoiceClock(clip.Length, owner.Pitch, Loop);
        return this;
    }
}
