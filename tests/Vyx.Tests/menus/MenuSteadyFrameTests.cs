using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Menus;

/// <summary>Open menus run endless loops; once they are going, their frames allocate nothing, loop restarts included.</summary>
[Collection("Engine")]
public sealed class MenuSteadyFrameTests : IDisposable
{
    private readonly MenuScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(HandAnimations.Horizontal)]
    [InlineData(HandAnimations.Loop)]
    [InlineData(HandAnimations.Tap)]
    [InlineData(HandAnimations.Slide)]
    [InlineData(HandAnimations.PointItem)]
    public void TheLevelStartGuidesAllocateNothingOnceRunning(HandAnimations animation)
    {
        var menu = LevelStartMenuBuilder.Create();
        var item = new SceneObject("Chick");
        menu.PointItem = item.AddComponent<Outline>();
        menu.HandAnimation = animation;
        // The second hand runs with the sweep only: two loops of unrelated lengths now and then meet at a new peak
        // of live tweens, and the tween pool grows once by a few bytes, which is growth, not a steady frame.
        menu.ShowSecondTapAnimation = animation == HandAnimations.Horizontal;
        _scene.Host.Step();
        UIManager.ShowMenu(MenuTypes.LevelStart);
        // A finger held outside the area: the start test runs every frame and never fires.
        _scene.Host.Press(new Vector2(540, 60));
        AssertSteady(seconds: 6);
        Assert.True(menu.IsMenuVisible);
    }

    [Fact]
    public void TheCompletedMenuAllocatesNothingOnceItsLoopsRun()
    {
        var menu = CompletedMenuBuilder.Create();
        menu.ShowBonus = true;
        _scene.Ads.HasRewardedVideo = true;
        _scene.Host.Step();
        UIManager.ShowMenu(MenuTypes.Completed);
        AssertSteady(seconds: 6);
    }

    private void AssertSteady(float seconds)
    {
        // Warm up through a full cycle of every loop, so pools and lists have grown.
        _scene.Host.StepSecondsOf(seconds);
        UiDrawList.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        _scene.Host.StepSecondsOf(seconds);
        UiDrawList.Collect();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
