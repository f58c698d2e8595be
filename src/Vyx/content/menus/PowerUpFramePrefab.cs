using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The template of one power-up frame on the level-start menu: a card with the level title, the icon, a short
/// description and the upgrade button (price with a coin, or "Free" with an advert badge), or a "not available"
/// note in the button's place.
/// </summary>
public static class PowerUpFramePrefab
{
    public static readonly Vector2 Size = new(280, 420);
    public const int Radius = 40;
    public const float TitleScale = 1.5f;

    private static readonly Color[] s_cardFaces = [Color.FromHex("#fff8ec"), Color.FromHex("#e6fbe9"), Color.FromHex("#efe8ff")];
    private static readonly Color[] s_cardRims = [UiPalette.PanelRim, Color.FromHex("#a9dcb2"), Color.FromHex("#c7b8f0")];

    public static Prefab Prefab { get; } = new("PowerUpFrame", static parent => Create(parent));

    /// <summary>The cards the frames take in turn.</summary>
    public static Sprite[] Backgrounds()
    {
        var sprites = new Sprite[s_cardFaces.Length];
        for (var i = 0; i < sprites.Length; i++) sprites[i] = MenuSprites.Card((int)Size.X, (int)Size.Y, Radius, s_cardFaces[i], s_cardRims[i]);
        return sprites;
    }

    public static SceneObject Create(Transform? parent)
    {
        var root = new SceneObject("PowerUpFrame", parent?.SceneObject);
        var rect = root.AddComponent<RectTransform>();
        rect.Size = Size;
        root.Transform.LocalScale = new Vector3(PowerUpRow.FrameScale, PowerUpRow.FrameScale, 1);
        UiFactory.Image(rect, Color.White);

        // The title rests at one and a half times its size: an upgrade pops it from larger back to there.
        var title = UiFactory.Label(root, "Text_Top", "Level 1", UiFonts.Heading / TitleScale, UiPalette.Ink, new Vector2(0, 160), new Vector2(Size.X / TitleScale, 60));
        title.Transform.LocalScale = new Vector3(TitleScale, TitleScale, 1);
        var icon = UiFactory.Image(root, "Icon", new Vector2(0, 68), new Vector2(112, 112), Color.White);
        icon.RaycastTarget = false;
        var description = UiFactory.FittedLines(UiFactory.Label(root, "Text_Bottom", "", UiFonts.Small * 0.8f, UiPalette.Ink.WithAlpha(0.8f), new Vector2(0, -44), new Vector2(Size.X - 36, 96)));
        description.WordWrap = true;

        var get = UiFactory.CandyButton(root, "Btn_Get", "", new Vector2(0, -148), new Vector2(Size.X - 50, 100), UiPalette.ButtonGreen, UiPalette.ButtonGreenRim);
        var getObject = get.SceneObject;
        var text = getObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
        text.RectTransform.SizeDelta += new Vector2(-60, 0);
        text.RectTransform.AnchoredPosition += new Vector2(30, 0);
        var coin = UiFactory.Image(getObject, "Coin", new Vector2(-68, UiFactory.CandyLip / 2f), new Vector2(56, 56), Color.White, MenuSprites.Coin(112));
        coin.RaycastTarget = false;
        var ad = UiFactory.Image(getObject, "Ad", new Vector2(-68, UiFactory.CandyLip / 2f), new Vector2(64, 64), Color.White, MenuSprites.AdBadge(128));
        ad.RaycastTarget = false;
        ad.SceneObject.SetActive(false);

        var missing = UiFactory.Panel(root, "Msg_NotAvailable", new Vector2(0, -148), new Vector2(Size.X - 50, 88), 44, UiPalette.Pill);
        missing.RaycastTarget = false;
        UiFactory.FittedLines(UiFactory.Label(UiFactory.Stretch(missing.SceneObject, "Text", left: 10, right: 10), TextKeys.PowerUpNotAvailable, UiFonts.Small * 0.75f, UiPalette.TextLight));
        missing.SceneObject.SetActive(false);
        return root;
    }
}
