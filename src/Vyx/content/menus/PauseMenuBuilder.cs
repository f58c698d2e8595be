using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The pause menu as the puzzle scene holds it: the dimming backdrop, a "Paused" ribbon and a column of buttons
/// (Resume, Settings, Restart, Shop, Level Map, Quit) under a line that tells the keys, on a canvas over the end
/// menus and under the shop, the settings and the message box, which all open over it.
/// </summary>
public static class PauseMenuBuilder
{
    public const int SortOrder = 400;
    public const string MenuName = "PauseMenu";
    public const string ColumnName = "Buttons";

    // From the top down, each row in its own band at every text size: the ribbon, the keys line, the column of up
    // to six buttons, the caption of the level's code, the code in a fixed box that shrinks its text to fit, and a
    // row of Copy Code and Statistics above the power-up buttons at the foot of the screen.
    public static readonly Vector2 RibbonPosition = new(0, 640);
    public static readonly Vector2 KeysPosition = new(0, 455);
    public static readonly Vector2 ColumnPosition = new(0, 10);
    public static readonly Vector2 ButtonSize = new(560, 110);
    public static readonly Vector2 CaptionPosition = new(0, -410);
    public static readonly Vector2 CaptionSize = new(1000, 50);
    public static readonly Vector2 CodePosition = new(0, -530);
    public static readonly Vector2 CodeSize = new(1000, 170);
    public static readonly Vector2 RowPosition = new(0, -685);
    public static readonly Vector2 RowButtonSize = new(380, 110);

    /// <summary>The smallest size the code's text takes to keep its lines inside its box.</summary>
    public const float SmallestCodeText = 12;

    /// <summary>Builds the menu, hidden; <paramref name="pauseButton"/> is the HUD's button that opens it.</summary>
    public static PauseMenuManager Create(Button? pauseButton = null)
    {
        var canvas = UiFactory.Canvas("PauseCanvas", SortOrder);
        var holder = UiFactory.SafeArea(canvas);
        var root = UiFactory.Stretch(holder, MenuName).SceneObject;
        var backdrop = MenuLook.Backdrop(root, "Fade");
        MenuLook.Ribbon(root, "TitleRibbon", TextKeys.PauseTitle, RibbonPosition, MenuLook.CompletedRibbon, MenuLook.CompletedRibbonShade);

        var column = UiFactory.Rect(root, ColumnName, ColumnPosition, new Vector2(ButtonSize.X, (6 * ButtonSize.Y) + (5 * PauseMenuManager.ButtonGap)));
        var columnObject = column.SceneObject;
        var resume = MenuLook.Green(columnObject, "Btn_Resume", TextKeys.PauseResume, Vector2.Zero, ButtonSize);
        var settings = MenuLook.Blue(columnObject, "Btn_Settings", TextKeys.MenuSettings, Vector2.Zero, ButtonSize);
        var restart = MenuLook.Orange(columnObject, "Btn_Restart", TextKeys.PauseRestart, Vector2.Zero, ButtonSize);
        var shop = MenuLook.Blue(columnObject, "Btn_Shop", TextKeys.MenuShop, Vector2.Zero, ButtonSize);
        var map = MenuLook.Blue(columnObject, "Btn_Map", TextKeys.MenuLevelMap, Vector2.Zero, ButtonSize);
        var quit = MenuLook.Orange(columnObject, "Btn_Quit", TextKeys.PauseQuit, Vector2.Zero, ButtonSize);
        var codeLine = root.AddComponent<LevelCodeLine>();
        UiFactory.Fitted(UiFactory.Label(root, "Text_CodeCaption", TextKeys.PauseCode, UiFonts.Small * 0.8f, UiPalette.TextLight, CaptionPosition, CaptionSize));
        // Broken into lines by the code line itself; a long code, or a large text size, takes a smaller text.
        codeLine.CodeText = UiFactory.FittedLines(
            UiFactory.Label(root, "Text_Code", "", UiFonts.Small * 0.8f, UiPalette.TextLight, CodePosition, CodeSize), SmallestCodeText);
        var copy = MenuLook.Blue(root, "Btn_CopyCode", TextKeys.PauseCopy, RowPosition + new Vector2(-210, 0), RowButtonSize);
        codeLine.CopyCaption = copy.Transform.Find("Text")?.SceneObject.GetComponent<Label>();
        copy.OnClick.AddListener(codeLine.Copy);
        var statistics = MenuLook.Blue(root, "Btn_Statistics", TextKeys.TitleStatistics, RowPosition + new Vector2(210, 0), RowButtonSize);
        statistics.OnClick.AddListener(static () =>
        {
            MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
            UIManager.ShowMenu(MenuTypes.Statistics);
        });
        // The keys, told where a player who paused is likely to look for them.
        var keys = UiFactory.Label(root, "Text_Keys", TextKeys.PauseKeys, UiFonts.Small, UiPalette.TextLight, KeysPosition, new Vector2(900, 100));
        keys.WordWrap = true;

        var menu = root.AddComponent(new PauseMenuManager
        {
            PauseButton = pauseButton?.SceneObject,
            ButtonColumn = column,
            RestartButton = restart.SceneObject,
            ShopButton = shop.SceneObject,
            KeysLine = keys,
            Layer = canvas,
            MapScene = LevelMapManager.SceneName,
        });
        backdrop.SceneObject.GetComponent<Button>()!.OnClick.AddListener(menu.EmptyTapped);
        resume.OnClick.AddListener(menu.ResumeTapped);
        settings.OnClick.AddListener(menu.SettingsTapped);
        restart.OnClick.AddListener(menu.RestartTapped);
        shop.OnClick.AddListener(menu.ShopTapped);
        map.OnClick.AddListener(menu.MapTapped);
        quit.OnClick.AddListener(menu.QuitTapped);
        pauseButton?.OnClick.AddListener(() => menu.PauseGame());
        DialogKeys.AddTo(root, [resume], [resume]).Choices = [resume, settings, restart, shop, map, quit, copy, statistics];
        return menu;
    }
}
