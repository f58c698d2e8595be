using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>The title card shown while the game gets ready: the chick, the game's name and a waiting line.</summary>
public static class TitleScreen
{
    public const string GameName = "Vyx";

    /// <summary>Builds the title on a canvas of its own and returns the canvas.</summary>
    public static Canvas Build()
    {
        var canvas = UiFactory.Canvas("TitleCanvas", 0);
        Scenery.Build(canvas);
        var safe = UiFactory.SafeArea(canvas);

        ChickLogo.Build(safe, new Vector2(0, 230), 460);
        UiFactory.OutlinedLabel(
            safe, "Text_GameName", GameName, UiFonts.Logo, UiPalette.TextLight, UiPalette.TitleShadow, new Vector2(0, -200), new Vector2(900, 300));

        var pill = UiFactory.Panel(safe, "LoadingPill", new Vector2(0, -700), new Vector2(420, 110), 55, UiPalette.Pill);
        pill.RaycastTarget = false;
        var status = UiFactory.Label(pill.SceneObject, "Text_Loading", TextKeys.TitleLoading, UiFonts.Heading, UiPalette.TextLight, Vector2.Zero, new Vector2(400, 100));
        IdleMotion.Pulse(status, 0.45f, 0.7f);
        return canvas;
    }

    /// <summary>
    /// Play, the level map, the daily puzzle, the statistics and Quit under the title, in place of the waiting line
    /// once the game is ready; Esc asks whether to quit.
    /// </summary>
    public static TitleChoice AddChoice(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var safe = canvas.Transform.Find(UiFactory.SafeAreaName)!.SceneObject;
        var buttons = UiFactory.Rect(safe, "TitleButtons", new Vector2(0, -645), new Vector2(940, 590)).SceneObject;
        var choice = new SceneObject("TitleChoice").AddComponent<TitleChoice>();
        choice.Loading = safe.Transform.Find("LoadingPill")?.SceneObject;
        choice.Buttons = buttons;
        var play = UiFactory.CandyButton(buttons, "Btn_Play", TextKeys.MenuPlay, new Vector2(0, 210), new Vector2(480, 150), UiPalette.ButtonGreen, UiPalette.ButtonGreenRim, choice.Play);
        MenuPulse.Start(play.Transform, 2);
        var map = UiFactory.CandyButton(buttons, "Btn_Map", TextKeys.MenuLevelMap, new Vector2(0, 60), new Vector2(420, 120), UiPalette.ButtonBlue, UiPalette.ButtonBlueRim, choice.OpenMap);
        // The daily puzzle's line under its button needs room for the largest text size before Quit.
        var daily = DailyButton(buttons, new Vector2(-230, -75), new Vector2(0, -162));
        var statistics = UiFactory.CandyButton(buttons, "Btn_Statistics", TextKeys.TitleStatistics, new Vector2(230, -75), new Vector2(420, 120), UiPalette.ButtonBlue, UiPalette.ButtonBlueRim, OpenStatistics);
        var quit = UiFactory.CandyButton(buttons, "Btn_Quit", TextKeys.TitleQuit, new Vector2(0, -250), new Vector2(300, 100), UiPalette.ButtonOrange, UiPalette.ButtonOrangeRim, choice.AskToQuit);
        MessageBoxPrefab.Create();
        StatisticsMenuBuilder.Create();

        // The captions are sized for these big buttons, not the menus' smaller ones.
        SizeCaption(play, 84);
        SizeCaption(map, 70);
        SizeCaption(daily, 60);
        SizeCaption(statistics, 60);
        SizeCaption(quit, 60);

        // The highlight rests on Play from the start: Enter or Space plays, the arrows walk the others.
        buttons.AddComponent(new Plumwright.SceneKeys { EnterButtons = [play], Choices = [play, map, daily, statistics, quit], FocusOnOpen = true, Escape = choice.AskToQuit });
        return choice;
    }

    /// <summary>A "Daily Puzzle" button with its line of the date under it; the button plays today's puzzle.</summary>
    public static Button DailyButton(SceneObject parent, Vector2 position, Vector2? linePosition, Vector2? size = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var daily = parent.AddComponent<DailyPuzzleButton>();
        var button = UiFactory.CandyButton(parent, "Btn_Daily", TextKeys.TitleDaily, position, size ?? new Vector2(420, 125), UiPalette.ButtonOrange, UiPalette.ButtonOrangeRim, daily.Tapped);
        daily.Caption = button.Transform.Find("Text")?.SceneObject.GetComponent<Label>();
        if (linePosition is { } at)
        {
            var line = UiFactory.Label(parent, "Text_DailyDate", "", UiFonts.Small, UiPalette.TextLight, at, new Vector2(900, 60));
            line.RaycastTarget = false;
            daily.DateLine = line;
        }

        return button;
    }

    private static void OpenStatistics()
    {
        if (Plumwright.PlayerSettings.SoundOn) Plumwright.AudioManager.Instance?["ButtonTap"]?.Play();
        Plumwright.UIManager.ShowMenu(Plumwright.MenuTypes.Statistics);
    }

    private static void SizeCaption(Button button, float size)
    {
        var label = button.Transform.Find("Text")?.SceneObject.GetComponent<Label>();
        if (label == null) return;
        label.FontSize = size;
        var fit = label.SceneObject.GetComponent<ShrinkToFit>();
        fit?.MaxFontSize = size;
    }
}
