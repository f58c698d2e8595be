/*
 * Builds the settings popup as a tree of scene objects in a single pass and returns the manager
 * that runs it. Build lays down the backdrop, shadow and card, then the four rows through
 * SliderRow and VibrationRow, which both start from Row. Clicks and slider changes are wired to
 * the manager last, once the tree is complete. Offsets run from the parent's centre with y
 * pointing up, so moving the card or the group carries its children along.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Lays out the settings popup under a canvas: a dimmed backdrop, a card with a header and a close button, and
/// the sensitivity, sound and music sliders and the vibration switch, each on its own row.
/// </summary>
public static class SettingsMenuBuilder
{
    public const string MenuName = "SettingsMenu";

    private static readonly Vector2 PopUpSize = new(900, 1180);
    private static readonly Vector2 RowSize = new(780, 196);
    /// <summary>
    /// Taller than TrackSize, so a finger can land up to 28 pixels above or below the painted track
    /// and still hit the slider.
    /// </summary>
    private static readonly Vector2 SliderSize = new(500, 96);
    private static readonly Vector2 TrackSize = new(500, 40);
    private static readonly Vector2 SwitchSize = new(210, 104);

    /// <summary>Builds the popup, hidden, and registers it under <see cref="MenuTypes.Settings"/>.</summary>
    public static SettingsMenuManager Build(Transform canvas)
    {
        var root = ServiceUi.Stretched(canvas.SceneObject, MenuName);

        var backdrop = ServiceUi.Stretched(root, "Backdrop").AddComponent<Image>();
        backdrop.Color = ServicePalette.Backdrop;
        var backdropButton = backdrop.SceneObject.AddComponent<Button>();

        ServiceUi.ShadowUnder(root, "PopUpShadow", Vector2.Zero, PopUpSize, 56);
        // Made with Picture, not Decor, which would switch RaycastTarget off and let taps on the
        // card fall through to the backdrop's button and run EmptyTapped.
        var popUp = ServiceUi.Picture(root, "PopUp", Vector2.Zero, PopUpSize,
            ServiceSprites.Card(PopUpSize, 56, ServicePalette.PanelTop, ServicePalette.PanelBottom, ServicePalette.PanelBorder, 8)).SceneObject;

        var headerSize = new Vector2(620, 150);
        // Centred 10 pixels below the card's top edge, so the 150 high header stands 65 pixels
        // above the card.
        var header = ServiceUi.Decor(popUp, "Header", new Vector2(0, (PopUpSize.Y / 2f) - 10), headerSize,
            ServiceSprites.Slab(headerSize, 48, ServicePalette.Header, ServicePalette.HeaderDark, 14)).SceneObject;
        ServiceUi.Text(header, "Title", "Settings", 84, Color.White, new Vector2(0, 8), headerSize);

        var close = ServiceUi.Picture(popUp, "Btn_Close", new Vector2((PopUpSize.X / 2f) - 40, (PopUpSize.Y / 2f) - 40), new Vector2(124),
            ServiceSprites.CloseButton(124)).SceneObject;
        var closeButton = close.AddComponent<Button>();

        // Rows sit 220 apart and are 196 high, leaving gaps of 24; the outer ones reach 428 from
        // the group's centre, inside its half height of 450. Another row needs new offsets and a
        // taller group.
        var group = ServiceUi.Node(popUp, "SettingsGroup", new Vector2(0, -50), new Vector2(RowSize.X, 900));
        var sensitivity = SliderRow(group, "Sensitiviy", "Sensitivity", "sensitivity", 330);
        var sound = SliderRow(group, "SoundVolume", "Sound", "sound", 110);
        var music = SliderRow(group, "MusicVolume", "Music", "music", -110);
        var (toggleOn, toggleOff) = VibrationRow(group, -330);

        // Added after the children, so whatever it does on being added finds the whole tree. The
        // sliders' ranges are already set, so setting them cannot reach its handlers.
        var menu = root.AddComponent<SettingsMenuManager>();
        backdropButton.OnClick.AddListener(menu.EmptyTapped);
        closeButton.OnClick.AddListener(menu.CloseTapped);
        // The new value is dropped here, as the handlers take no argument.
        sensitivity.OnValueChanged.AddListener(_ => menu.SensitivityChanged());
        sound.OnValueChanged.AddListener(_ => menu.SoundVolumeChanged());
        music.OnValueChanged.AddListener(_ => menu.MusicVolumeChanged());
        toggleOn.OnClick.AddListener(menu.VibrationTapped);
        toggleOff.OnClick.AddListener(menu.VibrationTapped);
        return menu;
    }

    private static SceneObject Row(SceneObject group, string name, string caption, string icon, float y)
    {
        var row = ServiceUi.Picture(group, name, new Vector2(0, y), RowSize, ServiceSprites.Flat(RowSize, 40, ServicePalette.RowCard)).SceneObject;
        row.GetComponent<Image>()!.RaycastTarget = false;
        ServiceUi.Decor(row, "Icon", new Vector2((-RowSize.X / 2f) + 90, 0), new Vector2(120), ServiceSprites.Icon(icon, 120));
        // The box's left edge is at 90 - 250 = -160, the same as the slider's, so caption and
        // track line up.
        ServiceUi.Text(row, "Caption", caption, 54, ServicePalette.Ink, new Vector2(90, 44), new Vector2(500, 70), TextAlignment.Left);
        return row;
    }

    private static Slider SliderRow(SceneObject group, string name, string caption, string icon, float y)
    {
        var row = Row(group, name, caption, icon, y);
        var sliderObject = ServiceUi.Node(row, "Slider", new Vector2(90, -34), SliderSize);
        // Clear, but it still takes the pointer, so the whole row height can be grabbed.
        var hitArea = sliderObject.AddComponent<Image>();
        hitArea.Color = Color.Clear;

        ServiceUi.Decor(sliderObject, "Background", Vector2.Zero, TrackSize, ServiceSprites.Slab(TrackSize, TrackSize.Y / 2f, ServicePalette.TrackShade, ServicePalette.Track, 6));
        var fillArea = ServiceUi.Node(sliderObject, "Fill Area", Vector2.Zero, TrackSize);
        var fill = ServiceUi.Decor(fillArea, "Fill", Vector2.Zero, TrackSize,
            ServiceSprites.Slab(TrackSize, TrackSize.Y / 2f, ServicePalette.FillLight, ServicePalette.Fill, 8));
        // The fill picture is as large as the track and is revealed from the left, so its rounded
        // end is not squeezed at low values.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;

        // 500 - 40 = 460 wide, an inset of 20 at each end that matches the radius of the track's
        // rounded ends.
        var slideArea = ServiceUi.Node(sliderObject, "Handle Slide Area", Vector2.Zero, new Vector2(SliderSize.X - TrackSize.Y, SliderSize.Y));
        var handle = ServiceUi.Decor(slideArea, "Handle", Vector2.Zero, new Vector2(84), ServiceSprites.Disc(76, ServicePalette.Knob, ServicePalette.Fill, 8));

        var slider = sliderObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MinValue = 0;
        slider.MaxValue = 1;
        return slider;
    }

    private static (PointerClickTrigger On, PointerClickTrigger Off) VibrationRow(SceneObject group, float y)
    {
        var row = Row(group, "Vibration", "Vibration", "vibration", y);
        // Must run before the ON and OFF texts exist, while the caption is the row's only label.
        // With no slider below, it moves to the row's middle.
        row.GetComponentInChildren<Label>()!.RectTransform.AnchoredPosition = new Vector2(20, 0);
        var at = new Vector2((RowSize.X / 2f) - 150, 0);
        // Both states share one spot and one handler; nothing here chooses which of them shows.
        var on = ServiceUi.Picture(row, "Toggle_On", at, SwitchSize, ServiceSprites.Switch(SwitchSize, true)).SceneObject;
        ServiceUi.Text(on, "Text", "ON", 42, Color.White, new Vector2(-40, 2), new Vector2(110, 60));
        var off = ServiceUi.Picture(row, "Toggle_Off", at, SwitchSize, ServiceSprites.Switch(SwitchSize, false)).SceneObject;
        ServiceUi.Text(off, "Text", "OFF", 42, Color.White, new Vector2(40, 2), new Vector2(110, 60));
        return (on.AddComponent<PointerClickTrigger>(), off.AddComponent<PointerClickTrigger>());
    }
}
