namespace Plumwright.Engine;

/// <summary>A notification to show at a time; icons and data are optional.</summary>
public sealed record LocalNotification
{
    public string Title { get; init; } = "";

    public string Text { get; init; } = "";

    public DateTime FireTime { get; init; }

    public string? SmallIcon { get; init; }

    public string? LargeIcon { get; init; }

    /// <summary>Handed back to the game when the player opens the notification.</summary>
    public string? IntentData { get; init; }
}
