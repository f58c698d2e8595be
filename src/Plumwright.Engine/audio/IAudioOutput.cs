namespace Plumwright.Engine;

/// <summary>
/// Where sound goes: a sound device, or nothing at all on the headless host. The engine drives voices by id;
/// a voice id names one playing copy of a clip and is never reused once started, so two ids may play the same
/// clip at once. Volumes handed over (0 to 1) already include the master volume; pitch is 0 to 3. All calls
/// come from the main thread.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Plays the clip from its start on this voice; a voice that is still playing is restarted.</summary>
    void Start(int voice, AudioClip clip, float pitch, float volume, bool loop);

    /// <summary>Changes a playing voice; a voice that has ended is left alone.</summary>
    void Update(int voice, float pitch, float volume, bool loop);

    /// <summary>Silences the voice; unknown or ended voices are ignored.</summary>
    void Stop(int voice);

    /// <summary>Holds the voice where it is in its clip until <see cref="Resume"/>; a held voice still counts as playing.</summary>
    void Pause(int voice);

    /// <summary>Lets a held voice go on from where it was held; a voice that is not held is left alone.</summary>
    void Resume(int voice);

    /// <summary>True while the voice is sounding: false once a non-looping voice reached its clip's end or was stopped.</summary>
    bool IsPlaying(int voice);

    /// <summary>Called once a frame with the unscaled frame time; a device that keeps its own clock may do nothing.</summary>
    void Advance(float seconds);
}
