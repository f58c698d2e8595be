/*
 * Builds a plain background, creates the menus through their builders, and lays out a grid with
 * one button for each sample. Build keeps references to the menus that need sample values or
 * direct calls; the others are opened through UIManager by their menu type. The grid's callbacks
 * run on a tap, long after Build has returned, so coins and texts are read at that moment. The
 * Open helpers fill in a menu's values first and show it last.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// "Showcase", for developers: every menu of the game on one screen, each opened by one button, for looking at
/// them and for screenshots. The menus are the game's own, with their own behaviour; nothing here is played.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";
    public const int SortOrder = 10;
    /// <summary>
    /// Shared by all three message samples, so the id alone does not tell which of them was
    /// answered.
    /// </summary>
    public const int SampleMessageId = 100;

    /// <summary>The coins the power meter sample charges, as the puzzle's second chance does.</summary>
    public const int SampleMeterPrice = 60;

    public static void Build(Scene scene)
    {
        _ = scene;
        new SceneObject("AudioManager").AddComponent<AudioManager>();

        var canvas = UiFactory.Canvas("ShowcaseCanvas", SortOrder);
        Scenery.Build(canvas);
        var safe = UiFactory.SafeArea(canvas);
        UiFactory.OutlinedLabel(safe, "Text_Title", "Showcase", UiFonts.Title * 1.3f, UiPalette.TextLight, UiPalette.TitleShadow, new Vector2(0, 820), new Vector2(900, 150));

        var completed = CompletedMenuBuilder.Create();
        FailedMenuBuilder.Create();
        SettingsMenuPrefab.Create();
        MessageBoxPrefab.Create();
        var meter = PowerMeterMenuPrefab.Create();
        meter.PowerMeterValuePrefix = "+";
        var shop = ShopMenuBuilder.Create();
        // The wardrobe and the pantry are tied to this shop instance, as in PuzzleScene, so the
        // shop must be created first.
        Wardrobe.FollowShop(shop);
        TreatPantry.FollowShop(shop);
        var adverts = LocalAdMenuBuilder.Create();
        // Hidden from the start, so the first tap on "Advert Banner" brings it into view.
        adverts.HideBanner();
        var tabs = ShowcaseTabs.Build();
        // Unlike in PuzzleScene, no pause button is passed in; the grid's "Pause" entry opens the
        // menu through OpenPause.
        var pause = PauseMenuBuilder.Create();

        var grid = new ShowcaseGrid(safe);
        grid.Add("Shop", () => UIManager.ShowMenu(MenuTypes.Shop));
        grid.Add("Tabs", tabs.Show);
        grid.Add("Power Meter", () => OpenMeter(meter));
        grid.Add("Advert", () => UIManager.ShowMenu(MenuTypes.LocalAd));
        grid.Add("Advert Banner", () => ToggleBanner(adverts));
        grid.Add("Message: 1 Button", () => MessageBox.ShowMessageBox("Hello!", "A message with one button.", SampleMessageId, ["Ok"]));
        // The wording is looked up inside the callback, at each tap, and not once when the grid is
        // built.
        grid.Add("Message: 2 Buttons", () => MessageBox.ShowMessageBox(TextKeys.RestartTitle.Get(), TextKeys.RestartQuestion.Get(), SampleMessageId, [TextKeys.ButtonYes.Get(), TextKeys.ButtonNo.Get()]));
        grid.Add("Message: 3 Buttons", () => MessageBox.ShowMessageBox("Choose", "A message with three buttons.", SampleMessageId, ["One", "Two", "Three"]));
        grid.Add("Settings", () => UIManager.ShowMenu(MenuTypes.Settings));
        grid.Add("Completed", () => OpenCompleted(completed));
        grid.Add("Failed", () => UIManager.ShowMenu(MenuTypes.Failed));
        grid.Add("Pause", () => OpenPause(pause));
        grid.Add("Back to the Game", () => SceneManager.LoadScene(GameScene.Name), UiPalette.ButtonGreen, UiPalette.ButtonGreenRim);
    }

    /// <summary>The pause menu pauses a level; here it pauses a level-start wait, and Resume comes back to it.</summary>
    private static void OpenPause(PauseMenuManager pause)
    {
        // Only None is replaced; a state that is already set stays, so a second tap does not
        // overwrite it.
        if (Game.GameState == GameStates.None) Game.GameState = GameStates.Menu;
        pause.PauseGame();
    }

    private static void OpenMeter(PowerMeterMenuManager meter)
    {
        // Read anew at each tap, with 0 when no coins are saved. A player with 45 coins gives a
        // score of 45 against the 60 required.
        meter.CurrentScore = Settings.ReadIntSetting(PlayerSettings.CoinsKey, 0);
        meter.RequiredScore = SampleMeterPrice;
        meter.PowerMeterTotalCount = 10;
        UIManager.ShowMenu(MenuTypes.SecondChance);
    }

    private static void OpenCompleted(CompletedMenuManager completed)
    {
        // Either text may be absent from the menu, and is then passed over.
        if (completed.TopText != null) LocalizedLabel.Show(completed.TopText, TextKeys.CompletedTop);
        if (completed.BottomText != null) LocalizedLabel.Show(completed.BottomText, TextKeys.CompletedBottom);
        // The menu is not on show yet, so the search has to include inactive objects or it could
        // miss the tally. Without a tally this step is skipped and the menu still opens.
        completed.GetComponentInChildren<CoinTally>(includeInactive: true)?.Present(Settings.ReadIntSetting(PlayerSettings.CoinsKey, 0), 45);
        UIManager.ShowMenu(MenuTypes.Completed);
    }

    private static void ToggleBanner(LocalAdMenuManager adverts)
    {
        // The banner is found by its path under the advert menu; if nothing is there, the tap does
        // nothing.
        var banner = adverts.Transform.Find(LocalAdMenuManager.BannerPath)?.SceneObject;
        if (banner == null) return;
        // ActiveSelf is the banner's own flag, whatever its parents' state, so the toggle follows
        // the banner alone.
        if (banner.ActiveSelf) adverts.HideBanner();
        else adverts.ShowBanner();
    }
}
