using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// One tile of the shop: a white card with the item's picture, its caption, a price pill with a coin and a
/// tick in the corner for the selected item. The shop fills in the picture, the texts and the marks.
/// </summary>
public static class ShopItemPrefab
{
    public static readonly Vector2 TileSize = new(266, 350);
    public const float PictureWidth = 200;

    private static readonly Color s_card = Color.FromHex("#ffffff");
    private static readonly Color s_cardRim = Color.FromHex("#e6d6bf");

    public static Prefab Prefab { get; } = new("ShopItem", Build);

    private static SceneObject Build(Transform? parent)
    {
        var o = new SceneObject("ShopItem", parent?.SceneObject);
        RectTransform.Of(o).Size = TileSize;
        UiFactory.Candy(o, "Card", Vector2.Zero, TileSize, 40, s_card, s_cardRim, shiny: false);
        var top = new Vector2(0.5f, 1);

        var picture = UiFactory.Image(UiFactory.Rect(o, ShopMenuManager.PicturePath, top, top, new Vector2(0, -18), new Vector2(PictureWidth, PictureWidth)), Color.White);
        picture.RaycastTarget = false;

        // Captions and prices come from the shop definition; long ones shrink to stay on the tile.
        UiFactory.Fitted(UiFactory.Label(o, ShopMenuManager.CaptionPath, "", UiFonts.Small, UiPalette.Ink, new Vector2(0, -56), new Vector2(TileSize.X - 24, 50)));

        var coin = UiFactory.Image(o, ShopMenuManager.CoinPath, new Vector2(-56, -126), new Vector2(56, 56), Color.White, ShopIcons.Coin);
        coin.RaycastTarget = false;
        UiFactory.Fitted(UiFactory.Label(o, ShopMenuManager.PricePath, "", UiFonts.Body, UiPalette.Ink, new Vector2(26, -124), new Vector2(130, 60)));

        var check = UiFactory.Image(o, ShopMenuManager.CheckPath, new Vector2((TileSize.X / 2f) - 24, (TileSize.Y / 2f) - 24), new Vector2(72, 72), Color.White, ShopIcons.Check);
        check.RaycastTarget = false;
        check.SceneObject.SetActive(false);

        o.AddComponent<ShopItemInfo>();
        o.AddComponent<Button>();
        FocusMark.AddTo(o, 36);
        return o;
    }
}
