using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Lays out the power meter under a canvas: a card with the pulsing title, the power icon in its spinning light,
/// the half dial with its needle, the count, the tapping-finger hint and the Get Power and No Thanks buttons.
/// Positions are pixels from the screen's centre; the count starts below the dial and rises between the title
/// and the Get Power button once the meter stops.
/// </summary>
public static class PowerMeterMenuBuilder
{
    public const string MenuName = "PowerMeterMenu";

    private static readonly Vector2 PanelSize = new(940, 1560);
    private const float DialRadius = 380;
    private const float DialBand = 110;
    private static readonly Vector2 Hub = new(0, -190);
    private static readonly Vector2 NeedleSize = new(64, 340);
    private static readonly Vector2 GetPowerSize = new(560, 172);
    private static readonly Vector2 NoThanksSize = new(420, 104);
    private static readonly Vector2 FingerSize = new(140, 210);
    private static readonly Vector2 FingerAt = new(300, -470);

    /// <summary>Builds the meter, hidden, and registers it under <see cref="MenuTypes.SecondChance"/>.</summary>
    public static PowerMeterMenuManager Build(Transform canvas)
    {
        var root = ServiceUi.Stretched(canvas.SceneObject, MenuName);

        // Clear of buttons on purpose: the whole screen is for tapping while the meter runs.
        var backdrop = ServiceUi.Stretched(root, "Backdrop").AddComponent<Image>();
        backdrop.Color = ServicePalette.Backdrop;
        ServiceUi.ShadowUnder(root, "PanelShadow", new Vector2(0, -20), PanelSize, 64);
        ServiceUi.Decor(root, "Panel", new Vector2(0, -20), PanelSize,
            ServiceSprites.Card(PanelSize, 64, ServicePalette.PanelTop, ServicePalette.PanelBottom, ServicePalette.PanelBorder, 8));

        ServiceUi.Text(root, "Text_PowerMeter", "Tap fast!", 92, ServicePalette.HeaderDark, new Vector2(0, 590), new Vector2(520, 130));

        var icon = ServiceUi.Node(root, "Power_Icon", new Vector2(0, 330), new Vector2(200));
        ServiceUi.Decor(icon, "Light", Vector2.Zero, new Vector2(440), ServiceSprites.Rays(440));
        ServiceUi.Decor(icon, "Icon", Vector2.Zero, new Vector2(190), ServiceSprites.PowerIcon(190));

        var dial = ServiceSprites.Dial(DialRadius, DialBand);
        var dialSize = dial.Region.Size;
        var meter = ServiceUi.Decor(root, "PowerMeter_Meter", Hub + new Vector2(0, (dialSize.Y / 2f) - 12), dialSize, dial);
        ServiceUi.Text(meter.SceneObject, "Low", "0", 40, ServicePalette.InkSoft, new Vector2(-DialRadius + (DialBand / 2f), -(dialSize.Y / 2f) - 20), new Vector2(120, 50));
        ServiceUi.Text(meter.SceneObject, "High", "MAX", 40, ServicePalette.InkSoft, new Vector2(DialRadius - (DialBand / 2f), -(dialSize.Y / 2f) - 20), new Vector2(120, 50));

        var needle = ServiceUi.Decor(root, "PowerMeter_Pointer", Hub, NeedleSize, ServiceSprites.Needle(NeedleSize));
        // The needle turns about its hub, which sits at the dial's centre.
        needle.RectTransform.Pivot = new Vector2(0.5f, NeedleSize.X / 2f / NeedleSize.Y);
        needle.RectTransform.AnchoredPosition = Hub;

        ServiceUi.Text(root, "Text_Count", "0", 150, ServicePalette.Ink, new Vector2(0, PowerMeterMenuManager.TextCountStartY), new Vector2(600, 170));

        var tapAt = FingerAt + new Vector2(-17, 92);
        ServiceUi.Decor(root, "Tap", tapAt, new Vector2(130), ServiceSprites.TapRings(130), ServicePalette.HeaderDark);
        ServiceUi.Decor(root, "Finger", FingerAt, FingerSize, ServiceSprites.Finger(FingerSize));

        var getPower = ServiceUi.Picture(root, "Btn_GetPower", new Vector2(0, -420), GetPowerSize,
            ServiceSprites.Slab(GetPowerSize, 56, ServicePalette.Orange, ServicePalette.OrangeDark, 16)).SceneObject;
        var getPowerButton = getPower.AddComponent<Button>();
        ServiceUi.Decor(getPower, "Image", new Vector2(-150, 8), new Vector2(96), ServiceSprites.Coin(96));
        ServiceUi.Decor(getPower, "Ad", new Vector2(-150, 8), new Vector2(118, 86), ServiceSprites.AdBadge(new Vector2(118, 86)));
        ServiceUi.Text(getPower, "Text", "Get", 78, Color.White, new Vector2(50, 8), new Vector2(300, 120));

        var noThanks = ServiceUi.Picture(root, "Btn_NoThanks", new Vector2(0, -620), NoThanksSize,
            ServiceSprites.Flat(NoThanksSize, NoThanksSize.Y / 2f, ServicePalette.RowCard)).SceneObject;
        var noThanksButton = noThanks.AddComponent<Button>();
        ServiceUi.Text(noThanks, "Text", "No thanks", 52, ServicePalette.InkSoft, Vector2.Zero, NoThanksSize);

        var menu = root.AddComponent<PowerMeterMenuManager>();
        menu.PowerMeterValuePrefix = "x";
        getPowerButton.OnClick.AddListener(menu.GetPowerTapped);
        noThanksButton.OnClick.AddListener(menu.NoThanksPowerMeterTapped);
        return menu;
    }
}
