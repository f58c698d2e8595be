/*
 * Drives NotificationManager and inspects what reaches LocalNotifications, whose API level and
 * prompt answer the tests set first. Messages wait in the manager's queue until sending is
 * allowed, and an update then moves the whole queue into the schedule. Init allows sending at once
 * below API level 33; otherwise it asks the player, and the answer takes effect at a host step, so
 * those tests call Step before checking.
 */
using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.LevelFlow;

namespace Vyx.Tests.Services;

[Collection("Engine")]
public sealed class NotificationManagerTests : IDisposable
{
    /// <summary>
    /// Read once and shared, so the fire time can be compared for exact equality, and a day ahead
    /// so it still lies in the future when the tests run.
    /// </summary>
    private static readonly DateTime s_tomorrow = DateTime.UtcNow.AddDays(1);

    private readonly FlowWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Returns titles in schedule order, which callers compare exactly, and checks on the way that
    /// every entry went to the default channel.
    /// </summary>
    private static string[] ScheduledTitles()
    {
        var titles = new List<string>();
        foreach (var s in LocalNotifications.Scheduled)
        {
            Assert.Equal("channel_default", s.ChannelId);
            titles.Add(s.Notification.Title);
        }

        return titles.ToArray();
    }

    [Fact]
    public void BelowApiLevel33SendingIsAllowedAtOnce()
    {
        // Set before Init, which is where the manager decides whether to ask. Android requires the
        // notification permission at run time from level 33.
        LocalNotifications.ApiLevel = 32;
        var manager = NotificationManager.Instance;

        manager.Init();

        Assert.True(manager.CanSendNotification);
        var channel = Assert.Single(LocalNotifications.Channels);
        Assert.Equal(new NotificationChannel("channel_default", "Default Channel", "Generic notifications", NotificationImportance.Default), channel);

        manager.SendNotification("Come back!", "The chicks miss you", s_tomorrow);
        var scheduled = Assert.Single(LocalNotifications.Scheduled).Notification;
        Assert.Equal("The chicks miss you", scheduled.Text);
        Assert.Equal(s_tomorrow, scheduled.FireTime);
        Assert.Empty(manager.Queued);
    }

    [Fact]
    public void FromApiLevel33ThePlayerIsAskedFirst()
    {
        var manager = NotificationManager.Instance;
        // Sending before Init is allowed: the message is held, and the grant alone sends it, with
        // no second call.
        manager.SendNotification("Early", "queued before Init", s_tomorrow);

        manager.Init();
        Assert.False(manager.CanSendNotification);
        Assert.Empty(LocalNotifications.Scheduled);

        // The player's answer arrives during this step; until then nothing may be scheduled.
        _world.Host.Step();
        Assert.True(manager.CanSendNotification);
        Assert.Equal(new[] { "Early" }, ScheduledTitles());
    }

    /// <summary>
    /// After a plain refusal a second Init can ask again and gets the grant, so both messages go
    /// out. After a refusal for good the new answer is not picked up, and both stay queued.
    /// </summary>
    [Theory]
    [InlineData(PermissionAnswer.Denied, true)]
    [InlineData(PermissionAnswer.DeniedAndDontAskAgain, false)]
    public void RefusedNotificationsWaitForALaterGrant(PermissionAnswer refusal, bool grantedLater)
    {
        LocalNotifications.PromptAnswer = refusal;
        var manager = NotificationManager.Instance;
        manager.Init();
        _world.Host.Step();
        manager.SendNotification("One", "", s_tomorrow);
        manager.SendNotification("Two", "", s_tomorrow);

        Assert.False(manager.CanSendNotification);
        Assert.Equal(2, manager.Queued.Count);
        Assert.Empty(LocalNotifications.Scheduled);

        // Changes what the prompt would answer; it takes another Init and a step for the manager
        // to act on it.
        LocalNotifications.PromptAnswer = PermissionAnswer.Granted;
        manager.Init();
        _world.Host.Step();

        Assert.Equal(grantedLater, manager.CanSendNotification);
        Assert.Equal(grantedLater ? new[] { "One", "Two" } : Array.Empty<string>(), ScheduledTitles());
        Assert.Equal(grantedLater ? 0 : 2, manager.Queued.Count);
    }

    [Fact]
    public void EachUpdateReplacesTheWholeSchedule()
    {
        LocalNotifications.ApiLevel = 32;
        var manager = NotificationManager.Instance;
        manager.Init();
        manager.SendNotification("Old", "", s_tomorrow);

        // With instantSend false a message is queued and the schedule stays as it was, so Old is
        // still the sole entry after A and B.
        manager.SendNotification("A", "", s_tomorrow, instantSend: false);
        manager.SendNotification("B", "", s_tomorrow, instantSend: false);
        Assert.Equal(new[] { "Old" }, ScheduledTitles());
        // This send flushes the queue in order, A, B, C, and drops Old, which an earlier update
        // had scheduled.
        manager.SendNotification("C", "", s_tomorrow);

        Assert.Equal(new[] { "A", "B", "C" }, ScheduledTitles());
        Assert.Empty(manager.Queued);
    }

    [Fact]
    public void DataAndIconsAreSetOnlyWhenGiven()
    {
        LocalNotifications.ApiLevel = 32;
        var manager = NotificationManager.Instance;
        manager.Init();

        // Queued rather than sent so that both messages go out in one update. Sent at once, Plain
        // would be replaced by the next update and index 0 would hold Full.
        manager.SendNotification("Plain", "", s_tomorrow, instantSend: false);
        manager.SendNotification("Full", "", s_tomorrow, data: "open:shop", smallIcon: "icon_small", largeIcon: "icon_large");

        var plain = LocalNotifications.Scheduled[0].Notification;
        Assert.Null(plain.IntentData);
        Assert.Null(plain.SmallIcon);
        Assert.Null(plain.LargeIcon);
        var full = LocalNotifications.Scheduled[^1].Notification;
        Assert.Equal("Full", full.Title);
        Assert.Equal("open:shop", full.IntentData);
        Assert.Equal("icon_small", full.SmallIcon);
        Assert.Equal("icon_large", full.LargeIcon);
    }
}
