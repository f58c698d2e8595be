/*
 * Checks the settings popup against the store, the audio and the vibration motor, by tapping and
 * dragging its controls in a headless game. The constructor builds the popup on a fresh
 * ServiceStage; a test then writes settings if it needs them, shows the popup, works a control and
 * reads the result back. Sliders run from 0 to 1 while the store holds 0 to 100, and a switch is a
 * pair of objects of which the one showing the current state is active. Button-tap sounds are
 * counted to tell a player's change from a value merely being shown.
 */
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Menus.Service;

/// <summary>
/// The popup works on static state (Settings, UIManager, AudioListener), so these tests must not
/// run beside others of the engine collection; xUnit runs a collection's tests one at a time.
/// </summary>
[Collection("Engine")]
public sealed class SettingsMenuTests : IDisposable
{
    private readonly ServiceStage _stage = new();
    private readonly SettingsMenuManager _menu;

    public SettingsMenuTests()
    {
        _menu = SettingsMenuPrefab.Create();
        _stage.Host.Step();
    }

    /// <summary>
    /// Looked up anew at each use, so a test that destroys the slider must not read this property
    /// afterwards: Find would throw.
    /// </summary>
    private Slider Sensitivity => SliderAt(SettingsMenuManager.SensitivitySliderPath);

    private Slider Sound => SliderAt(SettingsMenuManager.SoundVolumeSliderPath);

    private Slider Music => SliderAt(SettingsMenuManager.MusicVolumeSliderPath);

    private SceneObject ToggleOn => Find(SettingsMenuManager.ToggleOnPath);

    private SceneObject ToggleOff => Find(SettingsMenuManager.ToggleOffPath);

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void ItRegistersHiddenAndOpensOnTheStoredValuesWithoutWritingOrPlaying()
    {
        Assert.Same(_menu, UIManager.Menus[MenuTypes.Settings]);
        Assert.False(Find("PopUp").ActiveSelf);
        // These values differ from the start-up defaults, so the controls can only show them by
        // reading the store when the popup opens.
        Settings.WriteSetting("Sensitivity", 20f);
        Settings.WriteSetting("SoundVolume", 33.3f);
        Settings.WriteSetting("MusicVolume", 80f);
        Settings.WriteSetting("Vibration", false);

        UIManager.ShowMenu(MenuTypes.Settings);
        _stage.Host.Step();

        Assert.True(_menu.IsMenuVisible);
        Assert.True(Find("PopUp").ActiveInHierarchy);
        Assert.Equal(0.2f, Sensitivity.Value, 4);
        Assert.Equal(0.333f, Sound.Value, 4);
        Assert.Equal(0.8f, Music.Value, 4);
        Assert.False(ToggleOn.ActiveSelf);
        Assert.True(ToggleOff.ActiveSelf);
        // Showing a value is not changing it: nothing is written back, nothing is heard.
        Assert.Equal(33.3f, Settings.ReadFloatSetting("SoundVolume", 0));
        Assert.Equal(0, _stage.Taps);

        UIManager.HideMenu(MenuTypes.Settings);
        // The store is changed while the popup is hidden; the second showing must read it again
        // and not keep the first values.
        Settings.WriteSetting("MusicVolume", 10f);
        Settings.WriteSetting("Vibration", true);
        UIManager.ShowMenu(MenuTypes.Settings);
        Assert.Equal(0.1f, Music.Value, 4);
        Assert.True(ToggleOn.ActiveSelf);
        Assert.False(ToggleOff.ActiveSelf);
    }

    [Fact]
    public void TheSoundSliderSetsTheMasterVolumeAndAtZeroSilencesTheTaps()
    {
        Settings.WriteSetting("SoundVolume", 90f);
        UIManager.ShowMenu(MenuTypes.Settings);
        _stage.Click(Sound, 0.5f);
        // The fallback of -1 lies outside the slider's range, so a missing setting fails the test
        // instead of passing as a value.
        Assert.Equal(50f, Settings.ReadFloatSetting("SoundVolume", -1), 2);
        Assert.Equal(0.5f, AudioListener.Volume, 3);
        Assert.Equal(1, _stage.Taps);

        _stage.Click(Sound, 0f);
        Assert.Equal(0f, Settings.ReadFloatSetting("SoundVolume", -1));
        Assert.Equal(0f, AudioListener.Volume);
        // The new volume is in force before the tap sound is decided: moving to 0 is already
        // silent, while raising it to 0.25 below is heard.
        Assert.Equal(1, _stage.Taps);

        // Later taps stay silent until the volume is raised again.
        _stage.Host.Tap(ToggleOn);
        _stage.Click(Sensitivity, 0.9f);
        Assert.Equal(1, _stage.Taps);
        _stage.Click(Sound, 0.25f);
        Assert.Equal(2, _stage.Taps);
        Assert.Equal(0.25f, AudioListener.Volume, 3);
    }

    [Fact]
    public void DraggingASliderWritesEachStepScaledToAHundred()
    {
        UIManager.ShowMenu(MenuTypes.Settings);
        // The press lands on 0.1 and the four moves on 0.25, 0.4, 0.55 and 0.7. That makes five
        // changes, hence five tap sounds; letting go adds none.
        _stage.Drag(Sensitivity, 0.1f, 0.7f);
        Assert.Equal(0.7f, Sensitivity.Value, 3);
        Assert.Equal(70f, Settings.ReadFloatSetting("Sensitivity", -1), 1);
        Assert.Equal(5, _stage.Taps);
        // Sensitivity is only stored; the master volume keeps the sound setting.
        Assert.Equal(0.5f, AudioListener.Volume, 3);
    }

    [Fact]
    public void TheMusicSliderChangesOnlyTheSettingUntilMusicPlays()
    {
        UIManager.ShowMenu(MenuTypes.Settings);
        _stage.Click(Music, 0.2f);
        Assert.Equal(20f, Settings.ReadFloatSetting("MusicVolume", -1), 2);
        // With no music playing, the slider must leave the volume of all sources at 1. The setting
        // is applied when music starts and, after that, directly to the music source alone.
        for (var i = 0; i < _stage.Audio.SourceCount; i++) Assert.Equal(1f, _stage.Audio[i].Volume);

        _stage.Audio.PlayMusic("InGame_Music_1", true);
        Assert.Equal(0.2f, _stage.Audio["InGame_Music_1"]!.Volume, 3);
        _stage.Click(Music, 0.75f);
        Assert.Equal(0.75f, _stage.Audio["InGame_Music_1"]!.Volume, 3);
        Assert.Equal(1f, _stage.Audio["ButtonTap"]!.Volume);
    }

    [Fact]
    public void TurningVibrationOnClicksTheMotorOnceAndTurningItOffDoesNot()
    {
        UIManager.ShowMenu(MenuTypes.Settings);
        Assert.True(ToggleOn.ActiveSelf);

        // The active object shows the present state, so tapping ToggleOn switches vibration off
        // and tapping ToggleOff switches it on.
        _stage.Host.Tap(ToggleOn);
        Assert.False(Settings.ReadBoolSetting("Vibration", true));
        Assert.False(ToggleOn.ActiveSelf);
        Assert.True(ToggleOff.ActiveSelf);
        Assert.Empty(_stage.Records.Vibrations);
        Assert.Equal(1, _stage.Taps);

        _stage.Host.Tap(ToggleOff);
        Assert.True(Settings.ReadBoolSetting("Vibration", false));
        Assert.True(ToggleOn.ActiveSelf);
        Assert.False(ToggleOff.ActiveSelf);
        var click = Assert.Single(_stage.Records.Vibrations);
        Assert.Equal(VibrationKind.Click, click.Kind);
        Assert.Equal(2, _stage.Taps);
    }

    [Fact]
    public void ClosingSavesTheFileHidesThePopupAndAnnouncesIt()
    {
        _stage.WatchClosedMenus();
        UIManager.ShowMenu(MenuTypes.Settings);
        _stage.Click(Sound, 0.8f);
        _stage.Host.Tap(ToggleOn);
        // Changes live in the store only until the popup closes.
        Assert.False(File.Exists(Settings.SaveFilePath));

        _stage.Host.Tap(Find("PopUp/Btn_Close"));

        Assert.True(File.Exists(Settings.SaveFilePath));
        Assert.False(_menu.IsMenuVisible);
        Assert.False(Find("PopUp").ActiveSelf);
        Assert.Equal(MenuTypes.Settings, Assert.Single(_stage.Closed).ClosedMenu);
        Assert.Equal(MenuTypes.None, UIManager.CurrentMenu);
        // One sound each for the slider, the switch and the close button.
        Assert.Equal(3, _stage.Taps);

        // Emptying the store first makes sure the values below come from the saved file and not
        // from memory.
        Settings.Reset();
        Assert.True(Settings.Load());
        Assert.Equal(80f, Settings.ReadFloatSetting("SoundVolume", -1), 2);
        Assert.False(Settings.ReadBoolSetting("Vibration", true));
    }

    [Fact]
    public void MissingSlidersAndTogglesAreSkipped()
    {
        Objects.DestroyImmediate(Sensitivity.SceneObject);
        Objects.DestroyImmediate(ToggleOn);
        Settings.WriteSetting("MusicVolume", 30f);
        Settings.WriteSetting("Vibration", true);

        UIManager.ShowMenu(MenuTypes.Settings);
        // Called directly because no slider is left to raise the change; without one the handler
        // must neither throw nor touch the stored 50.
        _menu.SensitivityChanged();

        Assert.Equal(0.3f, Music.Value, 4);
        Assert.False(ToggleOff.ActiveSelf);
        Assert.Null(_menu.Transform.Find(SettingsMenuManager.SensitivitySliderPath));
        Assert.Equal(50f, Settings.ReadFloatSetting("Sensitivity", -1));
    }

    [Fact]
    public void ABackdropTapOnlyTicks()
    {
        UIManager.ShowMenu(MenuTypes.Settings);
        _stage.Host.TapScreen(new System.Numerics.Vector2(60, 60));
        Assert.True(_menu.IsMenuVisible);
        Assert.Equal(1, _stage.Taps);
    }

    /// <summary>
    /// Each row holds the object shown when on, the one shown when off, and the setting they write.
    /// It is public and static because xUnit reads it through MemberData.
    /// </summary>
    public static TheoryData<string, string, string> DisplaySwitches => new()
    {
        { SettingsMenuManager.FullscreenOnPath, SettingsMenuManager.FullscreenOffPath, PlayerSettings.FullscreenKey },
        { SettingsMenuManager.ReduceMotionOnPath, SettingsMenuManager.ReduceMotionOffPath, PlayerSettings.ReduceMotionKey },
        { SettingsMenuManager.SmoothEdgesOnPath, SettingsMenuManager.SmoothEdgesOffPath, PlayerSettings.SmoothEdgesKey },
    };

    [Theory]
    [MemberData(nameof(DisplaySwitches))]
    public void DisplaySwitchesShowTheStoredChoiceAndWriteTheirOwnKey(string onPath, string offPath, string key)
    {
        // Starts from a known off state, whatever the default of that switch. The read fallbacks
        // below are the opposite of the expected value, so a key that was never written cannot
        // pass.
        Settings.WriteSetting(key, false);
        UIManager.ShowMenu(MenuTypes.Settings);
        _stage.Host.Step();
        Assert.True(Find(offPath).ActiveSelf);
        Assert.False(Find(onPath).ActiveSelf);

        _stage.Host.Tap(Find(offPath));

        Assert.True(Settings.ReadBoolSetting(key, false));
        Assert.True(Find(onPath).ActiveSelf);
        _stage.Host.Tap(Find(onPath));
        Assert.False(Settings.ReadBoolSetting(key, true));
    }

    [Fact]
    public void SmoothEdgesFollowTheWindowsChoiceUntilSetAndSayWhenTheyChange()
    {
        Application.SmoothEdgesByDefault = true;
        Assert.True(PlayerSettings.SmoothEdgesOn);
        // With nothing stored, the setting follows this default both ways. It is left at false so
        // that the tap below has to win over it through a stored choice.
        Application.SmoothEdgesByDefault = false;
        Assert.False(PlayerSettings.SmoothEdgesOn);

        UIManager.ShowMenu(MenuTypes.Settings);
        _stage.Host.Step();
        _stage.Host.Tap(Find(SettingsMenuManager.SmoothEdgesOffPath));

        Assert.True(PlayerSettings.SmoothEdgesOn);
        Assert.Equal(TextKeys.SettingsSmoothEdgesNextStart.Get(), Toast.ShowingText);
    }

    /// <summary>
    /// The path starts at the menu's own transform and also reaches hidden objects, which the
    /// switch tests rely on. A wrong path throws with its name.
    /// </summary>
    private SceneObject Find(string path) => _menu.Transform.Find(path)?.SceneObject ?? throw new InvalidOperationException(path + " is missing");

    private Slider SliderAt(string path) => Find(path).GetComponent<Slider>()!;
}
