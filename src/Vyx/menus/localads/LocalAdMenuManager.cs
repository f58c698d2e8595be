using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// The game's own cross-promotion: a small banner whose picture changes every <see cref="BannerRefresh"/>
/// seconds and a full-screen interstitial whose close button shows only after a few seconds. Pictures come in
/// a shuffled rotation, each advert once before any repeats; the rotation and the banner clock are shared, so
/// they carry on across scenes. "Banner" is tagged "UIExclude": it stays up while the menu itself is hidden.
/// </summary>
public sealed partial class LocalAdMenuManager : MenuManagerBase
{
    public const string BannerPath = "Banner";
    public const string InterstitialPath = "Interstitial";
    public const string InterstitialImagePath = "Interstitial/Image";
    public const string CloseButtonPath = "Interstitial/Btn_Close";
    public const string DownloadButtonPath = "Interstitial/Btn_Download";

    /// <summary>How long the interstitial holds the player before it can be closed.</summary>
    public const float CloseButtonDelay = 4;

    private static readonly List<int> s_bannerAdIndexes = new();
    private static readonly List<int> s_interstitialAdIndexes = new();

    /// <summary>Seconds between banner changes.</summary>
    public float BannerRefresh = 25;

    public LocalAdItem[] Ads = Array.Empty<LocalAdItem>();

    private Tween _closeButtonDelay;

    /// <summary>Seconds since the banner last changed.</summary>
    public static float BannerCounter { get; set; }

    /// <summary>Advert indexes not yet shown as the banner in this round of the rotation.</summary>
    public static List<int> BannerAdIndexes => s_bannerAdIndexes;

    /// <summary>Advert indexes not yet shown as the interstitial in this round of the rotation.</summary>
    public static List<int> InterstitialAdIndexes => s_interstitialAdIndexes;

    /// <summary>The advert on the banner; -1 before the first.</summary>
    public static int CurrentBannerIndex = -1;

    /// <summary>The advert on the interstitial; -1 before the first.</summary>
    public static int CurrentInterstitialIndex = -1;

    public static bool FirstShow = true;

    protected override MenuTypes MenuType => MenuTypes.LocalAd;

    protected override void OnStart()
    {
        // A later scene shows the banner it inherits rather than drawing a new one, unless that advert is not
        // among this scene's adverts.
        if (!IsAdIndex(CurrentBannerIndex)) RefreshBanner();
        else SetPicture(BannerPath, Ads[CurrentBannerIndex].Banner);
    }

    protected override void OnUpdate()
    {
        BannerCounter += Time.DeltaTime;
        if (BannerCounter <= BannerRefresh) return;
        RefreshBanner();
        BannerCounter -= BannerRefresh;
    }

    protected override void OnDestroy() => _closeButtonDelay.Kill();

    /// <summary>Shows the interstitial with the next advert of its rotation and hides the banner.</summary>
    public override void ShowMenu()
    {
        base.ShowMenu();
        RefreshInterstitial();
        var close = Transform.Find(CloseButtonPath)?.SceneObject;
        _closeButtonDelay.Kill();
        if (close != null)
        {
            close.SetActive(false);
            _closeButtonDelay = Tweens.DelayedCall(CloseButtonDelay, () => close.SetActive(true)).SetTarget(this);
        }

        HideBanner();
    }

    /// <summary>Closes the interstitial; the banner it hid comes back with the close.</summary>
    public override void HideMenu()
    {
        base.HideMenu();
        ShowBanner();
    }

    public void RefreshBanner()
    {
        var index = NextInRotation(s_bannerAdIndexes);
        if (index < 0) return;
        CurrentBannerIndex = index;
        SetPicture(BannerPath, Ads[index].Banner);
    }

    public void RefreshInterstitial()
    {
        var index = NextInRotation(s_interstitialAdIndexes);
        if (index < 0) return;
        CurrentInterstitialIndex = index;
        SetPicture(InterstitialImagePath, Ads[index].Interstitial);
    }

    public void ShowBanner() => Transform.Find(BannerPath)?.SceneObject.SetActive(true);

    public void HideBanner() => Transform.Find(BannerPath)?.SceneObject.SetActive(false);

    public void DownloadTapped()
    {
        EmptyTapped();
        OpenLink(CurrentInterstitialIndex);
    }

    public void BannerTapped()
    {
        EmptyTapped();
        OpenLink(CurrentBannerIndex);
    }

    public void InterstitialCloseTapped()
    {
        EmptyTapped();
        AdManager.ResetAdCounter(1, false);
        UIManager.HideMenu(MenuTypes.LocalAd);
    }

    /// <summary>Forgets the rotation and the banner clock, as a new process would have them.</summary>
    internal static void Reset()
    {
        BannerCounter = 0;
        s_bannerAdIndexes.Clear();
        s_interstitialAdIndexes.Clear();
        CurrentBannerIndex = -1;
        CurrentInterstitialIndex = -1;
        FirstShow = true;
    }

    /// <summary>
    /// Draws the next advert of a rotation: a random one of those not yet shown this round, refilling the round
    /// when it is spent. -1 when there are no adverts.
    /// </summary>
    private int NextInRotation(List<int> remaining)
    {
        // Indexes left over from a scene with more adverts than this one are not this scene's to draw.
        for (var i = remaining.Count - 1; i >= 0; i--)
        {
            if (!IsAdIndex(remaining[i])) remaining.RemoveAt(i);
        }

        if (remaining.Count == 0)
        {
            for (var i = 0; i < Ads.Length; i++) remaining.Add(i);
        }

        if (remaining.Count == 0) return -1;
        var position = Rng.Range(0, remaining.Count);
        var index = remaining[position];
        remaining.RemoveAt(position);
        return index;
    }

    private bool IsAdIndex(int index) => index >= 0 && index < Ads.Length;

    /// <summary>Opens an advert's link in the browser; the link opener itself refuses anything but web links.</summary>
    private void OpenLink(int index)
    {
        if (!IsAdIndex(index)) return;
        Application.OpenUrl(Ads[index].AndroidURL);
    }

    private void SetPicture(string path, Sprite? sprite)
    {
        var image = Transform.Find(path)?.SceneObject.GetComponent<Image>();
        if (image != null) image.Sprite = sprite;
    }
}
