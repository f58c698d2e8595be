using Plumwright.Engine;
using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>
/// Sound through Raylib's device. Each clip is uploaded once (and lets go of its managed samples, when it can make
/// them again); each voice plays an alias of it, so one clip can sound several times at once. Raylib sounds do not
/// loop by themselves, so a looping voice is restarted when it runs out. Every call is guarded on the device being
/// ready: without one, calls do nothing and no voice plays (the window run falls back to the silent output that
/// keeps time instead).
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    // Room for every clip the game has and the voices a busy moment sounds, so starting a sound in play does not grow them.
    private const int ExpectedClips = 64;
    private const int ExpectedVoices = 32;

    private readonly Dictionary<AudioClip, Sound> _clips = new(ExpectedClips);
    private readonly Dictionary<int, (Sound Alias, bool Loop)> _voices = new(ExpectedVoices);
    private readonly List<int> _ended = new();
    private readonly HashSet<int> _held = new();

    public static bool DeviceReady => Raylib.IsAudioDeviceReady();

    public int LiveVoices => _voices.Count;

    public void Start(int voice, AudioClip clip, float pitch, float volume, bool loop)
    {
        Stop(voice);
        if (!DeviceReady || !TryGetSound(clip, out var sound)) return;
        var alias = Raylib.LoadSoundAlias(sound);
        if (!Raylib.IsSoundValid(alias)) return;
        Raylib.SetSoundPitch(alias, Math.Clamp(pitch, 0.01f, 3f));
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(alias);
        _voices[voice] = (alias, loop);
    }

    public void Update(int voice, float pitch, float volume, bool loop)
    {
        if (!DeviceReady || !_voices.TryGetValue(voice, out var v)) return;
        Raylib.SetSoundPitch(v.Alias, Math.Clamp(pitch, 0.01f, 3f));
        Raylib.SetSoundVolume(v.Alias, Math.Clamp(volume, 0f, 1f));
        if (v.Loop != loop) _voices[voice] = (v.Alias, loop);
    }

    public void Stop(int voice)
    {
        _held.Remove(voice);
        if (!_voices.Remove(voice, out var v) || !DeviceReady) return;
        Raylib.StopSound(v.Alias);
        Raylib.UnloadSoundAlias(v.Alias);
    }

    public void Pause(int voice)
    {
        if (!DeviceReady || !_voices.TryGetValue(voice, out var v)) return;
        Raylib.PauseSound(v.Alias);
        _held.Add(voice);
    }

    public void Resume(int voice)
    {
        if (!DeviceReady || !_voices.TryGetValue(voice, out var v) || !_held.Remove(voice)) return;
        Raylib.ResumeSound(v.Alias);
    }

    // A held sound is not playing as Raylib sees it, yet it has not ended either.
    public bool IsPlaying(int voice)
    {
        if (!DeviceReady || !_voices.TryGetValue(voice, out var v)) return false;
        return v.Loop || _held.Contains(voice) || Raylib.IsSoundPlaying(v.Alias);
    }

    /// <summary>Restarts looping voices that ran out and lets go of the ones that ended.</summary>
    public void Advance(float seconds)
    {
        _ = seconds;
        if (!DeviceReady || _voices.Count == 0) return;
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            if (_held.Contains(id) || Raylib.IsSoundPlaying(v.Alias)) continue;
            if (v.Loop) Raylib.PlaySound(v.Alias);
            else _ended.Add(id);
        }

        for (var i = 0; i < _ended.Count; i++) Stop(_ended[i]);
    }

    public void Dispose()
    {
        if (DeviceReady)
        {
            foreach (var (_, v) in _voices)
            {
                Raylib.StopSound(v.Alias);
                Raylib.UnloadSoundAlias(v.Alias);
            }

            foreach (var (_, s) in _clips) Raylib.UnloadSound(s);
        }

        _voices.Clear();
        _held.Clear();
        _clips.Clear();
    }

    private bool TryGetSound(AudioClip clip, out Sound sound)
    {
        if (_clips.TryGetValue(clip, out sound)) return Raylib.IsSoundValid(sound);
        sound = default;
        if (clip.SampleCount == 0) return false;
        var made = clip.Samples;
        fixed (float* samples = made)
        {
            var wave = new Wave
            {
                SampleCount = (uint)made.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        _clips[clip] = sound;
        var valid = Raylib.IsSoundValid(sound);

        // Raylib keeps its own copy, in the device's format: the managed one would only double it.
        if (valid) clip.LetGoOfSamples();
        return valid;
    }
}
