using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>A full screen with one message on a card and, when given, one button under it.</summary>
public static class NoticeScreen
{
    public static readonly Vector2 CardSize = new(860, 900);

    /// <summary>Builds the screen; the button (named "Button_Action") calls <paramref name="onClick"/>.</summary>
    public static Canvas Build(TextKey title, TextKey text, TextKey? caption = null, Action? onClick = null)
    {
        var canvas = UiFactory.Canvas("NoticeCanvas", 0);
        Scenery.Build(canvas);
        var safe = UiFactory.SafeArea(canvas);

        UiFactory.DropShadow(safe, "CardShadow", new Vector2(0, -60), CardSize, 60);
        var card = UiFactory.Candy(safe, "Card", new Vector2(0, -60), CardSize, 60, UiPalette.Panel, UiPalette.PanelRim, shiny: false).SceneObject;
        card.GetComponent<Image>()!.RaycastTarget = false;
        UiFactory.Candy(card, "Ribbon", new Vector2(0, CardSize.Y / 2f), new Vector2(640, 140), 56, UiPalette.Ribbon, UiPalette.RibbonRim);
        UiFactory.Fitted(UiFactory.Label(card, "Text_Title", title, UiFonts.Title, UiPalette.TextLight, new Vector2(0, (CardSize.Y / 2f) + (UiFactory.CandyLip / 2f)), new Vector2(580, 120)));
        ChickLogo.Build(card, new Vector2(0, 170), 250);
        // Without a button the text takes the lower half of the card to itself.
        var body = caption != null
            ? UiFactory.Label(card, "Text_Description", text, UiFonts.Body, UiPalette.Ink, new Vector2(0, -140), new Vector2(720, 260))
            : UiFactory.Label(card, "Text_Description", text, UiFonts.Body, UiPalette.Ink, new Vector2(0, -200), new Vector2(720, 380));
        body.WordWrap = true;
        if (caption != null)
        {
            var action = UiFactory.CandyButton(card, "Button_Action", caption!, new Vector2(0, -345), new Vector2(440, 130), UiPalette.ButtonGreen, UiPalette.ButtonGreenRim, onClick);
            card.AddComponent(new Plumwright.SceneKeys { EnterButtons = [action] });
        }

        return canvas;
    }
}
