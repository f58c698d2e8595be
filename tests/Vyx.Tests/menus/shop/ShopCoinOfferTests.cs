/*
 * Checks how the shop hands out free coins and how its close button and fade layer behave. Each
 * test builds a ShopStage with a starting balance, sets ad flags or shop options before the shop
 * is built, then raises the ad events on AdManager.Instance itself, so no real ad network is
 * needed. Results are read back from the stored balance, the message box, the recorded sounds and
 * the shop's own objects.
 */
using System.Globalization;
using Plumwright;

namespace Vyx.Tests.Menus.Shop;

/// <summary>The shop's free coins (a rewarded video or the offer wall) and its close and fade controls.</summary>
[Collection("Engine")]
public sealed class ShopCoinOfferTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this holds one test's stage; Dispose
    /// tolerates null in case building it failed.
    /// </summary>
    private ShopStage? _stage;

    public void Dispose() => _stage?.Dispose();

    /// <summary>
    /// Looks the path up from the shop's root, so it needs an opened stage and a path that exists.
    /// </summary>
    private bool Shows(string path) => _stage!.Shop.Transform.Find(path)!.SceneObject.ActiveSelf;

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void TheFreeCoinButtonShowsWhenAnOfferIsThere(bool video, bool wall, bool shown)
    {
        _stage = new ShopStage(0);
        // Both flags go in before Open, so the shop already finds them when it is built; either
        // one alone is enough to show the button.
        _stage.Ads.HasRewardedVideo = video;
        _stage.Ads.HasOfferwall = wall;
        _stage.Open();
        Assert.Equal(shown, Shows(ShopMenuManager.OfferWallButtonPath));
    }

    [Fact]
    public void AFreeCoinVideoPaysARandomAmountInTheRangeAndSaysSo()
    {
        _stage = new ShopStage(100);
        _stage.Ads.HasRewardedVideo = true;
        _stage.Open();
        _stage.Host.Tap(_stage.Shop.Transform.Find(ShopMenuManager.OfferWallButtonPath)!.SceneObject);
        Assert.Equal([ShopMenuManager.FreeCoinLocation], _stage.Ads.RewardedShown);

        // A reward for another location must pay nothing, which shows that the shop filters on its
        // own location name.
        AdManager.Instance.RaiseRewardedVideoRewarded("Completed", 1);
        Assert.Equal(100, ShopStage.Coins);
        Assert.False(ShopStage.MessageShowing);

        AdManager.Instance.RaiseRewardedVideoRewarded(ShopMenuManager.FreeCoinLocation, 1);
        var earned = ShopStage.Coins - 100;
        // The amount is random, so the test derives it from the balance; InRange includes both 500
        // and 999.
        Assert.InRange(earned, 500, 999);
        Assert.Equal("Coins Earned!", ShopStage.MessageTitle);
        Assert.Equal("Congratulations, you earned " + earned.ToString(CultureInfo.InvariantCulture) + " coins!", ShopStage.MessageDescription);
        Assert.Equal(ShopMenuManager.InformationMessageId, MessageBox.MessageId);
        Assert.Equal(1, _stage.Records.CountPlays("LevelUp"));

        _stage.Relaunch();
        Assert.Equal(100 + earned, ShopStage.Coins);
    }

    [Fact]
    public void AFreeCoinRangeOfOneCoinPaysThatCoinAndSaysItInTheSingular()
    {
        // The expected 1 fits limits cut to the whole numbers 1 and 2 with the upper one left out,
        // which makes the random amount predictable.
        _stage = new ShopStage(0).Open(configure: shop => shop.FreeCoinRange = new MinMax(1.9f, 2.2f));
        AdManager.Instance.RaiseRewardedVideoRewarded(ShopMenuManager.FreeCoinLocation, 1);
        Assert.Equal(1, ShopStage.Coins);
        Assert.Equal("Coins Earned!", ShopStage.MessageTitle);
        Assert.Equal("Congratulations, you earned 1 coin!", ShopStage.MessageDescription);
    }

    [Theory]
    [InlineData(120, 120)]
    [InlineData(0, 0)]
    [InlineData(-5, 0)]
    public void OfferWallCreditsBecomeCoinsWithoutAMessage(int credits, int gained)
    {
        _stage = new ShopStage(10).Open();
        // The second number differs from the credits on purpose: 10 + 120 gives 130, so it is the
        // first that is paid.
        AdManager.Instance.RaiseOfferWallAdCredited(credits, 300);

        Assert.Equal(10 + gained, ShopStage.Coins);
        Assert.False(ShopStage.MessageShowing);
        Assert.Equal(gained > 0 ? 1 : 0, _stage.Records.CountPlays("PowerUp"));
    }

    [Fact]
    public void CoinsCreditedToAFullPurseStopAtTheLargestBalance()
    {
        // Ten below the limit, a credit of 500 would overflow an int and turn the balance negative
        // if it were simply added.
        _stage = new ShopStage(int.MaxValue - 10).Open();
        AdManager.Instance.RaiseOfferWallAdCredited(500, 500);
        Assert.Equal(int.MaxValue, ShopStage.Coins);

        AdManager.Instance.RaiseRewardedVideoRewarded(ShopMenuManager.FreeCoinLocation, 1);
        Assert.Equal(int.MaxValue, ShopStage.Coins);
    }

    [Fact]
    public void CloseHidesTheShopThroughTheRegistry()
    {
        _stage = new ShopStage(0).Open();
        var closed = new List<MenuTypes>();
        UIManager.MenuClosed += (_, e) => closed.Add(e.ClosedMenu);
        Assert.True(Shows(ShopMenuManager.FadePath));
        Assert.True(Shows("Popup"));

        _stage.Host.Tap(_stage.Shop.Transform.Find(ShopMenuManager.CloseButtonPath)!.SceneObject);

        Assert.Equal([MenuTypes.Shop], closed);
        Assert.False(_stage.Shop.IsMenuVisible);
        Assert.False(Shows("Popup"));
        Assert.False(Shows(ShopMenuManager.FadePath));
        Assert.Equal(1, _stage.Records.CountPlays("ButtonTap"));
    }

    [Fact]
    public void TheFadeAndTheCloseButtonFollowTheirFlags()
    {
        // Popup is checked as well, so the hidden parts are due to the flags and not to a shop
        // that failed to open.
        _stage = new ShopStage(0).Open(configure: shop =>
        {
            shop.ShowFadeLayer = false;
            shop.ShowCloseButton = false;
        });
        Assert.True(Shows("Popup"));
        Assert.False(Shows(ShopMenuManager.FadePath));
        Assert.False(Shows(ShopMenuManager.CloseButtonPath));
    }
}
