/*
 * Checks local notifications through the JSON file they are saved to, the in-memory schedule and
 * the permission callbacks. The engine state is static, so the class joins the "Engine"
 * collection, whose tests xUnit runs one at a time. The constructor registers a channel, each test
 * schedules notes made by Note, and Host.Step moves the frame on where a callback or a due note is
 * expected. ScheduledTitles reads the saved file back, so those assertions cover what reached the
 * disk.
 */
using System.Text.Json;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Device;

[Collection("Engine")]
public sealed class LocalNotificationsTests : BootedEngineTest
{
    /// <summary>
    /// A fixed UTC fire time. The test of due notes replaces the engine's clock and moves it up to
    /// this moment.
    /// </summary>
    private static readonly DateTime s_noon = new(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public LocalNotificationsTests()
    {
        // xUnit builds a new instance for each test, so the channel exists before every one.
        // Schedule throws on a channel it does not know.
        LocalNotifications.RegisterChannel(new NotificationChannel("channel_default", "Default Channel", "Generic notifications"));
    }

    [Fact]
    public void TheScheduleFileIsReplacedWholeOnEveryChange()
    {
        LocalNotifications.Schedule(Note("A", s_noon), "channel_default");
        LocalNotifications.Schedule(Note("B", s_noon) with { SmallIcon = "icon_0", IntentData = "open" }, "channel_default");
        Assert.Equal(new[] { "A", "B" }, ScheduledTitles());

        LocalNotifications.CancelAll();
        Assert.Empty(ScheduledTitles());

        // Only C may come back: a file that was appended to, or not rewritten by CancelAll, would
        // still hold A and B.
        LocalNotifications.Schedule(Note("C", s_noon), "channel_default");
        Assert.Equal(new[] { "C" }, ScheduledTitles());

        using var doc = ReadFile();
        var channel = doc.RootElement.GetProperty("channels")[0];
        Assert.Equal("channel_default", channel.GetProperty("id").GetString());
        // The constructor call gave no importance, so this 3 is the channel's default as it is
        // written to the file.
        Assert.Equal(3, channel.GetProperty("importance").GetInt32());
        // No temporary file may be left beside the real one after a write.
        Assert.False(File.Exists(Path.Combine(DataDir, "notifications.json.tmp")));
    }

    [Fact]
    public void AScheduleThatCannotBeWrittenIsKeptAndCounted()
    {
        // A plain file takes the place of the data folder, so no path below it can be created and
        // the write must fail.
        var blocker = Path.Combine(DataDir, "blocked");
        File.WriteAllText(blocker, "");
        Application.PersistentDataPath = blocker;

        LocalNotifications.Schedule(Note("A", s_noon), "channel_default");

        // Schedule returns normally: the failure shows only in the counter, and the note stays in
        // the schedule held in memory.
        Assert.Equal(1, LocalNotifications.FailedWrites);
        Assert.Single(LocalNotifications.Scheduled);
    }

    [Fact]
    public void SchedulingOnAnUnknownChannelIsAnError()
    {
        var e = Assert.Throws<ArgumentException>(() => LocalNotifications.Schedule(Note("A", s_noon), "nope"));
        Assert.Contains("nope", e.Message, StringComparison.Ordinal);
        Assert.Empty(LocalNotifications.Scheduled);
    }

    /// <summary>
    /// Below level 33 the permission counts as granted without a request, so the first row hears no
    /// callback although its answer is Denied. From 33 on the prompt's answer decides.
    /// </summary>
    [Theory]
    [InlineData(32, PermissionAnswer.Denied, true, "")]
    [InlineData(33, PermissionAnswer.Granted, true, "granted")]
    [InlineData(33, PermissionAnswer.Denied, false, "denied")]
    [InlineData(34, PermissionAnswer.DeniedAndDontAskAgain, false, "never")]
    public void PermissionDependsOnTheApiLevelAndTheAnswer(int apiLevel, PermissionAnswer answer, bool grantedAfter, string callback)
    {
        LocalNotifications.ApiLevel = apiLevel;
        LocalNotifications.PromptAnswer = answer;
        var p = LocalNotifications.PostNotificationsPermission;
        var heard = "";

        if (!LocalNotifications.IsPermissionGranted(p))
        {
            LocalNotifications.RequestPermission(p, () => heard = "granted", () => heard = "denied", () => heard = "never");
            // The answer must not arrive inside the call; the next frame delivers it.
            Assert.Equal("", heard);
            Host.Step();
        }

        Assert.Equal(callback, heard);
        Assert.Equal(grantedAfter, LocalNotifications.IsPermissionGranted(p));
    }

    [Fact]
    public void ARefusalForGoodIsNotAskedAgain()
    {
        var p = LocalNotifications.PostNotificationsPermission;
        LocalNotifications.PromptAnswer = PermissionAnswer.DeniedAndDontAskAgain;
        LocalNotifications.RequestPermission(p, null);
        Host.Step();

        // The prompt would now say yes, so hearing "never" shows that the earlier refusal was
        // remembered.
        LocalNotifications.PromptAnswer = PermissionAnswer.Granted;
        var heard = "";
        LocalNotifications.RequestPermission(p, () => heard = "granted", () => heard = "denied", () => heard = "never");
        Host.Step();
        Assert.Equal("never", heard);
    }

    [Fact]
    public void ANotificationThatComesDueWhileRunningIsHandedOverAndLeavesTheSchedule()
    {
        var now = s_noon.AddMinutes(-1);
        // The lambda captures the variable, not its value, so assigning now later moves the
        // engine's clock.
        LocalNotifications.UtcNow = () => now;
        var received = new List<string>();
        LocalNotifications.NotificationReceived += n => received.Add(n.Notification.Title);
        LocalNotifications.Schedule(Note("Soon", s_noon), "channel_default");
        LocalNotifications.Schedule(Note("Later", s_noon.AddHours(1)), "channel_default");

        Host.Step();
        Assert.Empty(received);

        // A note is due at exactly its fire time, not only after it.
        now = s_noon;
        Host.Step();
        Assert.Equal(new[] { "Soon" }, received);
        Assert.Equal(new[] { "Later" }, ScheduledTitles());
    }

    private static LocalNotification Note(string title, DateTime at) => new() { Title = title, Text = title + " text", FireTime = at };

    private JsonDocument ReadFile() => JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "notifications.json")));

    /// <summary>
    /// Returns the titles in file order. The file must exist, so a test has to schedule or cancel
    /// something first.
    /// </summary>
    private string[] ScheduledTitles()
    {
        using var doc = ReadFile();
        var list = new List<string>();
        foreach (var n in doc.RootElement.GetProperty("notifications").EnumerateArray()) list.Add(n.GetProperty("title").GetString()!);
        return list.ToArray();
    }
}
