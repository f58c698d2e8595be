using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// The settings popup: sensitivity, sound and music sliders, toggles for vibration, the chicks' colour marks and
/// fullscreen, reduce motion and smooth edges, and the language. Each change goes to the
/// settings store at once (volumes are heard at once too); the file is written when the popup is closed.
/// </summary>
public sealed class SettingsMenuManager : MenuManagerBase
{
    public const string ToggleOnPath = "PopUp/SettingsGroup/Vibration/Toggle_On";
    public const string ToggleOffPath = "PopUp/SettingsGroup/Vibration/Toggle_Off";
    public const string SensitivitySliderPath = "PopUp/SettingsGroup/Sensitiviy/Slider";
    public const string SoundVolumeSliderPath = "PopUp/SettingsGroup/SoundVolume/Slider";
    public const string MusicVolumeSliderPath = "PopUp/SettingsGroup/MusicVolume/Slider";
    public const string ColourMarksRowName = "ColourMarks";
    public const string ColourMarksOnPath = "PopUp/SettingsGroup/" + ColourMarksRowName + "/Toggle_On";
    public const string ColourMarksOffPath = "PopUp/SettingsGroup/" + ColourMarksRowName + "/Toggle_Off";
    public const string FullscreenRowName = "Fullscreen";
    public const string FullscreenOnPath = "PopUp/SettingsGroup/" + FullscreenRowName + "/Toggle_On";
    public const string FullscreenOffPath = "PopUp/SettingsGroup/" + FullscreenRowName + "/Toggle_Off";
    public const string ReduceMotionRowName = "ReduceMotion";
    public const string ReduceMotionOnPath = "PopUp/SettingsGroup/" + ReduceMotionRowName + "/Toggle_On";
    public const string ReduceMotionOffPath = "PopUp/SettingsGroup/" + ReduceMotionRowName + "/Toggle_Off";
    public const string SmoothEdgesRowName = "SmoothEdges";
    public const string SmoothEdgesOnPath = "PopUp/SettingsGroup/" + SmoothEdgesRowName + "/Toggle_On";
    public const string SmoothEdgesOffPath = "PopUp/SettingsGroup/" + SmoothEdgesRowName + "/Toggle_Off";
    public const string TextSizeRowName = "TextSize";
    public const string TextSizeButtonName = "Btn_TextSize";
    public const string TextSizeButtonPath = "PopUp/SettingsGroup/" + TextSizeRowName + "/" + TextSizeButtonName;

    public const string LanguageRowName = "Language";
    public const string LanguageButtonName = "Btn_Language";
    public const string LanguageButtonPath = "PopUp/SettingsGroup/" + LanguageRowName + "/" + LanguageButtonName;

    private const string ToggleOnName = "Toggle_On";
    private const string ToggleOffName = "Toggle_Off";

    protected override MenuTypes MenuType => MenuTypes.Settings;

    public override void ShowMenu()
    {
        var vibration = PlayerSettings.VibrationOn;
        Transform.Find(ToggleOnPath)?.SceneObject.SetActive(vibration);
        Transform.Find(ToggleOffPath)?.SceneObject.SetActive(!vibration);
        var marks = PlayerSettings.ColourMarksOn;
        Transform.Find(ColourMarksOnPath)?.SceneObject.SetActive(marks);
        Transform.Find(ColourMarksOffPath)?.SceneObject.SetActive(!marks);
        var full = PlayerSettings.FullscreenOn;
        Transform.Find(FullscreenOnPath)?.SceneObject.SetActive(full);
        Transform.Find(FullscreenOffPath)?.SceneObject.SetActive(!full);
        var still = PlayerSettings.ReduceMotionOn;
        Transform.Find(ReduceMotionOnPath)?.SceneObject.SetActive(still);
        Transform.Find(ReduceMotionOffPath)?.SceneObject.SetActive(!still);
        var smooth = PlayerSettings.SmoothEdgesOn;
        Transform.Find(SmoothEdgesOnPath)?.SceneObject.SetActive(smooth);
        Transform.Find(SmoothEdgesOffPath)?.SceneObject.SetActive(!smooth);
        ShowTextSize();

        // The sliders only show the stored values here; nothing is written back or played while opening.
        SliderAt(SensitivitySliderPath)?.SetValueWithoutNotify(Settings.ReadFloatSetting("Sensitivity", 0) / 100f);
        SliderAt(SoundVolumeSliderPath)?.SetValueWithoutNotify(Settings.ReadFloatSetting("SoundVolume", 0) / 100f);
        SliderAt(MusicVolumeSliderPath)?.SetValueWithoutNotify(Settings.ReadFloatSetting("MusicVolume", 0) / 100f);

        base.ShowMenu();
    }

    public void CloseTapped()
    {
        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
        Settings.Save();
        UIManager.HideMenu(MenuTypes.Settings);
    }

    /// <summary>A tap on either toggle picture: the tapped one gives way to its sibling.</summary>
    public void VibrationTapped(PointerEventData eventData)
    {
        if (FlipSwitch(eventData) is not { } on) return;
        SetVibration(on);
    }

    /// <summary>Sets the vibration switch, as a tap on it or the keys do.</summary>
    public void SetVibration(bool on)
    {
        ShowSwitch(ToggleOnPath, ToggleOffPath, on);
        Settings.WriteSetting("Vibration", on);
        if (on) Vibration.Click();
        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
    }

    /// <summary>Sets the colour-marks switch, as a tap on it or the keys do.</summary>
    public void SetColourMarks(bool on)
    {
        ShowSwitch(ColourMarksOnPath, ColourMarksOffPath, on);
        Settings.WriteSetting(PlayerSettings.ColourMarksKey, on);
        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
    }

    /// <summary>Moves a slider by <paramref name="step"/> tenths, as a drag would; its row writes the setting.</summary>
    public void NudgeSlider(string path, int step)
    {
        var slider = SliderAt(path);
        if (slider == null || step == 0) return;
        slider.Value = MathF.Round(Math.Clamp(slider.Value + (step * SliderStep), 0, 1) / SliderStep) * SliderStep;
    }

    /// <summary>The keys' step on a slider: a tenth of its way.</summary>
    public const float SliderStep = 0.1f;

    public bool VibrationShown => Transform.Find(ToggleOnPath)?.SceneObject.ActiveSelf == true;

    public bool ColourMarksShown => Transform.Find(ColourMarksOnPath)?.SceneObject.ActiveSelf == true;

    private void ShowSwitch(string onPath, string offPath, bool on)
    {
        Transform.Find(onPath)?.SceneObject.SetActive(on);
        Transform.Find(offPath)?.SceneObject.SetActive(!on);
    }

    /// <summary>The colour-marks switch; the chicks on the board put their marks on or off in the next frame.</summary>
    public void ColourMarksTapped(PointerEventData eventData)
    {
        if (FlipSwitch(eventData) is not { } on) return;
        SetColourMarks(on);
    }

    /// <summary>The fullscreen switch; the window follows the setting in the next frame (F11 flips the same setting).</summary>
    public void FullscreenTapped(PointerEventData eventData)
    {
        if (FlipSwitch(eventData) is not { } on) return;
        SetFullscreen(on);
    }

    /// <summary>Sets the fullscreen switch, as a tap on it or the keys do.</summary>
    public void SetFullscreen(bool on)
    {
        ShowSwitch(FullscreenOnPath, FullscreenOffPath, on);
        PlayerSettings.FullscreenOn = on;
        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
    }

    public bool FullscreenShown => Transform.Find(FullscreenOnPath)?.SceneObject.ActiveSelf == true;

    /// <summary>The Reduce motion switch; what moves from now on moves less (see <see cref="Motion"/>).</summary>
    public void ReduceMotionTapped(PointerEventData eventData)
    {
        if (FlipSwitch(eventData) is not { } on) return;
        SetReduceMotion(on);
    }

    /// <summary>Sets the Reduce motion switch, as a tap on it or the keys do.</summary>
    public void SetReduceMotion(bool on)
    {
        ShowSwitch(ReduceMotionOnPath, ReduceMotionOffPath, on);
        Settings.WriteSetting(PlayerSettings.ReduceMotionKey, on);
        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
    }

    /// <summary>The Smooth edges switch: the window smooths (or stops) from the next start, and a note says so.</summary>
    public void SmoothEdgesTapped(PointerEventData eventData)
    {
        if (FlipSwitch(eventData) is not { } on) return;
        SetSmoothEdges(on);
    }

    /// <summary>Sets the Smooth edges switch, as a tap on it or the keys do.</summary>
    public void SetSmoothEdges(bool on)
    {
        ShowSwitch(SmoothEdgesOnPath, SmoothEdgesOffPath, on);
        if (on == PlayerSettings.SmoothEdgesOn && Settings.Items.ContainsKey(PlayerSettings.SmoothEdgesKey)) return;
        PlayerSettings.SmoothEdgesOn = on;
        Vyx.Toast.Show(TextKeys.SettingsSmoothEdgesNextStart.Get());
        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
    }

    public bool SmoothEdgesShown => Transform.Find(SmoothEdgesOnPath)?.SceneObject.ActiveSelf == true;

    /// <summary>The text-size button: 100 %, 125 %, 150 % and round again; every text on screen takes it at once.</summary>
    public void TextSizeTapped() => StepTextSize(1);

    /// <summary>The next (1) or the previous (-1) text size, round the three.</summary>
    public void StepTextSize(int step)
    {
        var sizes = PlayerSettings.TextSizes;
        var at = Array.IndexOf(sizes, PlayerSettings.TextSize) + step;
        PlayerSettings.ChooseTextSize(sizes[((at % sizes.Length) + sizes.Length) % sizes.Length]);
        ShowTextSize();
        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
    }

    /// <summary>What the text-size button says: the size in force, as the language writes a percentage.</summary>
    public static string TextSizeCaption() => TextKeys.SettingsTextSizeValue.Format(("percent", PlayerSettings.TextSize));

    private void ShowTextSize()
    {
        var label = Transform.Find(TextSizeButtonPath)?.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        label?.Text = TextSizeCaption();
    }
    public bool ReduceMotionShown => Transform.Find(ReduceMotionOnPath)?.SceneObject.ActiveSelf == true;

    /// <summary>The language button: the next language, at once on every screen, kept when the popup closes.</summary>
    public void LanguageTapped() => StepLanguage(1);

    /// <summary>The next (1) or the previous (-1) language.</summary>
    public void StepLanguage(int step)
    {
        Language.Choose(Language.Next(step));
        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
    }

    public void SensitivityChanged()
    {
        var slider = SliderAt(SensitivitySliderPath);
        if (slider == null) return;
        Settings.WriteSetting("Sensitivity", slider.Value * 100f);
        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
    }

    public void SoundVolumeChanged()
    {
        var slider = SliderAt(SoundVolumeSliderPath);
        if (slider == null) return;
        Settings.WriteSetting("SoundVolume", slider.Value * 100f);
        AudioListener.Volume = Settings.ReadFloatSetting("SoundVolume", 0) / 100f;
        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
    }

    public void MusicVolumeChanged()
    {
        var slider = SliderAt(MusicVolumeSliderPath);
        if (slider == null) return;
        Settings.WriteSetting("MusicVolume", slider.Value * 100f);
        var audio = AudioManager.Instance;
        if (audio != null && audio.MusicName.Length > 0)
        {
            var music = audio[audio.MusicName];
            if (music != null) music.Volume = Settings.ReadFloatSetting("MusicVolume", 0) / 100f;
        }

        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
    }

    /// <summary>A tap on either picture of a switch: the tapped one gives way to its sibling. The new state, or none without a tapped object.</summary>
    private static bool? FlipSwitch(PointerEventData eventData)
    {
        var tapped = eventData.PressedObject;
        if (tapped == null) return null;
        tapped.SetActive(false);
        var on = tapped.Name != ToggleOnName;
        tapped.Transform.Parent?.Find(on ? ToggleOnName : ToggleOffName)?.SceneObject.SetActive(true);
        return on;
    }

    private Slider? SliderAt(string path) => Transform.Find(path)?.SceneObject.GetComponent<Slider>();
}
