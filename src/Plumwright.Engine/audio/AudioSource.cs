namespace Plumwright.Engine;

/// <summary>
/// Plays a clip from its object: one main voice (<see cref="Play"/>, restarted by each call) and any number of
/// overlapping one-shots. Sound keeps real time, so a paused game (time scale 0) does not stop it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioVoice? _main;
    private int _mainId;
    private float _pitch = 1f;
    private float _volume = 1f;
    private bool _loop;

    public AudioClip? Clip { get; set; }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            _loop = value;
            AudioMixer.Refresh(this);
        }
    }

    /// <summary>Playback speed, 0 to 3; 2 plays a clip in half its length, an octave higher.</summary>
    public float Pitch
    {
        get => _pitch;
        set => Change(ref _pitch, float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f));
    }

    /// <summary>0 to 1, before the master volume.</summary>
    public float Volume
    {
        get => _volume;
        set => Change(ref _volume, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    /// <summary>True while the clip started by <see cref="Play"/> is sounding; one-shots do not count.</summary>
    public bool IsPlaying => MainVoice != null;

    /// <summary>Seconds into the clip started by <see cref="Play"/>; 0 when nothing plays.</summary>
    public float Time => MainVoice?.Clock.Position ?? 0f;

    // The voice of the last play while it is still that play: an ended voice may since sound for another source.
    private AudioVoice? MainVoice => _main != null && _main.Id == _mainId && AudioMixer.IsLive(_main) ? _main : null;

    /// <summary>Starts <see cref="Clip"/> from the beginning, cutting off a previous play. Without a clip nothing happens.</summary>
    public void Play()
    {
        if (MainVoice is { } playing) AudioMixer.Stop(playing);
        _main = Clip == null ? null : AudioMixer.Start(this, Clip, 1f, oneShot: false);
        _mainId = _main?.Id ?? 0;
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        _main = null;
        AudioMixer.StopAllOf(this);
    }

    /// <summary>Plays a clip once over whatever the source is playing, at a share of the source's volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f);
        AudioMixer.Start(this, clip, scale, oneShot: true);
    }

    protected internal override void OnDestroy() => Stop();

    /// <summary>Voices already playing follow a change at once.</summary>
    private void Change(ref float field, float value)
    {
        if (value == field) return;
        field = value;
        AudioMixer.Refresh(this);
    }
}
