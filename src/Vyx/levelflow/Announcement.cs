namespace Plumwright;

/// <summary>A short text that flies across the screen with a sound.</summary>
public class Announcement
{
    /// <param name="sound">The audio source to play: empty for "Notification", null for silence.</param>
    /// <param name="duration">Seconds the text stays in; the whole flight takes one second more.</param>
    public Announcement(string text, string? sound, float duration)
    {
        ArgumentNullException.ThrowIfNull(text);
        Text = text;
        Sound = sound;
        Duration = duration;
    }

    public string Text { get; }

    public string? Sound { get; }

    public float Duration { get; }
}
