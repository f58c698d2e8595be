/*
 * Tests the guiding hand of the level start menu by opening the menu with one animation and
 * comparing positions, scales and visible parts at set times. The constructor builds the menu and
 * notes the hand's resting place. Timed tests open through OpenAndMark, which records the frame of
 * opening, and then call At with rising times measured from that frame. Horizontal and vertical
 * offsets, press times and the outline flash are written as plain numbers, so they must change
 * along with the animations.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Menus;

[Collection("Engine")]
public sealed class GuidingHandTests : IDisposable
{
    private readonly MenuScene _scene = new();
    private readonly LevelStartMenuManager _menu;
    private readonly Transform _hand;
    private readonly Vector3 _start;
    /// <summary>
    /// The frame count at opening, from which At measures. OpenAndMark sets it; plain Open leaves
    /// it alone.
    /// </summary>
    private int _opened;

    public GuidingHandTests()
    {
        _menu = LevelStartMenuBuilder.Create();
        // The hand is looked up and its place read after the menu's first frame, and _start then
        // serves as the middle height for the loop.
        _scene.Host.Step();
        _hand = _menu.Hand!;
        _start = _hand.LocalPosition;
    }

    public void Dispose() => _scene.Dispose();

    private SceneObject Part(string path) => MenuScene.Find(_menu, path);

    private void Open(HandAnimations animation)
    {
        _menu.HandAnimation = animation;
        UIManager.ShowMenu(MenuTypes.LevelStart);
    }

    /// <summary>Steps until the menu has been open this long.</summary>
    private void At(float seconds) => _scene.Host.Step((int)MathF.Round(seconds * 60) - (int)Time.FrameCount + _opened);

    /// <summary>
    /// Needed wherever At follows. At steps the target frame less those already run since opening:
    /// opened at frame 1 and now at 31, At(1) steps 60 - 31 + 1 = 30. A time already passed would
    /// give a negative count.
    /// </summary>
    private void OpenAndMark(HandAnimations animation)
    {
        _opened = (int)Time.FrameCount;
        Open(animation);
    }

    /// <summary>
    /// Slide expects no picture on opening; it borrows the tap ring later, when the hand presses.
    /// </summary>
    [Theory]
    [InlineData(HandAnimations.Horizontal, true, false, false)]
    [InlineData(HandAnimations.Loop, false, true, false)]
    [InlineData(HandAnimations.Tap, false, false, true)]
    [InlineData(HandAnimations.Slide, false, false, false)]
    public void EachGuideShowsItsOwnPicture(HandAnimations animation, bool leftRight, bool loop, bool tap)
    {
        Open(animation);
        Assert.Equal(leftRight, Part("HoldAndMove/LeftRight").ActiveSelf);
        Assert.Equal(loop, Part("HoldAndMove/Loop").ActiveSelf);
        // The tap guide hides its ring until the first press, so only its absence elsewhere shows.
        if (!tap) Assert.False(Part("HoldAndMove/Tap").ActiveSelf);
        Assert.False(Part("SecondTap").ActiveSelf);
    }

    [Fact]
    public void TheHorizontalSweepRunsBetweenItsEndsFromTheStart()
    {
        OpenAndMark(HandAnimations.Horizontal);
        Assert.Equal(10, _hand.LocalPosition.X, 3);
        // One sweep lasts 4 s around x = 10: 260 to the left at 1 s, through the middle, 260 to
        // the right at 3 s and back at 4 s.
        At(1);
        Assert.Equal(10 - 260, _hand.LocalPosition.X, 1);
        At(3);
        Assert.Equal(10 + 260, _hand.LocalPosition.X, 1);
        At(4);
        Assert.Equal(10, _hand.LocalPosition.X, 1);
        Assert.Null(_menu.HandSequence2);
    }

    [Fact]
    public void TheLoopAddsAVerticalSwingAtTwiceTheRate()
    {
        OpenAndMark(HandAnimations.Loop);
        // The vertical swing takes 2 s, half the horizontal one. It is at the top at 0.5 s, in the
        // middle at 1 s, just as the hand reaches its left end, and at the bottom at 1.5 s.
        At(0.5f);
        Assert.Equal(_start.Y + 80, _hand.LocalPosition.Y, 1);
        At(1);
        Assert.Equal(20 - 195, _hand.LocalPosition.X, 1);
        Assert.Equal(_start.Y, _hand.LocalPosition.Y, 1);
        At(1.5f);
        Assert.Equal(_start.Y - 80, _hand.LocalPosition.Y, 1);
    }

    [Fact]
    public void TheTapPressesAfterTheDelayAndFlashesTheRing()
    {
        OpenAndMark(HandAnimations.Tap);
        var ring = Part("HoldAndMove/Tap");
        Assert.False(ring.ActiveSelf);
        Assert.Equal(1.5f, _hand.LocalScale.X, 3);
        // Half a second paused, then the delay less half a second: still up.
        At(1.95f);
        Assert.Equal(1.5f, _hand.LocalScale.X, 2);
        // The press is deepest at 2.25 s. The ring is lit at 2.3 s, gone by 2.4 s, and the hand is
        // back to 1.5 at 2.5 s.
        At(2.25f);
        Assert.Equal(1, _hand.LocalScale.X, 2);
        At(2.3f);
        Assert.True(ring.ActiveSelf);
        At(2.4f);
        Assert.False(ring.ActiveSelf);
        At(2.5f);
        Assert.Equal(1.5f, _hand.LocalScale.X, 2);
    }

    [Fact]
    public void ASlideUpMovesTheHandAndTheRingBy160AndBack()
    {
        OpenAndMark(HandAnimations.Slide);
        // World positions are used because hand and ring are separate objects that must travel the
        // same distance.
        var startWorld = _hand.Position;
        var ring = Part("HoldAndMove/Tap");
        var ringStart = ring.Transform.Position;
        // The hand presses first, is 160 up at 2.75 s, and has returned with the ring hidden by
        // 3.3 s.
        At(2.25f);
        Assert.Equal(1, _hand.LocalScale.X, 2);
        At(2.75f);
        Assert.Equal(startWorld.Y + 160, _hand.Position.Y, 0);
        Assert.Equal(ringStart.Y + 160, ring.Transform.Position.Y, 0);
        At(3.3f);
        Assert.Equal(startWorld.Y, _hand.Position.Y, 1);
        Assert.Equal(ringStart.Y, ring.Transform.Position.Y, 1);
        Assert.False(ring.ActiveSelf);
    }

    [Fact]
    public void ADiagonalSlideOnlyPulsesTheHand()
    {
        _menu.HandSlideDirection = Directions.UpRight;
        OpenAndMark(HandAnimations.Slide);
        var startWorld = _hand.Position;
        var lowest = float.MaxValue;
        // Samples every three frames over more than one press. The position must hold at each
        // sample, and the lowest scale shows that the hand did press.
        for (var t = 0.5f; t < 4.5f; t += 0.05f)
        {
            At(t);
            Assert.Equal(startWorld, _hand.Position);
            lowest = MathF.Min(lowest, _hand.LocalScale.X);
        }

        Assert.Equal(1, lowest, 2);
    }

    [Fact]
    public void HidingBeforeThePauseEndsKillsTheLoopAndTheLateUnpauseDoesNothing()
    {
        OpenAndMark(HandAnimations.Tap);
        // Still inside the opening half-second pause. Stepping on to 3 s passes both its end and
        // the moment of the press, so a surviving loop would show in the scale.
        At(0.2f);
        UIManager.HideMenu(MenuTypes.LevelStart);
        Assert.Null(_menu.HandSequence);
        At(3);
        Assert.Equal(1.5f, _hand.LocalScale.X, 3);
        Assert.False(Tweens.IsTweening(_hand));
    }

    [Fact]
    public void PointingWithoutAnItemHidesTheHandAndRunsNoLoop()
    {
        OpenAndMark(HandAnimations.PointItem);
        Assert.False(_hand.SceneObject.ActiveSelf);
        Assert.Null(_menu.PointItemSequence);
        Assert.Null(_menu.HandSequence);
    }

    [Fact]
    public void PointingRestsTheHandOverTheItemAndEveryThreeSecondsFlashesItsOutlineAndTaps()
    {
        var item = new SceneObject("Chick");
        item.Transform.Position = new Vector3(1, 0, 2);
        var outline = item.AddComponent<Outline>();
        // Starts switched off, so that finding it on later can be put down to the flash.
        outline.Enabled = false;
        _menu.PointItem = outline;
        // The hand lives in screen coordinates, so its resting place is the item's screen point
        // moved 10 left and 200 up.
        var screen = Camera.Main!.WorldToScreenPoint(item.Transform.Position);
        var rest = new Vector2(screen.X - 10, screen.Y + 200);
        OpenAndMark(HandAnimations.PointItem);
        Assert.Equal(180, _hand.EulerAngles.Z, 2);

        // In view from the start, resting just above the item, and back there between the taps.
        AssertRestingAt(0.02f, rest);
        AssertRestingAt(0.95f, rest);
        Assert.False(outline.Enabled);
        // The outline lights just after 1 s, the hand dips 50 at 1.25 s, and both are back by 1.55
        // s. The next flash, just after 4 s, gives the three-second cycle.
        At(1.02f);
        Assert.True(outline.Enabled);
        At(1.25f);
        Assert.True(_hand.SceneObject.ActiveSelf);
        Assert.Equal(rest.Y - 50, _hand.Position.Y, 0);
        AssertRestingAt(1.55f, rest);
        Assert.False(outline.Enabled);
        AssertRestingAt(3.9f, rest);
        At(4.02f);
        Assert.True(outline.Enabled);

        // Hidden while the outline is lit, so the menu itself has to switch it off.
        UIManager.HideMenu(MenuTypes.LevelStart);
        Assert.False(outline.Enabled);
        Assert.Null(_menu.PointItemSequence);
    }

    /// <summary>
    /// Steps to the given time before checking, so calls must come in rising order. Positions are
    /// compared to the nearest whole unit.
    /// </summary>
    private void AssertRestingAt(float seconds, Vector2 rest)
    {
        At(seconds);
        Assert.True(_hand.SceneObject.ActiveSelf, $"The hand is hidden at {seconds} s.");
        Assert.Equal(rest.X, _hand.Position.X, 0);
        Assert.Equal(rest.Y, _hand.Position.Y, 0);
    }

    [Fact]
    public void TheSecondHandTapsLeftThenRightAndStopsOnceHidden()
    {
        _menu.ShowSecondTapAnimation = true;
        var taps = new List<int>();
        // Stores frames since opening, which works for the first tap too because _opened is set
        // before the menu is shown.
        _menu.SecondTapAnimated += (sender, e) => taps.Add((int)Time.FrameCount - _opened);
        OpenAndMark(HandAnimations.Horizontal);
        Assert.True(Part("SecondTap/Left").ActiveSelf);
        Assert.False(Part("SecondTap/Right").ActiveSelf);
        At(0.3f);
        Assert.True(Part("SecondTap/Left/Tap").ActiveSelf);
        At(3.05f);
        Assert.True(Part("SecondTap/Right").ActiveSelf);
        Assert.False(Part("SecondTap/Left").ActiveSelf);
        At(3.5f);
        Assert.Equal(2, taps.Count);
        // 2.75 s, give or take the frame each chained call waits to start.
        Assert.InRange(taps[1] - taps[0], 164, 168);

        UIManager.HideMenu(MenuTypes.LevelStart);
        // Far enough on for further taps at that pace to have been counted.
        At(9);
        Assert.Equal(2, taps.Count);
        Assert.Equal(2, _menu.SecondHandTapCounter);
    }
}
