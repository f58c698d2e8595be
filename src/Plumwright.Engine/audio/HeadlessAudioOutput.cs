namespace Plumwright.Engine;

/// <summary>
/// Plays nothing but keeps time: a non-looping voice ends when its clip would have (its length over its pitch).
/// It is the output of the headless host and of a window without a sound device, so it keeps only the voices
/// sounding now and no record of past plays, which would grow for as long as the game runs; a test that wants
/// such a record gives the mixer an output of its own.
/// </summary>
public sealed class HeadlessAudioOutput : IAudioOutput
{
    private readonly List<HeadlessVoice> _voices = new();
    /// <summary>The voices sounding now.</summary>
    public IReadOnlyList<HeadlessVoice> Voices => _voices;

    /// <summary>True while some voice plays the clip of that name.</summary>
    public bool IsClipPlaying(string clipName) => FindByClip(clipName) != null;

    public HeadlessVoice? FindByClip(string clipName)
    {
        foreach (var v in _voices)
        {
            if (v.Clip.Name == clipName) return v;
        }

        return null;
    }

    public void Start(int voice, AudioClip clip, float pitch, float volume, bool loop)
    {
        Stop(voice);
        _voices.Add(new HeadlessVoice(voice, clip, pitch, volume, loop));
    }

    public void Update(int voice, float pitch, float volume, bool loop)
    {
        var v = Find(voice);
        if (v == null) return;
        v.Clock.Pitch = pitch;
        v.Clock.Loop = loop;
        v.Volume = volume;
    }

    public void Stop(int voice)
    {
        var v = Find(voice);
        if (v != null) _voices.Remove(v);
    }

    public void Pause(int voice) => Find(voice)?.Paused = true;

    public void Resume(int voice) => Find(voice)?.Paused = false;

    public bool IsPlaying(int voice) => Find(voice) != null;

    public void Advance(float seconds)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (!v.Paused && !v.Clock.Advance(seconds)) _voices.RemoveAt(i);
        }
    }

    private HeadlessVoice? Find(int voice)
    {
        foreach (var v in _voices)
        {
            if (v.Id == voice) return v;
        }

        return null;
    }
}
