using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The level-start menu as the puzzle scene holds it: the hold-and-move area over the board with the guide
/// pictures and the hand, the second tapping hand's two sides, and a settings button, on a canvas under the HUD.
/// </summary>
public static class LevelStartMenuBuilder
{
    public const int SortOrder = 50;
    public const string ShopButtonName = "Btn_Shop";
    public const string BalanceName = "CoinBalance";

    /// <summary>The side buttons' size: narrow enough to stand beside a row of three power-ups.</summary>
    public static readonly Vector2 SideSize = new(180, 96);

    /// <summary>
    /// The area that starts the level: the whole width, between the power-up row and the settings button. Its top
    /// lies a little below the button's lower edge (294 px from the top), so a near miss on the button opens
    /// nothing rather than starting the level.
    /// </summary>
    public const float AreaBottom = 180;
    public const float AreaTop = 300;

    public static readonly Vector2 HandSize = new(170, 221);
    public static readonly Vector2 HandStart = new(0, -40);

    /// <summary>Builds the menu, hidden, on a canvas of its own, or under <paramref name="parent"/> when given.</summary>
    public static LevelStartMenuManager Create(SceneObject? parent = null, bool visible = false)
    {
        var holder = parent ?? UiFactory.SafeArea(UiFactory.Canvas("LevelStartCanvas", SortOrder));
        var root = UiFactory.Stretch(holder, "LevelStartMenu").SceneObject;

        var area = UiFactory.Stretch(root, "HoldAndMove", bottom: AreaBottom, top: AreaTop);
        var areaObject = area.SceneObject;
        var tip = HandStart + PointingHand.Fingertip;
        var track = UiFactory.Image(areaObject, "LeftRight", tip + new Vector2(10, 10), new Vector2(660, 200), Color.White.WithAlpha(0.8f), MenuSprites.SwipeTrack(660, 200));
        track.RaycastTarget = false;
        var loop = UiFactory.Image(areaObject, "Loop", tip + new Vector2(20, 0), new Vector2(500, 240), Color.White.WithAlpha(0.8f), MenuSprites.LoopTrack(500, 240));
        loop.RaycastTarget = false;
        var ring = UiFactory.Image(areaObject, "Tap", tip, new Vector2(150, 150), Color.White, MenuSprites.Ring(150, 14));
        ring.RaycastTarget = false;
        var hand = UiFactory.Image(areaObject, "Hand", HandStart, HandSize, Color.White, MenuSprites.PointerHand(200, 260));
        hand.RaycastTarget = false;

        var second = UiFactory.Stretch(root, "SecondTap").SceneObject;
        Side(second, "Left", new Vector2(-330, 160));
        Side(second, "Right", new Vector2(330, 160));

        var topLeft = new Vector2(0, 1);
        var settings = UiFactory.IconButton(root, "Btn_Settings", MenuSprites.Gear(128), Vector2.Zero, 124, UiPalette.ButtonBlue, UiPalette.ButtonBlueRim);
        var settingsButtonRect = settings.RectTransform;
        settingsButtonRect.AnchorMin = topLeft;
        settingsButtonRect.AnchorMax = topLeft;
        // Under the HUD's level pill, in the corner of the safe area.
        settingsButtonRect.AnchoredPosition = new Vector2(HudPrefab.Margin + 62, -(HudPrefab.Margin + HudPrefab.PillSize.Y + 92));

        var (balance, shop) = Purse(root);

        var menu = root.AddComponent(new LevelStartMenuManager
        {
            IsMenuVisible = visible,
            HoldAndMoveArea = area,
            Hand = hand.Transform,
            PowerUpFrame = PowerUpFramePrefab.Prefab,
            PowerUpFrameBackgrounds = PowerUpFramePrefab.Backgrounds(),
            LeftButton = balance.SceneObject,
            RightButton = shop.SceneObject,

            // The shop button's face sits above its lip; the flat balance pill lines up with the face.
            LeftButtonLift = UiFactory.CandyLip / 2f,
        });
        settings.OnClick.AddListener(menu.SettingsTapped);
        shop.OnClick.AddListener(menu.ShopTapped);
        return menu;
    }

    /// <summary>
    /// The coin balance and the shop button, the row's side buttons: the balance in the bottom-left corner, the
    /// shop in the bottom-right, beside the power-ups they pay for; the row sets their height.
    /// </summary>
    private static (Image Balance, Button Shop) Purse(SceneObject root)
    {
        var bottomLeft = Vector2.Zero;
        var bottomRight = new Vector2(1, 0);
        var shop = UiFactory.CandyButton(root, ShopButtonName, TextKeys.MenuShop, Vector2.Zero, SideSize + new Vector2(0, 20), UiPalette.ButtonOrange, UiPalette.ButtonOrangeRim);
        var shopRect = shop.RectTransform;
        shopRect.AnchorMin = bottomRight;
        shopRect.AnchorMax = bottomRight;
        shopRect.AnchoredPosition = new Vector2(-(HudPrefab.Margin + (SideSize.X / 2f)), 0);

        var pill = UiFactory.Panel(root, BalanceName, Vector2.Zero, SideSize, SideSize.Y / 2f, UiPalette.Pill);
        pill.RaycastTarget = false;
        var pillRect = pill.RectTransform;
        pillRect.AnchorMin = bottomLeft;
        pillRect.AnchorMax = bottomLeft;
        pillRect.AnchoredPosition = new Vector2(HudPrefab.Margin + (SideSize.X / 2f), 0);
        var coin = UiFactory.Image(pill.SceneObject, "Image_Coin", new Vector2(-(SideSize.X / 2f) + 40, 0), new Vector2(60, 60), Color.White, MenuSprites.Coin(128));
        coin.RaycastTarget = false;
        // A four-figure balance shrinks to fit, a little clear of the coin.
        var coins = UiFactory.Fitted(UiFactory.Label(pill.SceneObject, "Text_Coins", "0", UiFonts.Heading, UiPalette.TextLight, new Vector2(34, 0), new Vector2(SideSize.X - 92, 76)));
        pill.SceneObject.AddComponent(new CoinBalance { Label = coins });
        return (pill, shop);
    }

    private static void Side(SceneObject group, string name, Vector2 position)
    {
        var side = UiFactory.Rect(group, name, position, new Vector2(200, 260)).SceneObject;
        var ring = UiFactory.Image(side, "Tap", PointingHand.Fingertip * 0.8f, new Vector2(120, 120), Color.White, MenuSprites.Ring(120, 12));
        ring.RaycastTarget = false;
        var finger = UiFactory.Image(side, "Finger", Vector2.Zero, HandSize * 0.8f, Color.White, MenuSprites.PointerHand(200, 260));
        finger.RaycastTarget = false;
    }
}
