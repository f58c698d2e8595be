using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The settings popup as a scene holds it, on a canvas of its own over the other menus: a dimming backdrop, the
/// cream panel with its ribbon and close control, and a column of rows: sensitivity, sound, music, vibration, the
/// colour marks, fullscreen, reduce motion, smooth edges, the text size and the language. The rows stack from the top and the panel grows to hold them, so a row
/// is added with one line.
/// </summary>
public static class SettingsMenuPrefab
{
    /// <summary>
    /// Higher than the shop canvas's 500, so the settings can open over the shop.
    /// </summary>
    public const int SortOrder = 600;
    public const string MenuName = "SettingsMenu";

    private const float PanelWidth = 880;
    private const float RowWidth = 760;
    private const float SliderRowHeight = 176;
    private const float SwitchRowHeight = 132;
    private const float RowGap = 14;

    // Room above the first row for the ribbon and below the last one for the panel's rim.
    private const float TopRoom = 130;
    private const float BottomRoom = 56;
    private const float BadgeSize = 104;
    private static readonly Vector2 s_sliderSize = new(480, 96);
    private const float TrackHeight = 36;
    private const float KnobSize = 80;
    private static readonly Vector2 s_switchSize = new(210, 104);
    private static readonly Vector2 s_languageSize = new(300, 110);
    private const float CaptionLeft = (-RowWidth / 2f) + 210;

    // The sliders and the switches end on one line at the right, and every caption starts over a slider's left end.
    private static readonly float s_sliderX = CaptionLeft + (s_sliderSize.X / 2f);
    private static readonly float s_controlsRight = s_sliderX + (s_sliderSize.X / 2f);

    /// <summary>
    /// The parent handed in is ignored, because Create makes its own canvas; the object returned is
    /// the menu's root beneath that canvas.
    /// </summary>
    public static Prefab Prefab { get; } = new(MenuName, static _ => Create().SceneObject);

    /// <summary>Builds the popup, hidden; it registers under <see cref="MenuTypes.Settings"/> as it is created.</summary>
    public static SettingsMenuManager Create()
    {
        var canvas = UiFactory.Canvas("SettingsCanvas", SortOrder);
        var root = UiFactory.Stretch(canvas.SceneObject, MenuName).SceneObject;

        var backdrop = MenuLook.Backdrop(root, "Backdrop");

        var rows = new RowStack();
        var sensitivity = SliderRow(rows, "Sensitiviy", TextKeys.SettingsSensitivity, "sensitivity");
        var sound = SliderRow(rows, "SoundVolume", TextKeys.SettingsSound, "sound");
        var music = SliderRow(rows, "MusicVolume", TextKeys.SettingsMusic, "music");
        var (toggleOn, toggleOff) = SwitchRow(rows, "Vibration", TextKeys.SettingsVibration, "vibration");
        var (marksOn, marksOff) = SwitchRow(rows, SettingsMenuManager.ColourMarksRowName, TextKeys.SettingsColourMarks, "marks");
        var (fullOn, fullOff) = SwitchRow(rows, SettingsMenuManager.FullscreenRowName, TextKeys.SettingsFullscreen, "fullscreen");
        var (motionOn, motionOff) = SwitchRow(rows, SettingsMenuManager.ReduceMotionRowName, TextKeys.SettingsReduceMotion, "motion");
        var (smoothOn, smoothOff) = SwitchRow(rows, SettingsMenuManager.SmoothEdgesRowName, TextKeys.SettingsSmoothEdges, "edges");
        var textSize = ChoiceRow(rows, SettingsMenuManager.TextSizeRowName, TextKeys.SettingsTextSize, "text", SettingsMenuManager.TextSizeButtonName, SettingsMenuManager.TextSizeCaption());
        var language = LanguageRow(rows);

        var panelSize = new Vector2(PanelWidth, TopRoom + rows.Height + BottomRoom);
        var half = panelSize.Y / 2f;
        var popUp = UiFactory.Rect(root, "PopUp", Vector2.Zero, panelSize).SceneObject;
        UiFactory.DropShadow(popUp, "Shadow", Vector2.Zero, panelSize, 56);
        UiFactory.Candy(popUp, "Panel", Vector2.Zero, panelSize, 56, UiPalette.Panel, UiPalette.PanelRim, shiny: false);
        UiFactory.Candy(popUp, "Ribbon", new Vector2(0, half), new Vector2(580, 140), 56, UiPalette.Ribbon, UiPalette.RibbonRim);
        UiFactory.Fitted(UiFactory.Label(popUp, "Text_Title", TextKeys.SettingsTitle, UiFonts.Title, UiPalette.TextLight, new Vector2(0, half + (UiFactory.CandyLip / 2f)), new Vector2(520, 120)));
        var close = UiFactory.IconButton(popUp, "Btn_Close", UiSprites.Cross, new Vector2((PanelWidth / 2f) - 30, half - 30), 104, UiPalette.Ribbon, UiPalette.RibbonRim);
        var groupTop = half - TopRoom;
        var group = UiFactory.Rect(popUp, "SettingsGroup", new Vector2(0, groupTop - (rows.Height / 2f)), new Vector2(RowWidth, rows.Height)).SceneObject;
        rows.PlaceIn(group);

        var menu = root.AddComponent<SettingsMenuManager>();
        backdrop.SceneObject.GetComponent<Button>()!.OnClick.AddListener(menu.EmptyTapped);
        close.OnClick.AddListener(menu.CloseTapped);
        sensitivity.OnValueChanged.AddListener(_ => menu.SensitivityChanged());
        sound.OnValueChanged.AddListener(_ => menu.SoundVolumeChanged());
        music.OnValueChanged.AddListener(_ => menu.MusicVolumeChanged());
        toggleOn.OnClick.AddListener(menu.VibrationTapped);
        toggleOff.OnClick.AddListener(menu.VibrationTapped);
        marksOn.OnClick.AddListener(menu.ColourMarksTapped);
        marksOff.OnClick.AddListener(menu.ColourMarksTapped);
        fullOn.OnClick.AddListener(menu.FullscreenTapped);
        fullOff.OnClick.AddListener(menu.FullscreenTapped);
        motionOn.OnClick.AddListener(menu.ReduceMotionTapped);
        motionOff.OnClick.AddListener(menu.ReduceMotionTapped);
        smoothOn.OnClick.AddListener(menu.SmoothEdgesTapped);
        smoothOff.OnClick.AddListener(menu.SmoothEdgesTapped);
        language.OnClick.AddListener(menu.LanguageTapped);
        textSize.OnClick.AddListener(menu.TextSizeTapped);

        // The keys walk the rows in order; each row says what Left and Right, and Enter, do to it.
        var keys = root.AddComponent<SettingsRows>();
        AddSliderRow(keys, menu, sensitivity, SettingsMenuManager.SensitivitySliderPath);
        AddSliderRow(keys, menu, sound, SettingsMenuManager.SoundVolumeSliderPath);
        AddSliderRow(keys, menu, music, SettingsMenuManager.MusicVolumeSliderPath);
        AddRow(keys, toggleOn.Transform.Parent!, step => menu.SetVibration(step > 0), () => menu.SetVibration(!menu.VibrationShown));
        AddRow(keys, marksOn.Transform.Parent!, step => menu.SetColourMarks(step > 0), () => menu.SetColourMarks(!menu.ColourMarksShown));
        AddRow(keys, fullOn.Transform.Parent!, step => menu.SetFullscreen(step > 0), () => menu.SetFullscreen(!menu.FullscreenShown));
        AddRow(keys, motionOn.Transform.Parent!, step => menu.SetReduceMotion(step > 0), () => menu.SetReduceMotion(!menu.ReduceMotionShown));
        AddRow(keys, smoothOn.Transform.Parent!, step => menu.SetSmoothEdges(step > 0), () => menu.SetSmoothEdges(!menu.SmoothEdgesShown));
        AddRow(keys, textSize.Transform.Parent!, menu.StepTextSize, () => menu.StepTextSize(1));
        AddRow(keys, language.Transform.Parent!, menu.StepLanguage, () => menu.StepLanguage(1));
        DialogKeys.AddTo(root, [close], [close]).Navigation = keys;
        return menu;
    }

    /// <summary>Makes a row the keys can reach: its panel shows the focus outline while they rest on it.</summary>
    public static void AddRow(SettingsRows rows, Transform row, Action<int>? adjust, Action? activate)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(row);
        if (row.SceneObject.GetComponent<Button>() == null) row.SceneObject.AddComponent<Button>().Interactable = false;
        FocusMark.AddTo(row.SceneObject, 40);
        rows.Add(row, adjust, activate);
    }

    private static void AddSliderRow(SettingsRows rows, SettingsMenuManager menu, Slider slider, string path) =>
        AddRow(rows, slider.Transform.Parent!, step => menu.NudgeSlider(path, step), null);

    /// <summary>The popup's rows, top to bottom: each is built on a holder and given its place once all are known.</summary>
    private sealed class RowStack
    {
        private readonly SceneObject _holder = new("Rows");
        private readonly List<(RectTransform Row, float Height)> _rows = [];

        public float Height { get; private set; } = -RowGap;

        public SceneObject Add(string name, float height)
        {
            var row = UiFactory.Panel(_holder, name, Vector2.Zero, new Vector2(RowWidth, height), 40, ServicePalette.RowCard);
            row.RaycastTarget = false;
            _rows.Add((row.RectTransform, height));
            Height += height + RowGap;
            return row.SceneObject;
        }

        /// <summary>Moves the rows into the group, stacked from its top edge down.</summary>
        public void PlaceIn(SceneObject group)
        {
            var y = Height / 2f;
            foreach (var (row, height) in _rows)
            {
                row.Transform.SetParent(group.Transform);
                row.AnchoredPosition = new Vector2(0, y - (height / 2f));
                y -= height + RowGap;
            }

            Objects.Destroy(_holder);
        }
    }

    private static SceneObject Row(RowStack rows, string name, TextKey caption, string glyph, float height, float captionY, float captionWidth = 500)
    {
        var row = rows.Add(name, height);
        var badgeAt = new Vector2((-RowWidth / 2f) + 80, 0);
        var badge = UiFactory.Image(row, "Icon", badgeAt, new Vector2(BadgeSize), UiPalette.ButtonOrange, UiSprites.Circle);
        badge.RaycastTarget = false;
        UiFactory.Image(badge.SceneObject, "Glyph", Vector2.Zero, new Vector2(BadgeSize), UiPalette.TextLight, ServiceSprites.Glyph(glyph, 120)).RaycastTarget = false;
        var captionX = CaptionLeft + (captionWidth / 2f);
        var label = UiFactory.Label(UiFactory.Rect(row, "Caption", new Vector2(captionX, captionY), new Vector2(captionWidth, 70)), caption, UiFonts.Heading, UiPalette.Ink, TextAlignment.Left);
        UiFactory.Fitted(label);
        return row;
    }

    private static Slider SliderRow(RowStack rows, string name, TextKey caption, string glyph)
    {
        var row = Row(rows, name, caption, glyph, SliderRowHeight, 40);
        var sliderObject = UiFactory.Rect(row, "Slider", new Vector2(s_sliderX, -34), s_sliderSize).SceneObject;
        // Clear, but it still takes the pointer, so the slider can be grabbed a little above and below its track.
        UiFactory.Image(RectTransform.Of(sliderObject), Color.Clear);

        var trackSize = new Vector2(s_sliderSize.X, TrackHeight);
        UiFactory.Panel(sliderObject, "Background", Vector2.Zero, trackSize, TrackHeight / 2f, ServicePalette.Track).RaycastTarget = false;
        var fillArea = UiFactory.Rect(sliderObject, "Fill Area", Vector2.Zero, trackSize).SceneObject;
        var fill = UiFactory.Panel(fillArea, "Fill", Vector2.Zero, trackSize, TrackHeight / 2f, UiPalette.ButtonGreen);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;

        // The knob travels between the track's rounded ends.
        var slideArea = UiFactory.Rect(sliderObject, "Handle Slide Area", Vector2.Zero, new Vector2(s_sliderSize.X - TrackHeight, s_sliderSize.Y)).SceneObject;
        var handle = UiFactory.Image(slideArea, "Handle", Vector2.Zero, new Vector2(KnobSize), UiPalette.ButtonGreenRim, UiSprites.Circle);
        handle.RaycastTarget = false;
        UiFactory.Image(handle.SceneObject, "Knob", new Vector2(0, 2), new Vector2(KnobSize - 16), UiPalette.TextLight, UiSprites.Circle).RaycastTarget = false;

        var slider = sliderObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MinValue = 0;
        slider.MaxValue = 1;
        return slider;
    }

    /// <summary>A row whose button names the choice in force; a tap moves on to the next one.</summary>
    private static Button ChoiceRow(RowStack rows, string name, TextKey caption, string glyph, string buttonName, string shown)
    {
        var at = new Vector2(s_controlsRight - (s_languageSize.X / 2f), 0);
        var row = Row(rows, name, caption, glyph, SwitchRowHeight, 0, at.X - (s_languageSize.X / 2f) - 12 - CaptionLeft);
        return UiFactory.CandyButton(row, buttonName, shown, at, s_languageSize, UiPalette.ButtonBlue, UiPalette.ButtonBlueRim);
    }

    /// <summary>The language row: its button names the language in use, and a tap moves on to the next one.</summary>
    private static Button LanguageRow(RowStack rows)
    {
        var at = new Vector2(s_controlsRight - (s_languageSize.X / 2f), 0);
        var row = Row(rows, SettingsMenuManager.LanguageRowName, TextKeys.SettingsLanguage, "language", SwitchRowHeight, 0, at.X - (s_languageSize.X / 2f) - 12 - CaptionLeft);
        var button = UiFactory.CandyButton(row, SettingsMenuManager.LanguageButtonName, Language.Current.Name, at, s_languageSize, UiPalette.ButtonBlue, UiPalette.ButtonBlueRim);
        button.SceneObject.AddComponent<LanguageNameLabel>();
        return button;
    }

    private static (PointerClickTrigger On, PointerClickTrigger Off) SwitchRow(RowStack rows, string name, TextKey caption, string glyph)
    {
        // The caption ends a little short of the switch, and shrinks to fit there.
        var at = new Vector2(s_controlsRight - (s_switchSize.X / 2f), 0);
        var row = Row(rows, name, caption, glyph, SwitchRowHeight, 0, at.X - (s_switchSize.X / 2f) - 12 - CaptionLeft);
        var on = Switch(row, "Toggle_On", at, true);
        var off = Switch(row, "Toggle_Off", at, false);
        return (on.AddComponent<PointerClickTrigger>(), off.AddComponent<PointerClickTrigger>());
    }

    /// <summary>One look of an on/off switch: a candy pill with its knob at the right (on) or the left (off).</summary>
    private static SceneObject Switch(SceneObject row, string name, Vector2 at, bool on)
    {
        var face = on ? UiPalette.ButtonGreen : ServicePalette.SwitchOff;
        var rim = on ? UiPalette.ButtonGreenRim : ServicePalette.SwitchOffRim;
        var pill = UiFactory.Candy(row, name, at, s_switchSize, s_switchSize.Y / 2f, face, rim).SceneObject;
        var knobX = (s_switchSize.X / 2f) - (s_switchSize.Y / 2f);
        var lift = UiFactory.CandyLip / 2f;
        UiFactory.Image(pill, "Knob", new Vector2(on ? knobX : -knobX, lift), new Vector2(s_switchSize.Y - 24), UiPalette.TextLight, UiSprites.Circle).RaycastTarget = false;
        UiFactory.Label(pill, "Text", on ? TextKeys.SwitchOn : TextKeys.SwitchOff, UiFonts.Small, UiPalette.TextLight, new Vector2(on ? -36 : 36, lift), new Vector2(110, 60));
        return pill;
    }
}
