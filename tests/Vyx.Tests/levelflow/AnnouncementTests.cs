/*
 * Drives the level manager's announcement queue on a headless host and reads the outcome off a
 * label built for the scene. The constructor only stores callbacks and settings on the world, so a
 * test that changes them does so before it calls `Open`. After that it adds announcements to the
 * manager, steps the host and checks the label's place, size and text, the queue and the recorded
 * sounds.
 */
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.LevelFlow;

[Collection("Engine")]
public sealed class AnnouncementTests : IDisposable
{
    private readonly FlowWorld _world = new();
    private Label? _label;

    public AnnouncementTests()
    {
        _world.SoundNames = new[] { "Notification", "Ding" };
        _world.GameContent = _ =>
        {
            var canvas = new SceneObject("HUD");
            canvas.AddComponent<Canvas>();
            _label = new SceneObject("AnnouncementText", canvas).AddComponent<Label>();
        };
        // The field is read when the callback runs, not here, so GameContent has to have built the
        // label by then.
        _world.Configure = m => m.AnnouncementText = _label;
        Settings.WriteSetting("SoundVolume", 50f);
    }

    public void Dispose() => _world.Dispose();

    private Transform LabelTransform => _label!.Transform;

    [Fact]
    public void TheLabelIsHiddenUntilAnAnnouncementComes()
    {
        var manager = _world.Open();
        _world.Host.Step(10);

        Assert.False(_label!.SceneObject.ActiveSelf);
        Assert.False(manager.IsAnnouncementShowing);
    }

    [Fact]
    public void AnAnnouncementFliesInHoldsPulsesAndLeavesThroughTheOtherSide()
    {
        var manager = _world.Open();
        // A value of 2 keeps the label up for about 3 s, and the queue test's value of 1 for about
        // 2 s: one second more than the value each time.
        manager.Announcements.Add(new Announcement("Level 3", "", 2));

        _world.Host.Step();
        Assert.True(_label!.SceneObject.ActiveSelf);
        Assert.Equal("Level 3", _label.Text);
        Assert.Empty(manager.Announcements);
        // The label may come from either side, so the side is taken from the first frame and the
        // exit is checked against it.
        var side = MathF.Sign(LabelTransform.LocalPosition.X);
        Assert.InRange(MathF.Abs(LabelTransform.LocalPosition.X), 1900, 2160);

        _world.Host.StepSecondsOf(0.95f); // about 1 s in: holding at the centre
        Assert.Equal(0f, LabelTransform.LocalPosition.X, 3);
        Assert.Equal(1f, LabelTransform.LocalScale.X, 3);
        _world.Host.StepSecondsOf(0.5f); // about 1.5 s: at the top of the pulse
        Assert.InRange(LabelTransform.LocalScale.X, 1.2f, 1.25f);
        _world.Host.StepSecondsOf(0.7f); // about 2.2 s: second hold
        Assert.Equal(1f, LabelTransform.LocalScale.X, 3);
        Assert.Equal(0f, LabelTransform.LocalPosition.X, 3);
        _world.Host.StepSecondsOf(0.7f); // about 2.9 s: on its way out
        Assert.True(manager.IsAnnouncementShowing);
        Assert.Equal(-side, MathF.Sign(LabelTransform.LocalPosition.X));
        _world.Host.StepSecondsOf(0.15f); // past 3 s
        Assert.False(_label.SceneObject.ActiveSelf);
        Assert.False(manager.IsAnnouncementShowing);
        Assert.Equal(-side * 2 * Screen.Width, LabelTransform.LocalPosition.X, 3);
    }

    [Fact]
    public void AnnouncementsQueuedTogetherAreShownOneAfterTheOther()
    {
        var manager = _world.Open();
        manager.Announcements.Add(new Announcement("First", null, 1));
        manager.Announcements.Add(new Announcement("Second", null, 1));

        _world.Host.Step();
        Assert.Equal("First", _label!.Text);
        // An announcement leaves the queue when its showing starts, not when it ends, so only
        // "Second" is left here.
        Assert.Single(manager.Announcements);
        _world.Host.StepSecondsOf(1.9f);
        Assert.Equal("First", _label.Text);
        Assert.Single(manager.Announcements);

        // Together with the 1.9 s above this passes the 2 s mark, where the second announcement
        // takes over.
        _world.Host.StepSecondsOf(0.2f);
        Assert.Equal("Second", _label.Text);
        Assert.True(_label.SceneObject.ActiveSelf);
        Assert.Empty(manager.Announcements);
    }

    /// <summary>
    /// A null sound is silent, a given name plays that sound, and volume 0 silences an announcement
    /// that plays "Notification" at 50.
    /// </summary>
    [Theory]
    [InlineData("", 50f, "Notification")]
    [InlineData("Ding", 50f, "Ding")]
    [InlineData(null, 50f, null)]
    [InlineData("", 0f, null)]
    public void TheSoundFollowsTheAnnouncementAndTheVolumeSetting(string? sound, float volume, string? expected)
    {
        Settings.WriteSetting("SoundVolume", volume);
        var manager = _world.Open();
        manager.Announcements.Add(new Announcement("Hi", sound, 1));

        _world.Host.Step();

        Assert.Equal(expected == null ? 0 : 1, _world.Records.Plays.Count);
        if (expected != null) Assert.Equal(1, _world.Records.CountPlays(expected));
    }

    [Fact]
    public void WithoutALabelTheQueueWaits()
    {
        // Replaces the constructor's callback, so the manager is never handed the label although
        // the scene still has one.
        _world.Configure = _ => { };
        var manager = _world.Open();
        manager.Announcements.Add(new Announcement("Hi", "", 1));

        _world.Host.Step(5);

        Assert.Single(manager.Announcements);
        Assert.Empty(_world.Records.Plays);
    }
}
