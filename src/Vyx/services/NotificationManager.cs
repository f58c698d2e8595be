using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// Local notifications on the device. Callers queue notifications; once the game may post them, the queue is
/// handed to the platform in one go, replacing everything scheduled before. From API level 33 on the player is
/// asked for the permission first; until it is granted the queue waits.
/// </summary>
public sealed class NotificationManager
{
    public const string ChannelId = "channel_default";

    private static NotificationManager? s_instance;

    private readonly List<LocalNotification> _notifications = new();

    private NotificationManager()
    {
    }

    public static NotificationManager Instance => s_instance ??= new NotificationManager();

    public bool CanSendNotification { get; private set; }

    /// <summary>The channel record as the platform knows it; the manager itself never needs it.</summary>
    public NotificationChannel? AndroidNotificationChannel { get; set; }

    /// <summary>Notifications queued and not yet handed to the platform, oldest first.</summary>
    internal IReadOnlyList<LocalNotification> Queued => _notifications;

    public void Init()
    {
        LocalNotifications.RegisterChannel(new NotificationChannel(ChannelId, "Default Channel", "Generic notifications", NotificationImportance.Default));
        LocalNotifications.NotificationReceived -= LocalNotifications_NotificationReceived;
        LocalNotifications.NotificationReceived += LocalNotifications_NotificationReceived;
        if (LocalNotifications.ApiLevel >= LocalNotifications.PermissionApiLevel)
        {
            RequestNotificationPermission();
            return;
        }

        CanSendNotification = true;
        UpdateNotifications();
    }

    public void SendNotification(string title, string message, DateTime notifyTime, bool instantSend = true, string? data = null, string? smallIcon = null, string? largeIcon = null)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(message);
        var notification = new LocalNotification { Title = title, Text = message, FireTime = notifyTime };
        if (data != null) notification = notification with { IntentData = data };
        if (smallIcon != null) notification = notification with { SmallIcon = smallIcon };
        if (largeIcon != null) notification = notification with { LargeIcon = largeIcon };
        _notifications.Add(notification);
        if (instantSend) UpdateNotifications();
    }

    internal static void Reset() => s_instance = null;

    private void UpdateNotifications()
    {
        if (!CanSendNotification) return;
        LocalNotifications.CancelAll();
        foreach (var n in _notifications) LocalNotifications.Schedule(n, ChannelId);
        _notifications.Clear();
    }

    private void RequestNotificationPermission() =>
        LocalNotifications.RequestPermission(
            LocalNotifications.PostNotificationsPermission,
            granted: () =>
            {
                CanSendNotification = true;
                UpdateNotifications();
            },
            denied: () => CanSendNotification = false,
            deniedAndDontAskAgain: () => CanSendNotification = false);

    // Subscribed so the platform knows the app listens; a notification arriving changes nothing in the game.
    private void LocalNotifications_NotificationReceived(ScheduledNotification notification)
    {
    }
}
