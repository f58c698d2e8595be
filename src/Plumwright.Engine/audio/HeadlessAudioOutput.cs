namespace Plumwright.Engine;

/// <summary>
/// Plays nothing but keeps time: a non-looping voice ends when its clip would have (its length over its pitch).
/// It is the output of the headless host and of a window without a sound device, so it keeps only the voices
/// sounding now and no record of past plays, which would grow for as long as the game runs; a test that wants
/// such a record gives the mixer an output of its own.
/// </summary>
public sealed class HeadlessAudioOutput : IAudioOutput
{
    // Room for the voices a busy moment sounds at once; ended voices are kept to start the next sounds with, so
    // a sound started in a frame of play allocates nothing once as many have sounded together before.
    private const int ExpectedVoices = 32;

    private readonly List<HeadlessVoice> _voices = new(ExpectedVoices);
    private readonly Stack<HeadlessVoice> _ended = new(ExpectedVoices);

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
        if (_ended.TryPop(out var reused)) reused.Begin(voice, clip, pitch, volume, loop);
        else reused = new HeadlessVoice(voice, clip, pitch, volume, loop);
        _voices.Add(reused);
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
        if (v == null) return;
        _voices.Remove(v);
        _ended.Push(v);
    }

    public void Pause(int voice) => Find(voice)?.Paused = true;

    public void Resume(int voice) => Find(voice)?.Paused = false;

    public bool IsPlaying(int voice) => Find(voice) != null;

    public void Advance(float seconds)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Paused || v.Clock.Advance(seconds)) continue;
            _voices.RemoveAt(i);
            _ended.Push(v);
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
