/*
 * Checks that an open shop and a turning ad banner allocate no managed memory once frames have
 * settled, after an answered offer has taken 150 of 300 coins.
 */
using Plumwright;

namespace Vyx.Tests.Menus.Shop;

[Collection("Engine")]
public sealed class ShopSteadyFrameTests
{
    [Fact]
    public void AnOpenShopBesideARotatingBannerAllocatesNothingInSteadyFrames()
    {
        using var stage = new ShopStage(300).Open();
        LocalAdMenuBuilder.Create();
        stage.TapTile("Hats", "Hat_Bow");
        stage.Answer(0);

        // Warm-up frames keep first-use allocations out of the measurement.
        stage.Host.Step(60);

        // The banner's turn comes inside the measured frames.
        LocalAdMenuManager.BannerCounter = 24;
        var banner = LocalAdMenuManager.CurrentBannerIndex;
        var before = GC.GetAllocatedBytesForCurrentThread();
        stage.Host.Step(240);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(150, ShopStage.Coins);
        Assert.Equal([MenuTypes.Shop], UIManager.VisibleMenus);
        // Without a banner turn, the zero would prove nothing about it.
        Assert.NotEqual(banner, LocalAdMenuManager.CurrentBannerIndex);
    }
}
