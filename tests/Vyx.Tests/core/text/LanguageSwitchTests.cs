/*
 * Changes the language in two ways, by tapping the settings menu's row on a ServiceStage and by
 * starting the program with a chosen LANG or --language, and checks both what is spoken and what
 * is stored. The current language and the settings are shared by the whole process, so the class
 * runs in the Engine collection and Dispose puts English back. The command-line test reuses one
 * data folder, so a later start meets the save of the one before.
 */
using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Desktop;
using Vyx.Tests.Menus.Service;

namespace Vyx.Tests.Core.Text;

/// <summary>The language setting: the settings row switches every open label at once, and the choice is kept.</summary>
[Collection("Engine")]
public sealed class LanguageSwitchTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vyx-language-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The system's language outlives a boot, as it does in the program: the tests after these start in English.
        Language.SystemDefault = null;
        // The settings row test ends with Polish as the current language, so English is chosen
        // again here for tests that compare English text.
        Language.Use(Language.English);
        TempFolders.Delete(_folder);
    }

    [Fact]
    public void TheSettingsRowStepsThroughTheLanguagesAndEveryLabelFollowsAtOnce()
    {
        using var stage = new ServiceStage();
        var menu = SettingsMenuPrefab.Create();
        stage.Host.Step();
        UIManager.ShowMenu(MenuTypes.Settings);
        stage.Host.Step();
        // The labels are looked up once and read again after each tap, which proves that the open
        // menu's own labels change without the menu being rebuilt.
        var title = menu.Transform.Find("PopUp/Text_Title")!.SceneObject.GetComponent<Label>()!;
        var caption = menu.Transform.Find("PopUp/SettingsGroup/SoundVolume/Caption")!.SceneObject.GetComponent<Label>()!;
        var button = menu.Transform.Find(SettingsMenuManager.LanguageButtonPath)!.SceneObject;
        var name = button.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
        Assert.Equal(("Settings", "Sound", "English"), (title.Text, caption.Text, name.Text));

        stage.Host.Tap(button);
        Assert.Equal(("Einstellungen", "Geräusche", "Deutsch"), (title.Text, caption.Text, name.Text));
        Assert.Equal("de", Settings.ReadStringSetting(Language.SettingKey, ""));
        stage.Host.Tap(button);
        Assert.Equal(("Ustawienia", "Dźwięki", "Polski"), (title.Text, caption.Text, name.Text));
        Assert.Equal("WŁ.", menu.Transform.Find(SettingsMenuManager.ToggleOnPath + "/Text")!.SceneObject.GetComponent<Label>()!.Text);

        // Closing saves it, and the next start speaks Polish before any screen is built.
        menu.CloseTapped();
        // A fresh boot on the same data folder has to take Polish from the save, since no tap or
        // option names it here.
        HeadlessHost.Boot(VyxGame.Options(stage.DataDir));
        Assert.Equal("pl", Language.Current.Code);
    }

    [Fact]
    public void WithNoChoiceTheGameSpeaksTheSystemsLanguageAndTheCommandLineChoosesAnother()
    {
        var (code, _, error) = CommandLineTests.Run(["--headless", "--frames", "2", "--data-dir", _folder], name => name == "LANG" ? "de_CH.UTF-8" : null);
        Assert.Equal((0, ""), (code, error));
        Assert.Equal("de", Language.Current.Code);
        // The system's language is spoken but not stored: the setting stays empty, so it still
        // counts as no choice made.
        Assert.Equal("", Settings.ReadStringSetting(Language.SettingKey, ""));

        (code, _, error) = CommandLineTests.Run(["--headless", "--frames", "2", "--data-dir", _folder, "--language", "PL"], name => name == "LANG" ? "de_CH.UTF-8" : null);
        Assert.Equal((0, ""), (code, error));
        // The option beats LANG, is accepted in upper case, and is stored as the lower-case code.
        Assert.Equal("pl", Language.Current.Code);
        Assert.Equal("pl", Settings.ReadStringSetting(Language.SettingKey, ""));

        (code, _, error) = CommandLineTests.Run(["--headless", "--frames", "1", "--language", "fr"], _ => null);
        Assert.Equal(2, code);
        Assert.Equal("vyx: --language must be one of en, de, pl, not 'fr'", error.Trim());
    }
}
