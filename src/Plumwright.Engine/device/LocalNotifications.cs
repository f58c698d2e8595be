using System.Text.Json;

namespace Plumwright.Engine;

/// <summary>
/// The platform's local-notification service: channels, a schedule, and the runtime permission to post. A desktop
/// cannot post phone notifications, so the whole schedule is kept in "notifications.json" in the data folder,
/// rewritten on every change; notifications due while the game runs are handed to
/// <see cref="NotificationReceived"/>, as a phone does for a running app.
/// </summary>
public static class LocalNotifications
{
    public const string FileName = "notifications.json";

    /// <summary>The permission a phone asks for before the game may post notifications (API level 33 and later).</summary>
    public const string PostNotificationsPermission = "android.permission.POST_NOTIFICATIONS";

    /// <summary>The first platform API level at which posting needs the player's permission.</summary>
    public const int PermissionApiLevel = 33;

    private static readonly List<NotificationChannel> s_channels = new();
    private static readonly List<ScheduledNotification> s_scheduled = new();
    private static readonly HashSet<string> s_granted = new(StringComparer.Ordinal);
    private static readonly HashSet<string> s_refusedForGood = new(StringComparer.Ordinal);
    private static int s_nextId;

    /// <summary>Raised on the main thread when a scheduled notification comes due while the game runs.</summary>
    public static event Action<ScheduledNotification>? NotificationReceived;

    /// <summary>The platform API level the game believes it runs on.</summary>
    public static int ApiLevel { get; set; } = PermissionApiLevel;

    /// <summary>What the desktop's stand-in for the player answers to a permission prompt.</summary>
    public static PermissionAnswer PromptAnswer { get; set; } = PermissionAnswer.Granted;

    public static IReadOnlyList<NotificationChannel> Channels => s_channels;

    /// <summary>Waiting notifications, in the order they were scheduled.</summary>
    public static IReadOnlyList<ScheduledNotification> Scheduled => s_scheduled;

    /// <summary>How many times the schedule file could not be written; the game goes on regardless.</summary>
    public static int FailedWrites { get; private set; }

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>Seam for tests: the clock due times are compared with.</summary>
    internal static Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    /// <summary>Registers a channel, or replaces the one with the same id.</summary>
    public static void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        if (string.IsNullOrEmpty(channel.Id)) throw new ArgumentException("A channel needs an id.", nameof(channel));
        var i = IndexOfChannel(channel.Id);
        if (i >= 0) s_channels[i] = channel;
        else s_channels.Add(channel);
        Write();
    }

    /// <summary>True when the permission was granted; below the permission API level posting needs none.</summary>
    public static bool IsPermissionGranted(string permission) =>
        s_granted.Contains(permission) || (permission == PostNotificationsPermission && ApiLevel < PermissionApiLevel);

    /// <summary>Asks the player; exactly one of the callbacks runs on a later frame. A refusal for good is not asked again.</summary>
    public static void RequestPermission(string permission, Action? granted, Action? denied = null, Action? deniedAndDontAskAgain = null)
    {
        ArgumentNullException.ThrowIfNull(permission);
        FrameCallbacks.Post(() =>
        {
            var answer = IsPermissionGranted(permission) ? PermissionAnswer.Granted
                : s_refusedForGood.Contains(permission) ? PermissionAnswer.DeniedAndDontAskAgain
                : PromptAnswer;
            switch (answer)
            {
                case PermissionAnswer.Granted:
                    s_granted.Add(permission);
                    granted?.Invoke();
                    break;
                case PermissionAnswer.DeniedAndDontAskAgain:
                    s_refusedForGood.Add(permission);
                    deniedAndDontAskAgain?.Invoke();
                    break;
                default:
                    denied?.Invoke();
                    break;
            }
        });
    }

    /// <summary>Puts a notification on the schedule; returns its id. The channel must be registered.</summary>
    public static int Schedule(LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (IndexOfChannel(channelId) < 0) throw new ArgumentException($"No notification channel '{channelId}' is registered.", nameof(channelId));
        var id = ++s_nextId;
        s_scheduled.Add(new ScheduledNotification(id, channelId, notification));
        Write();
        return id;
    }

    /// <summary>Removes every notification of the game, waiting or shown.</summary>
    public static void CancelAll()
    {
        s_scheduled.Clear();
        Write();
    }

    /// <summary>From the frame loop: hands over the notifications whose time has come.</summary>
    internal static void Pump()
    {
        if (s_scheduled.Count == 0) return;
        var now = UtcNow();
        var due = false;
        for (var i = 0; i < s_scheduled.Count && !due; i++) due = s_scheduled[i].Notification.FireTime.ToUniversalTime() <= now;
        if (!due) return;
        var fired = new List<ScheduledNotification>();
        for (var i = s_scheduled.Count - 1; i >= 0; i--)
        {
            if (s_scheduled[i].Notification.FireTime.ToUniversalTime() > now) continue;
            fired.Insert(0, s_scheduled[i]);
            s_scheduled.RemoveAt(i);
        }

        Write();
        foreach (var n in fired) NotificationReceived?.Invoke(n);
    }

    internal static void Reset()
    {
        s_channels.Clear();
        s_scheduled.Clear();
        s_granted.Clear();
        s_refusedForGood.Clear();
        s_nextId = 0;
        NotificationReceived = null;
        ApiLevel = PermissionApiLevel;
        PromptAnswer = PermissionAnswer.Granted;
        FailedWrites = 0;
        UtcNow = () => DateTime.UtcNow;
    }

    private static int IndexOfChannel(string id)
    {
        for (var i = 0; i < s_channels.Count; i++)
        {
            if (s_channels[i].Id == id) return i;
        }

        return -1;
    }

    /// <summary>Writes the whole schedule beside the old file and swaps it in, so a crash never leaves half a file.</summary>
    private static void Write()
    {
        try
        {
            var path = FilePath;
            var temp = path + ".tmp";
            using (var stream = File.Create(temp))
            using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                WriteSchedule(json);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            FailedWrites++;
        }
    }

    private static void WriteSchedule(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteNumber("apiLevel", ApiLevel);
        json.WriteStartArray("channels");
        foreach (var c in s_channels)
        {
            json.WriteStartObject();
            json.WriteString("id", c.Id);
            json.WriteString("name", c.Name);
            json.WriteString("description", c.Description);
            json.WriteNumber("importance", (int)c.Importance);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteStartArray("notifications");
        foreach (var s in s_scheduled)
        {
            var n = s.Notification;
            json.WriteStartObject();
            json.WriteNumber("id", s.Id);
            json.WriteString("channel", s.ChannelId);
            json.WriteString("title", n.Title);
            json.WriteString("text", n.Text);
            json.WriteString("fireTime", n.FireTime);
            json.WriteString("smallIcon", n.SmallIcon);
            json.WriteString("largeIcon", n.LargeIcon);
            json.WriteString("intentData", n.IntentData);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }
}
