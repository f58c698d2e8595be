using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The power meter as a scene holds it, on a canvas of its own: a cream card with the pulsing title, the power
/// icon in its spinning light, the half dial with its needle, the count, the tapping-finger hint and the Get
/// Power and No Thanks buttons. Positions are pixels from the screen's centre; the count starts below the dial
/// and rises between the title and the Get Power button once the meter stops.
/// </summary>
public static class PowerMeterMenuPrefab
{
    public const int SortOrder = 500;
    public const string MenuName = "PowerMeterMenu";

    /// <summary>What the meter is for, under its title: it opens when a level runs out of moves.</summary>

    private const int DialRadius = 380;
    private const int DialBand = 110;
    private static readonly Vector2 s_panelSize = new(940, 1560);
    private static readonly float s_titleWidth = (s_panelSize.X - 80) / PowerMeterMenuManager.TitlePulseScale;
    private static readonly Vector2 s_hub = new(0, -190);
    private static readonly Vector2 s_needleSize = new(64, 340);
    private static readonly Vector2 s_tipFromCentre = new(-14, 91);
    private static readonly Vector2 s_getPowerSize = new(560, 172);
    private static readonly Vector2 s_noThanksSize = new(420, 104);
    private static readonly Vector2 s_fingerSize = new(150, 192);
    private static readonly Vector2 s_fingerAt = new(300, -470);

    public static Prefab Prefab { get; } = new(MenuName, static _ => Create().SceneObject);

    /// <summary>Builds the meter, hidden; it registers under <see cref="MenuTypes.SecondChance"/> as it is created.</summary>
    public static PowerMeterMenuManager Create()
    {
        var canvas = UiFactory.Canvas("PowerMeterCanvas", SortOrder);
        var root = UiFactory.Stretch(canvas.SceneObject, MenuName).SceneObject;

        // No button on it on purpose: the whole screen is for tapping while the meter runs.
        UiFactory.Image(UiFactory.Stretch(root, "Backdrop"), UiPalette.Backdrop);
        var card = UiFactory.Rect(root, "Card", new Vector2(0, -20), s_panelSize).SceneObject;
        UiFactory.DropShadow(card, "Shadow", Vector2.Zero, s_panelSize, 64);
        UiFactory.Candy(card, "Panel", Vector2.Zero, s_panelSize, 64, UiPalette.Panel, UiPalette.PanelRim, shiny: false).RaycastTarget = false;

        // The title pulses to twice its size: its box is under half the card's width, so a longer translation
        // shrinks to fit and, at the top of the pulse, still stands on the card.
        UiFactory.Fitted(UiFactory.Label(root, "Text_PowerMeter", TextKeys.MeterTitle, 92, UiPalette.Ribbon, new Vector2(0, 590), new Vector2(s_titleWidth, 130)));
        UiFactory.Fitted(UiFactory.Label(root, PowerMeterMenuManager.ReasonName, TextKeys.MeterReason, UiFonts.Heading, UiPalette.Ink, new Vector2(0, 480), new Vector2(860, 80)));

        var icon = UiFactory.Rect(root, "Power_Icon", new Vector2(0, 330), new Vector2(200)).SceneObject;
        Decor(icon, "Light", Vector2.Zero, new Vector2(440), MenuSprites.LightRays(440, 12), MenuLook.Light);
        var badge = Decor(icon, "Icon", Vector2.Zero, new Vector2(190), UiSprites.Circle, UiPalette.ButtonOrangeRim).SceneObject;
        Decor(badge, "Face", new Vector2(0, 4), new Vector2(170), UiSprites.Circle, UiPalette.ButtonOrange);
        Decor(badge, "Bolt", new Vector2(0, 4), new Vector2(132), MenuSprites.Bolt(132));

        var dial = ServiceSprites.Dial(DialRadius, DialBand);
        var dialSize = dial.Region.Size;
        var meter = Decor(root, "PowerMeter_Meter", s_hub + new Vector2(0, (dialSize.Y / 2f) - 12), dialSize, dial).SceneObject;
        var endsY = -(dialSize.Y / 2f) - 20;
        UiFactory.Label(meter, "Low", "0", UiFonts.Small, ServicePalette.InkSoft, new Vector2(-DialRadius + (DialBand / 2f), endsY), new Vector2(120, 50));
        UiFactory.Label(meter, "High", TextKeys.MeterMax, UiFonts.Small, ServicePalette.InkSoft, new Vector2(DialRadius - (DialBand / 2f), endsY), new Vector2(120, 50));

        var needle = Decor(root, "PowerMeter_Pointer", s_hub, s_needleSize, ServiceSprites.Needle((int)s_needleSize.X, (int)s_needleSize.Y));
        // The needle turns about its hub, which sits on the dial's centre.
        needle.RectTransform.Pivot = new Vector2(0.5f, s_needleSize.X / 2f / s_needleSize.Y);
        needle.RectTransform.AnchoredPosition = s_hub;

        UiFactory.Label(root, "Text_Count", "0", 150, UiPalette.Ink, new Vector2(0, PowerMeterMenuManager.TextCountStartY), new Vector2(600, 170));

        // The rings of a touch sit round the fingertip.
        Decor(root, "Tap", s_fingerAt + s_tipFromCentre, new Vector2(130), MenuSprites.Ring(130, 12), UiPalette.Ribbon);
        Decor(root, "Finger", s_fingerAt, s_fingerSize, MenuSprites.PointerHand((int)s_fingerSize.X, (int)s_fingerSize.Y));

        var getPower = UiFactory.CandyButton(root, "Btn_GetPower", TextKeys.MeterGet, new Vector2(0, -420), s_getPowerSize, UiPalette.ButtonOrange, UiPalette.ButtonOrangeRim);
        var face = getPower.SceneObject;
        var textRect = face.Transform.Find("Text")!.SceneObject.GetComponent<RectTransform>()!;
        textRect.SizeDelta = new Vector2(-240, textRect.SizeDelta.Y);
        textRect.AnchoredPosition = new Vector2(70, textRect.AnchoredPosition.Y);
        var iconAt = new Vector2(-150, UiFactory.CandyLip / 2f);
        Decor(face, "Image", iconAt, new Vector2(96), MenuSprites.Coin(96));
        Decor(face, "Ad", iconAt, new Vector2(112), MenuSprites.AdBadge(112));

        var notEnough = UiFactory.Panel(root, PowerMeterMenuManager.NotEnoughName, new Vector2(0, -420), new Vector2(640, 120), 60, UiPalette.Pill);
        notEnough.RaycastTarget = false;
        UiFactory.Fitted(UiFactory.Label(UiFactory.Stretch(notEnough.SceneObject, "Text", left: 30, right: 30), TextKeys.MeterNotEnough, UiFonts.Body, UiPalette.TextLight));

        // What the power costs is paid from here, so the balance stands on the card.
        var purse = UiFactory.Panel(root, "CoinBalance", new Vector2(290, 700), new Vector2(300, 90), 45, UiPalette.Pill);
        purse.RaycastTarget = false;
        var purseCoin = UiFactory.Image(purse.SceneObject, "Image_Coin", new Vector2(-105, 0), new Vector2(68, 68), Color.White, MenuSprites.Coin(128));
        purseCoin.RaycastTarget = false;
        var coins = UiFactory.Fitted(UiFactory.Label(purse.SceneObject, "Text_Coins", "0", UiFonts.Heading, UiPalette.TextLight, new Vector2(30, 0), new Vector2(190, 76)));
        purse.SceneObject.AddComponent(new CoinBalance { Label = coins });

        var noThanks = UiFactory.Panel(root, "Btn_NoThanks", new Vector2(0, -620), s_noThanksSize, s_noThanksSize.Y / 2f, ServicePalette.RowCard).SceneObject;
        var noThanksButton = noThanks.AddComponent<Button>();
        UiFactory.Label(UiFactory.Stretch(noThanks, "Text"), TextKeys.MeterNoThanks, UiFonts.Body, ServicePalette.InkSoft);

        var menu = root.AddComponent<PowerMeterMenuManager>();
        menu.PowerMeterValuePrefix = "x";
        getPower.OnClick.AddListener(menu.GetPowerTapped);
        noThanksButton.OnClick.AddListener(menu.NoThanksPowerMeterTapped);
        // On the keyboard the offer shows its highlight once it takes taps: on Get Power, or on No thanks when
        // the coins fall short and it is the only answer; Up and Down walk between the two.
        var keys = DialogKeys.AddTo(root, [getPower, noThanksButton], [noThanksButton]);
        keys.Choices = [getPower, noThanksButton];
        keys.FocusOnOpen = true;
        return menu;
    }

    /// <summary>A picture that only decorates: the pointer goes through it.</summary>
    private static Image Decor(SceneObject parent, string name, Vector2 position, Vector2 size, Sprite sprite, Color? tint = null)
    {
        var image = UiFactory.Image(parent, name, position, size, tint ?? Color.White, sprite);
        image.RaycastTarget = false;
        return image;
    }
}
