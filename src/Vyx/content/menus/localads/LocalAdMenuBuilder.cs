using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Lays the local advert menu out on a canvas of its own: the "Banner" along the bottom of the screen (tagged
/// "UIExclude", so it stays while the menu is hidden) and the full-screen "Interstitial" with its picture, the
/// close button in the corner and the download button at the bottom.
/// </summary>
public static class LocalAdMenuBuilder
{
    public const int SortOrder = 600;
    public static readonly Vector2 BannerSize = new(1000, 180);

    /// <summary>Builds the menu with <paramref name="ads"/> (the game's own adverts when none are given) and returns it.</summary>
    public static LocalAdMenuManager Create(LocalAdMenuManager.LocalAdItem[]? ads = null)
    {
        var canvas = UiFactory.Canvas("LocalAdCanvas", SortOrder);
        var root = UiFactory.Stretch(canvas.SceneObject, "LocalAd").SceneObject;

        var bottom = new Vector2(0.5f, 0);
        var banner = UiFactory.Image(UiFactory.Rect(root, LocalAdMenuManager.BannerPath, bottom, bottom, new Vector2(0, 24), BannerSize), Color.White);
        banner.SceneObject.Tag = MenuManagerBase.ExcludeTag;
        var bannerButton = banner.SceneObject.AddComponent<Button>();
        AdTag(banner.SceneObject, new Vector2(1, 1), new Vector2(-50, -28));

        var interstitial = UiFactory.Stretch(root, "Interstitial").SceneObject;
        var picture = UiFactory.Image(UiFactory.Stretch(interstitial, "Image"), Color.White);
        picture.SceneObject.AddComponent<Button>();
        AdTag(interstitial, new Vector2(0, 1), new Vector2(70, -50));
        var close = UiFactory.IconButton(interstitial, "Btn_Close", UiSprites.Cross, new Vector2(450, 870), 112, UiPalette.Pill, UiPalette.Pill);
        var download = UiFactory.CandyButton(
            interstitial, "Btn_Download", TextKeys.AdDownload, new Vector2(0, -800), new Vector2(600, 160), UiPalette.ButtonGreen, UiPalette.ButtonGreenRim);

        var menu = root.AddComponent(new LocalAdMenuManager { Ads = ads ?? LocalAdverts.Create() });
        bannerButton.OnClick.AddListener(menu.BannerTapped);
        picture.SceneObject.GetComponent<Button>()!.OnClick.AddListener(menu.EmptyTapped);
        close.OnClick.AddListener(menu.InterstitialCloseTapped);
        download.OnClick.AddListener(menu.DownloadTapped);
        DialogKeys.AddTo(root, [], [close]);
        return menu;
    }

    /// <summary>The little "AD" mark stores ask for on adverts.</summary>
    private static void AdTag(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var tag = UiFactory.Rounded(UiFactory.Image(UiFactory.Rect(parent, "AdTag", anchor, new Vector2(0.5f, 0.5f), position, new Vector2(70, 40)), UiPalette.Pill), 14);
        tag.RaycastTarget = false;
        UiFactory.Label(tag.SceneObject, "Text", TextKeys.AdTag, UiFonts.Small * 0.75f, UiPalette.TextLight, Vector2.Zero, new Vector2(70, 40));
    }
}
