using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>The pieces the menus share on top of the common interface builders: ribbons with captions, emoji slots, backdrops.</summary>
public static class MenuLook
{
    public static readonly Color CompletedRibbon = UiPalette.Ribbon;
    public static readonly Color CompletedRibbonShade = UiPalette.RibbonRim;
    public static readonly Color FailedRibbon = Color.FromHex("#7a86ff");
    public static readonly Color FailedRibbonShade = Color.FromHex("#525cd6");
    public static readonly Color Light = Color.FromHex("#fff3a0");
    public static readonly Vector2 RibbonSize = new(960, 250);
    public const float EmojiSize = 120;

    /// <summary>A full-screen dimming panel that also swallows taps meant for the board beneath.</summary>
    public static Image Backdrop(SceneObject menu, string name)
    {
        var image = UiFactory.Image(UiFactory.Stretch(menu, name), UiPalette.Backdrop);
        // The button gets no listener here; the image is returned, so a builder that wants taps on
        // the backdrop fetches the Button from the image's object.
        image.SceneObject.AddComponent<Button>();
        return image;
    }

    /// <summary>A ribbon with an outlined caption that fades along with it.</summary>
    public static Image Ribbon(SceneObject menu, string name, TextKey caption, Vector2 position, Color face, Color shade)
    {
        var ribbon = UiFactory.Image(menu, name, position, RibbonSize, Color.White, MenuSprites.Ribbon((int)RibbonSize.X, (int)RibbonSize.Y, face, shade));
        ribbon.RaycastTarget = false;
        var captionCentre = new Vector2(0, RibbonSize.Y * 0.13f);
        var captionSize = new Vector2(RibbonSize.X * 0.7f, RibbonSize.Y * 0.55f);
        var text = UiFactory.OutlinedLabel(ribbon.SceneObject, "Text", caption, UiFonts.Title * 1.25f, UiPalette.TextLight, shade * 0.8f, captionCentre, captionSize);
        UiFactory.Fitted(text);
        var group = text.Transform.Parent!;
        for (var i = 0; i < group.ChildCount; i++)
        {
            var label = group.GetChild(i).SceneObject.GetComponent<Label>();
            if (label != null) Follow(label, ribbon);
        }

        return ribbon;
    }

    /// <summary>The emoji's slot; the menu scales it to twice this size and picks its picture.</summary>
    public static Image Emoji(SceneObject menu, Vector2 position, Sprite first)
    {
        var emoji = UiFactory.Image(menu, "Emoji", position, new Vector2(EmojiSize, EmojiSize), Color.White, first);
        emoji.RaycastTarget = false;
        return emoji;
    }

    /// <summary>A green button with a caption.</summary>
    public static Button Green(SceneObject menu, string name, TextKey caption, Vector2 position, Vector2 size) =>
        Caption(UiFactory.CandyButton(menu, name, caption, position, size, UiPalette.ButtonGreen, UiPalette.ButtonGreenRim));

    public static Button Orange(SceneObject menu, string name, TextKey caption, Vector2 position, Vector2 size) =>
        Caption(UiFactory.CandyButton(menu, name, caption, position, size, UiPalette.ButtonOrange, UiPalette.ButtonOrangeRim));

    public static Button Blue(SceneObject menu, string name, TextKey caption, Vector2 position, Vector2 size) =>
        Caption(UiFactory.CandyButton(menu, name, caption, position, size, UiPalette.ButtonBlue, UiPalette.ButtonBlueRim));

    private static Button Caption(Button button)
    {
        var text = button.Transform.Find("Text")?.SceneObject.GetComponent<Label>();
        if (text == null) return button;
        text.FontSize = UiFonts.Title;
        // The caption may shrink from this size, not the plain button's, when its text changes (a switch of language).
        if (text.SceneObject.GetComponent<ShrinkToFit>() is { } fit) fit.MaxFontSize = UiFonts.Title;
        return button;
    }

    private static void Follow(Graphic graphic, Graphic source)
    {
        // The alpha is read once, here, so the label's colour must be set before this call; a
        // label at 0.5 gets a share of 0.5.
        var share = graphic.Alpha;
        graphic.SceneObject.AddComponent(new FadeWithGraphic { Source = source, Share = share });
    }
}
