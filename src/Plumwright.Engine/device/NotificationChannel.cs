namespace Plumwright.Engine;

/// <summary>A category of notifications the player can mute as a whole.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance = NotificationImportance.Default);
