/*
 * Checks the menu that shows the game's own adverts: how banners and full-screen pictures rotate,
 * when the close button appears and which links a tap opens. Most tests call Open, which loads an
 * empty scene, builds the menu from the list that Adverts makes and runs one frame. The current
 * indexes, the adverts left in the round and the banner clock are static members of
 * LocalAdMenuManager, so they carry over when a test opens a second scene. That shared state is
 * also why the class sits in the "Engine" collection.
 */
using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Content;

namespace Vyx.Tests.Menus.LocalAds;

[Collection("Engine")]
public sealed class LocalAdMenuTests : IDisposable
{
    private readonly BootedGame _game = new();
    /// <summary>
    /// Null until Open has run, so Part and PictureOn may only be used after it.
    /// </summary>
    private LocalAdMenuManager _menu = null!;

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    private HostRecords Records => _game.Records;

    /// <summary>
    /// Makes one advert per link. Both sprites share a texture but are separate objects, so
    /// Assert.Same can tell which advert, and which of its two pictures, is on show.
    /// </summary>
    private static LocalAdMenuManager.LocalAdItem[] Adverts(params string[] links)
    {
        var ads = new LocalAdMenuManager.LocalAdItem[links.Length];
        for (var i = 0; i < ads.Length; i++)
        {
            var picture = new Texture("Ad" + i, 4, 2);
            ads[i] = new LocalAdMenuManager.LocalAdItem
            {
                Banner = new Sprite("Banner" + i, picture),
                Interstitial = new Sprite("Interstitial" + i, picture),
                AndroidURL = links[i],
            };
        }

        return ads;
    }

    /// <summary>
    /// May be called several times in one test to play the part of a scene change; _menu then
    /// refers to the newest menu. The single frame lets the menu choose its first banner.
    /// </summary>
    private LocalAdMenuManager Open(LocalAdMenuManager.LocalAdItem[] ads, string scene = "Test")
    {
        Host.OpenEmptyScene(scene);
        new SceneObject("AudioManager").AddComponent<AudioManager>();
        _menu = LocalAdMenuBuilder.Create(ads);
        Host.Step();
        return _menu;
    }

    private SceneObject Part(string path) => _menu.Transform.Find(path)!.SceneObject;

    /// <summary>
    /// Gives null when the image has no picture, which is what the test without adverts relies on.
    /// </summary>
    private Sprite? PictureOn(string path) => Part(path).GetComponent<Image>()!.Sprite;

    [Fact]
    public void EachRoundOfTheRotationShowsEveryAdvertOnce()
    {
        var ads = Open(Adverts("https://example.com/a", "https://example.com/b", "https://example.com/c")).Ads;
        // Opening has already drawn one banner, so it goes in first and 11 refreshes bring the
        // list to 12. No interstitial has been drawn yet, so that loop needs all 12.
        var banners = new List<int> { LocalAdMenuManager.CurrentBannerIndex };
        var interstitials = new List<int>();
        for (var i = 0; i < 11; i++)
        {
            _menu.RefreshBanner();
            banners.Add(LocalAdMenuManager.CurrentBannerIndex);
            Assert.Same(ads[LocalAdMenuManager.CurrentBannerIndex].Banner, PictureOn(LocalAdMenuManager.BannerPath));
        }

        for (var i = 0; i < 12; i++)
        {
            _menu.RefreshInterstitial();
            interstitials.Add(LocalAdMenuManager.CurrentInterstitialIndex);
            Assert.Same(ads[LocalAdMenuManager.CurrentInterstitialIndex].Interstitial, PictureOn(LocalAdMenuManager.InterstitialImagePath));
        }

        foreach (var shown in new[] { banners, interstitials })
        {
            for (var round = 0; round < 4; round++)
            {
                // Twelve draws from three adverts make four rounds; round 2, for example, covers
                // entries 6 to 8. Sorting removes the order within a round, which is not fixed.
                var inRound = shown.GetRange(round * 3, 3);
                inRound.Sort();
                Assert.Equal([0, 1, 2], inRound);
            }
        }

        // The twelfth draw used up the fourth round, and the list stays empty until another draw
        // needs it.
        Assert.Empty(LocalAdMenuManager.BannerAdIndexes);
        Assert.Empty(LocalAdMenuManager.InterstitialAdIndexes);
    }

    [Fact]
    public void TheBannerChangesOnceTheClockPassesTheRefreshAndKeepsTheSurplus()
    {
        Open(Adverts("https://example.com/a", "https://example.com/b", "https://example.com/c"));
        Assert.Equal(25, _menu.BannerRefresh);
        Host.StepSeconds = 0.5f;
        // Half a second short of the refresh, with steps of half a second, so the next frame lands
        // exactly on 25.
        LocalAdMenuManager.BannerCounter = 24.5f;
        var first = LocalAdMenuManager.CurrentBannerIndex;

        Host.Step();
        // Reaching 25 is not enough; the clock has to pass it.
        Assert.Equal(25f, LocalAdMenuManager.BannerCounter);
        Assert.Equal(first, LocalAdMenuManager.CurrentBannerIndex);
        Assert.Equal(2, LocalAdMenuManager.BannerAdIndexes.Count);

        Host.Step();
        // The clock came to 25.5 and 25 was taken off, leaving 0.5 rather than starting again from
        // 0.
        Assert.Equal(0.5f, LocalAdMenuManager.BannerCounter, 5);
        // Certain to differ, because the first banner has already left this round's list of three;
        // one advert now remains.
        Assert.NotEqual(first, LocalAdMenuManager.CurrentBannerIndex);
        Assert.Single(LocalAdMenuManager.BannerAdIndexes);
    }

    [Fact]
    public void TheInterstitialHoldsItsCloseButtonBackForFourSeconds()
    {
        var ads = Open(Adverts("https://example.com/a", "https://example.com/b")).Ads;
        var closed = new List<MenuTypes>();
        UIManager.MenuClosed += (_, e) => closed.Add(e.ClosedMenu);
        Assert.True(Part(LocalAdMenuManager.BannerPath).ActiveSelf);
        Assert.False(Part(LocalAdMenuManager.InterstitialPath).ActiveSelf);

        UIManager.ShowMenu(MenuTypes.LocalAd);
        Assert.True(Part(LocalAdMenuManager.InterstitialPath).ActiveSelf);
        Assert.False(Part(LocalAdMenuManager.BannerPath).ActiveSelf);
        Assert.Same(ads[LocalAdMenuManager.CurrentInterstitialIndex].Interstitial, PictureOn(LocalAdMenuManager.InterstitialImagePath));
        Assert.False(Part(LocalAdMenuManager.CloseButtonPath).ActiveSelf);

        // The two steps bracket the limit: still hidden at 3.9 seconds, shown by 4.1.
        Host.StepSecondsOf(3.9f);
        Assert.False(Part(LocalAdMenuManager.CloseButtonPath).ActiveSelf);
        Host.StepSecondsOf(0.2f);
        Assert.True(Part(LocalAdMenuManager.CloseButtonPath).ActiveSelf);

        // Read just before the tap, since the close is expected to add 45 to whatever the counter
        // holds by then.
        var counter = AdManager.AdCounter;
        Host.Tap(Part(LocalAdMenuManager.CloseButtonPath));
        Assert.Equal(counter + 45, AdManager.AdCounter, 3);
        Assert.Equal([MenuTypes.LocalAd], closed);
        Assert.False(Part(LocalAdMenuManager.InterstitialPath).ActiveSelf);
        Assert.True(Part(LocalAdMenuManager.BannerPath).ActiveSelf, "The banner comes back once the full-screen advert closes.");
        Assert.Equal(1, Records.CountPlays("ButtonTap"));
    }

    [Fact]
    public void TheBannerAndTheDownloadButtonOpenTheirAdvertsLinks()
    {
        var ads = Open(Adverts("https://example.com/a", "http://example.com/b?x=1", "https://example.com/c")).Ads;
        // The banner has to be tapped before the interstitial opens, because it is hidden while
        // that is on show.
        Host.Tap(Part(LocalAdMenuManager.BannerPath));
        UIManager.ShowMenu(MenuTypes.LocalAd);
        Host.Tap(Part(LocalAdMenuManager.DownloadButtonPath));

        // Which adverts were drawn is not fixed, so the expected links come from the current
        // indexes, in the order of the taps. The list mixes http, https and a query string, and
        // each of them must open unchanged.
        Assert.Equal(
            [ads[LocalAdMenuManager.CurrentBannerIndex].AndroidURL, ads[LocalAdMenuManager.CurrentInterstitialIndex].AndroidURL],
            Host.Links.Opened);
        Assert.Equal(2, Records.CountPlays("ButtonTap"));
    }

    /// <summary>
    /// Only http and https addresses with a host count as web pages. The rows cover an empty link,
    /// other schemes, a scheme with no host, an address without a scheme, and a valid address with
    /// text in front of it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=com.example.game")]
    [InlineData("https://")]
    [InlineData("example.com/game")]
    [InlineData("-a https://example.com")]
    public void ALinkThatIsNotAWebPageIsNotOpened(string link)
    {
        Open(Adverts(link));
        Host.Tap(Part(LocalAdMenuManager.BannerPath));
        UIManager.ShowMenu(MenuTypes.LocalAd);
        Host.Tap(Part(LocalAdMenuManager.DownloadButtonPath));

        Assert.Empty(Host.Links.Opened);
    }

    [Fact]
    public void ALaterSceneShowsTheCurrentBannerAgainAndTheRotationGoesOn()
    {
        Open(Adverts("https://example.com/a", "https://example.com/b", "https://example.com/c"));
        var current = LocalAdMenuManager.CurrentBannerIndex;
        LocalAdMenuManager.BannerCounter = 10;

        var ads = Open(Adverts("https://example.com/a", "https://example.com/b", "https://example.com/c"), "Second").Ads;
        // The new menu takes up the current banner instead of drawing, so two adverts are still
        // left in the round.
        Assert.Equal(current, LocalAdMenuManager.CurrentBannerIndex);
        Assert.Same(ads[current].Banner, PictureOn(LocalAdMenuManager.BannerPath));
        Assert.Equal(2, LocalAdMenuManager.BannerAdIndexes.Count);
        // The clock goes on from 10 as well, and the frame inside Open has already added to it.
        Assert.True(LocalAdMenuManager.BannerCounter > 10);

        // A scene with fewer adverts draws one of its own rather than reaching past its list.
        LocalAdMenuManager.CurrentBannerIndex = 2;
        ads = Open(Adverts("https://example.com/only"), "Third").Ads;
        Assert.Equal(0, LocalAdMenuManager.CurrentBannerIndex);
        Assert.Same(ads[0].Banner, PictureOn(LocalAdMenuManager.BannerPath));
        Host.Tap(Part(LocalAdMenuManager.BannerPath));
        Assert.Equal(["https://example.com/only"], Host.Links.Opened);
    }

    [Fact]
    public void WithoutAdvertsNothingIsDrawnOrOpened()
    {
        Open([]);
        // An index of -1 stands for no advert chosen.
        Assert.Equal(-1, LocalAdMenuManager.CurrentBannerIndex);
        Assert.Null(PictureOn(LocalAdMenuManager.BannerPath));

        Host.Tap(Part(LocalAdMenuManager.BannerPath));
        UIManager.ShowMenu(MenuTypes.LocalAd);
        Host.Tap(Part(LocalAdMenuManager.DownloadButtonPath));
        // Thirty seconds takes the clock past the 25-second refresh, so a timed change with an
        // empty list is covered too.
        Host.StepSecondsOf(30);

        Assert.Equal(-1, LocalAdMenuManager.CurrentInterstitialIndex);
        Assert.Null(PictureOn(LocalAdMenuManager.InterstitialImagePath));
        Assert.Empty(Host.Links.Opened);
    }

    [Fact]
    public void TheGamesOwnAdvertsLinkToWebPages()
    {
        // No menu is opened here; the list the game ships is checked directly. A link that failed
        // this test would leave its advert's taps without effect, and a missing sprite would leave
        // an empty picture.
        var ads = LocalAdverts.Create();
        Assert.NotEmpty(ads);
        foreach (var ad in ads)
        {
            Assert.True(Application.IsWebLink(ad.AndroidURL), ad.AndroidURL);
            Assert.NotNull(ad.Banner);
            Assert.NotNull(ad.Interstitial);
        }
    }
}
