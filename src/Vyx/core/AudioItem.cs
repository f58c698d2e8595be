using Plumwright.Engine;

namespace Plumwright;

/// <summary>One sound the audio manager offers: its name and its clip.</summary>
public sealed class AudioItem
{
    public AudioItem(string name, AudioClip source)
    {
        Name = name;
        Source = source;
    }

    public string Name;

    public AudioClip Source;
}
