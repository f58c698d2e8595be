using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>The title card shown while the game gets ready: the chick, the game's name and a waiting line.</summary>
public static class TitleScreen
{
    public const string GameName = "Vyx";
    public const string LoadingText = "Loading...";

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
        var status = UiFactory.Label(pill.SceneObject, "Text_Loading", LoadingText, UiFonts.Heading, UiPalette.TextLight, Vector2.Zero, new Vector2(400, 100));
        IdleMotion.Pulse(status, 0.45f, 0.7f);
        return canvas;
    }

    /// <summary>Play and Map under the title, in place of the waiting line once the game is ready.</summary>
    public static TitleChoice AddChoice(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var safe = canvas.Transform.Find(UiFactory.SafeAreaName)!.SceneObject;
        var buttons = UiFactory.Rect(safe, "TitleButtons", new Vector2(0, -700), new Vector2(600, 400)).SceneObject;
        var choice = new SceneObject("TitleChoice").AddComponent<TitleChoice>();
        choice.Loading = safe.Transform.Find("LoadingPill")?.SceneObject;
        choice.Buttons = buttons;
        var play = UiFactory.CandyButton(buttons, "Btn_Play", "Play", new Vector2(0, 90), new Vector2(480, 150), UiPalette.ButtonGreen, UiPalette.ButtonGreenRim, choice.Play);
        MenuPulse.Start(play.Transform, 2);
        var map = UiFactory.CandyButton(buttons, "Btn_Map", "Level Map", new Vector2(0, -110), new Vector2(420, 130), UiPalette.ButtonBlue, UiPalette.ButtonBlueRim, choice.OpenMap);

        // The captions are sized for these big buttons, not the menus' smaller ones.
        SizeCaption(play, 84);
        SizeCaption(map, 70);

        // The highlight rests on Play from the start: Enter or Space plays, the arrows move it to the map.
        buttons.AddComponent(new Plumwright.SceneKeys { EnterButtons = [play], Choices = [play, map], FocusOnOpen = true });
        return choice;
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
