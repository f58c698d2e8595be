namespace Plumwright.Engine;

/// <summary>A notification waiting for its time, on a channel, under the id it was given.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, LocalNotification Notification);
