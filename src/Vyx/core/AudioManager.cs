using Plumwright.Engine;
using Vyx;

namespace Plumwright;

/// <summary>
/// Plays every sound effect and the music by name. One source per sound; a play count per sound lets a looping
/// ambience started by several scripts stop only after as many stop requests.
/// </summary>
public sealed class AudioManager : Component
{
    public const string SoundsFolder = "Sounds";

    public static AudioManager? Instance;

    public AudioItem[] AudioItems = Array.Empty<AudioItem>();

    private readonly Dictionary<string, int> _audioPlayCounts = new(StringComparer.Ordinal);
    private AudioSource[] _audioSources = Array.Empty<AudioSource>();

    public string MusicName { get; set; } = "";

    public IReadOnlyDictionary<string, int> MyAudioPlayCounts => _audioPlayCounts;

    public int SourceCount => _audioSources.Length;

    /// <summary>The first source whose clip has this name, or null.</summary>
    public AudioSource? this[string name]
    {
        get
        {
            foreach (var source in _audioSources)
            {
                if (source.Clip != null && source.Clip.Name == name) return source;
            }

            return null;
        }
    }

    public AudioSource this[int index] => _audioSources[index];

    protected override void OnCreate()
    {
        Instance = this;
        if (AudioItems.Length > 0)
        {
            _audioSources = new AudioSource[AudioItems.Length];
            for (var i = 0; i < AudioItems.Length; i++)
            {
                _audioSources[i] = CreateSource(AudioItems[i].Source);
                _audioPlayCounts[AudioItems[i].Name] = 0;
            }

            return;
        }

        var clips = Resources.LoadAll<AudioClip>(SoundsFolder);
        _audioSources = new AudioSource[clips.Length];
        for (var i = 0; i < clips.Length; i++)
        {
            _audioSources[i] = CreateSource(clips[i]);
            _audioPlayCounts[clips[i].Name] = 0;
        }
    }

    /// <summary>Whether a sound of this name exists: names that come from a scene's or a script's data are looked up first.</summary>
    public bool HasSound(string name) => _audioPlayCounts.ContainsKey(name);

    /// <summary>
    /// The one rule every caller keeps: a sound plays (counted, from its start) only while sound is on, and only in
    /// a scene that has the audio manager.
    /// </summary>
    public static void PlayWhenSoundOn(string name)
    {
        if (PlayerSettings.SoundOn) Instance?.PlaySound(name);
    }

    /// <summary>
    /// A counted play: restarts the sound and adds one to its count. An unknown name is a fault in the game: a build
    /// for testing fails on it at once; a player's build plays nothing.
    /// </summary>
    public void PlaySound(string name)
    {
        if (!_audioPlayCounts.TryGetValue(name, out var count))
        {
            FailOnUnknown(name);
            return;
        }

        _audioPlayCounts[name] = count + 1;
        this[name]?.Play();
    }

    /// <summary>A counted stop: the sound stops when its count falls to 0; a finished sound just resets its count.</summary>
    public void StopSound(string name)
    {
        if (!_audioPlayCounts.TryGetValue(name, out var count))
        {
            FailOnUnknown(name);
            return;
        }

        var source = this[name];
        if (source == null || !source.IsPlaying)
        {
            _audioPlayCounts[name] = 0;
            return;
        }

        count--;
        _audioPlayCounts[name] = count;
        if (count == 0) source.Stop();
    }

    public void StopAllSounds()
    {
        foreach (var source in _audioSources)
        {
            source.Stop();
            if (source.Clip != null && _audioPlayCounts.ContainsKey(source.Clip.Name)) _audioPlayCounts[source.Clip.Name] = 0;
        }
    }

    /// <summary>Switches the music track; the volume comes from the "MusicVolume" setting.</summary>
    public void PlayMusic(string name, bool loop)
    {
        var source = this[name];
        if (source == null) return;
        if (MusicName.Length > 0) this[MusicName]?.Stop();
        source.Loop = loop;
        source.Volume = Settings.ReadFloatSetting("MusicVolume", 0) / 100f;
        source.Play();
        MusicName = name;
    }

    public void StopMusic()
    {
        var source = this[MusicName];
        if (source == null) return;
        source.Stop();
        MusicName = "";
    }

    internal static void Reset() => Instance = null;

    private AudioSource CreateSource(AudioClip clip)
    {
        var source = SceneObject.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    [System.Diagnostics.Conditional("DEBUG")]
    private static void FailOnUnknown(string name) =>
        throw new KeyNotFoundException($"No sound is named '{name}' (the names are in {nameof(SoundNames)}).");
}
