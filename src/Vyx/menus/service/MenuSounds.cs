using Vyx;

namespace Plumwright;

/// <summary>The sound rule every menu keeps: a sound plays only while "SoundVolume" is above 0, and only if it exists.</summary>
internal static class MenuSounds
{
    public const string ButtonTap = SoundNames.ButtonTap;

    /// <summary>Plays a sound by name from its start when sound is on; an unknown name plays nothing.</summary>
    public static void PlayIfOn(string name) => AudioManager.PlayWhenSoundOn(name);

    /// <summary>Plays a sound by name from its start whatever the volume setting; an unknown name plays nothing.</summary>
    public static void Play(string name) => AudioManager.Instance?[name]?.Play();

    public static void Stop(string name) => AudioManager.Instance?[name]?.Stop();
}
