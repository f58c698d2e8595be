using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The message box as a scene holds it: a dimming backdrop, a cream panel with a ribbon for the title, a close
/// control in the corner, room for a picture, the text and three candy buttons, on a canvas over every menu.
/// </summary>
public static class MessageBoxPrefab
{
    public const int SortOrder = 1000;
    public const float PanelWidth = 800;
    public const float PanelHeight = 720;
    public const float ButtonWidth = 200;
    public const float ButtonHeight = 120;
    public const float ButtonY = -250;

    private static readonly (Color Face, Color Rim)[] s_buttonColours =
    [
        (UiPalette.ButtonGreen, UiPalette.ButtonGreenRim),
        (UiPalette.ButtonOrange, UiPalette.ButtonOrangeRim),
        (UiPalette.ButtonBlue, UiPalette.ButtonBlueRim),
    ];

    public static Prefab Prefab { get; } = new("MessageBox", static _ => Create());

    /// <summary>Builds the box, hidden, and returns it; it takes over as the box once it starts.</summary>
    public static MessageBox Create()
    {
        var canvas = UiFactory.Canvas("MessageBox", SortOrder);
        var root = canvas.SceneObject;

        var backdrop = UiFactory.Image(UiFactory.Stretch(root, MessageBox.BackdropName), UiPalette.Backdrop);
        backdrop.SceneObject.Tag = MenuManagerBase.ExcludeTag;
        var backdropButton = backdrop.SceneObject.AddComponent<Button>();

        // "Background" holds the whole panel, so the pop-in scales shadow, panel and contents together.
        var half = PanelHeight / 2f;
        var size = new Vector2(PanelWidth, PanelHeight);
        var o = UiFactory.Rect(root, MessageBox.BackgroundPath, new Vector2(0, 40), size).SceneObject;
        UiFactory.DropShadow(o, "Shadow", Vector2.Zero, size, 56);
        UiFactory.Candy(o, "Panel", Vector2.Zero, size, 56, UiPalette.Panel, UiPalette.PanelRim, shiny: false);
        UiFactory.Candy(o, "Ribbon", new Vector2(0, half), new Vector2(580, 140), 56, UiPalette.Ribbon, UiPalette.RibbonRim);
        UiFactory.Fitted(UiFactory.Label(o, "Text_Title", "", UiFonts.Title, UiPalette.TextLight, new Vector2(0, half + (UiFactory.CandyLip / 2f)), new Vector2(520, 120)));
        var picture = UiFactory.Image(o, "BackImage", new Vector2(0, 165), new Vector2(180, 180), Color.White);
        picture.RaycastTarget = false;
        var text = UiFactory.Label(o, "Text_Description", "", UiFonts.Body, UiPalette.Ink, Vector2.Zero, new Vector2(700, 300));
        text.WordWrap = true;
        o.AddComponent<PictureTextLayout>();

        var buttons = new Button[MessageBox.ButtonCount];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (face, rim) = s_buttonColours[i];
            buttons[i] = UiFactory.CandyButton(o, "Button_" + i, "", new Vector2((i - 1) * 270, ButtonY), new Vector2(ButtonWidth, ButtonHeight), face, rim);
        }

        var close = UiFactory.IconButton(o, "Button_Close", UiSprites.Cross, new Vector2((PanelWidth / 2f) - 30, half - 30), 104, UiPalette.Ribbon, UiPalette.RibbonRim);

        var box = root.AddComponent<MessageBox>();
        backdropButton.OnClick.AddListener(box.EmptyTapped);
        buttons[0].OnClick.AddListener(box.Button0Tapped);
        buttons[1].OnClick.AddListener(box.Button1Tapped);
        buttons[2].OnClick.AddListener(box.Button2Tapped);
        close.OnClick.AddListener(box.CloseTapped);

        // Esc is the cross, which gives the negative answer (the last button shown). The highlight opens on that
        // answer too, since Yes costs coins or a level's progress in every question the game asks; Left and Right
        // move it to the others and Enter presses it.
        var keys = DialogKeys.AddTo(root, [buttons[2], buttons[1], buttons[0]], [close]);
        keys.Choices = buttons;
        keys.ChoicesInRow = true;
        keys.FocusOnOpen = true;
        return box;
    }
}
