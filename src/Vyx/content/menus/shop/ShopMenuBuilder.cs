using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Lays the shop out on a canvas of its own: a dimming "Fade" and a "Popup" card with the title ribbon, the
/// coin balance, the close button, the tab strip ("Popup/Tab") with its caption row and pages, and the
/// free-coin button. The shop builds its tabs and tiles from the definition when it first starts.
/// </summary>
public static class ShopMenuBuilder
{
    public const int SortOrder = 500;
    public static readonly Vector2 PopupSize = new(980, 1250);

    /// <summary>Builds the shop, hidden unless <paramref name="visible"/>, and returns it; show it through the registry.</summary>
    public static ShopMenuManager Create(bool visible = false)
    {
        var canvas = UiFactory.Canvas("ShopCanvas", SortOrder);
        var root = UiFactory.Stretch(canvas.SceneObject, "Shop").SceneObject;

        var fade = MenuLook.Backdrop(root, ShopMenuManager.FadePath);

        var half = PopupSize / 2f;
        var popup = UiFactory.Rect(root, "Popup", new Vector2(0, -30), PopupSize).SceneObject;
        UiFactory.DropShadow(popup, "Shadow", Vector2.Zero, PopupSize, 64);
        var card = UiFactory.Candy(popup, "Card", Vector2.Zero, PopupSize, 64, UiPalette.Panel, UiPalette.PanelRim, shiny: false);
        var cardButton = card.SceneObject.AddComponent<Button>();

        UiFactory.Candy(popup, "Ribbon", new Vector2(0, half.Y), new Vector2(560, 150), 60, UiPalette.Ribbon, UiPalette.RibbonRim);
        var title = UiFactory.OutlinedLabel(
            popup, "Text_Title", TextKeys.MenuShop, UiFonts.Title * 1.2f, UiPalette.TextLight, UiPalette.RibbonRim, new Vector2(0, half.Y + (UiFactory.CandyLip / 2f)), new Vector2(520, 130));

        var balance = UiFactory.Panel(popup, "CoinBalance", new Vector2(-half.X + 190, half.Y - 130), new Vector2(300, 84), 42, UiPalette.Pill);
        balance.RaycastTarget = false;
        var balanceCoin = UiFactory.Image(balance.SceneObject, "Image_Coin", new Vector2(-110, 0), new Vector2(70, 70), Color.White, ShopIcons.Coin);
        balanceCoin.RaycastTarget = false;
        var balanceText = UiFactory.Label(balance.SceneObject, "Text_Coins", "0", UiFonts.Body, UiPalette.TextLight, new Vector2(30, 0), new Vector2(200, 70));
        UiFactory.Fitted(balanceText);
        balance.SceneObject.AddComponent(new CoinBalance { Label = balanceText });

        var close = UiFactory.IconButton(popup, "Btn_Close", UiSprites.Cross, new Vector2(half.X - 36, half.Y - 36), 112, UiPalette.Ribbon, UiPalette.RibbonRim);

        var tabs = TabStripPrefab.Create(popup, "Tab", new Vector2(0, -50), new Vector2(PopupSize.X - 60, 950));
        tabs.TabItem = ShopTabPrefabs.GridPage(tabs.TabItem!);

        var offerWall = UiFactory.CandyButton(
            popup, "Btn_OfferWall", TextKeys.ShopFreeCoins, new Vector2(0, -half.Y - 10), new Vector2(440, 130), UiPalette.ButtonGreen, UiPalette.ButtonGreenRim);
        var offerCoin = UiFactory.Image(offerWall.SceneObject, "Image_Coin", new Vector2(-160, UiFactory.CandyLip / 2f), new Vector2(72, 72), Color.White, ShopIcons.Coin);
        offerCoin.RaycastTarget = false;
        var offerText = offerWall.Transform.Find("Text")!.SceneObject.GetComponent<RectTransform>()!;
        offerText.AnchoredPosition += new Vector2(40, 0);

        var shop = root.AddComponent(new ShopMenuManager
        {
            IsMenuVisible = visible,
            ShopTitle = title,
            ShopItem = ShopItemPrefab.Prefab,
        });
        fade.SceneObject.GetComponent<Button>()!.OnClick.AddListener(shop.EmptyTapped);
        cardButton.OnClick.AddListener(shop.EmptyTapped);
        close.OnClick.AddListener(shop.CloseTapped);
        offerWall.OnClick.AddListener(shop.OfferWallTapped);
        DialogKeys.AddTo(root, [], [close]).Navigation = root.AddComponent(new ShopKeyboard { Columns = ShopTabPrefabs.Columns });
        return shop;
    }
}
