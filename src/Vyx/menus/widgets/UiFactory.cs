using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Builds the pieces every screen is made of: canvases with a safe area, rectangles, soft rounded panels,
/// labels and the chunky two-tone "candy" buttons. Positions are in the parent's pixels from its centre unless
/// an anchor says otherwise.
/// </summary>
public static class UiFactory
{
    public const string SafeAreaName = "SafeArea";

    /// <summary>The height of the darker lip under a candy shape, which makes it look pressable.</summary>
    public const float CandyLip = 12;

    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    /// <summary>A screen canvas; higher sort orders draw over lower ones.</summary>
    public static Canvas Canvas(string name, int sortOrder)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// Gives a canvas its child "SafeArea", fitted to the screen's safe area, and returns it. Anything built on
    /// the canvas before this call (a full-screen background, say) draws under it and ignores the notch.
    /// </summary>
    public static SceneObject SafeArea(Canvas canvas)
    {
        var safe = Stretch(canvas.SceneObject, SafeAreaName).SceneObject;
        canvas.SceneObject.AddComponent<SafeAreaManager>();
        return safe;
    }

    /// <summary>A rectangle anchored at a point of its parent (fractions), its pivot at <paramref name="pivot"/>.</summary>
    public static RectTransform Rect(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = pivot;
        rt.Size = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle centred on its parent's centre, moved by <paramref name="position"/>.</summary>
    public static RectTransform Rect(SceneObject parent, string name, Vector2 position, Vector2 size) =>
        Rect(parent, name, s_centre, s_centre, position, size);

    /// <summary>A rectangle over the whole parent, less the margins.</summary>
    public static RectTransform Stretch(SceneObject parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.StretchToParent();
        rt.SizeDelta = new Vector2(-(left + right), -(bottom + top));
        rt.AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        return rt;
    }

    public static Image Image(RectTransform rect, Color color, Sprite? sprite = null)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static Image Image(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, Sprite? sprite = null) =>
        Image(Rect(parent, name, position, size), color, sprite);

    /// <summary>Makes an image a rounded rectangle that stays round at any size.</summary>
    public static Image Rounded(Image image, float radius)
    {
        image.SceneObject.AddComponent<RoundedImage>().Radius = radius;
        return image;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 position, Vector2 size, float radius, Color color) =>
        Rounded(Image(parent, name, position, size, color), radius);

    public static Label Label(RectTransform rect, string text, float fontSize, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    public static Label Label(SceneObject parent, string name, string text, float fontSize, Color color, Vector2 position, Vector2 size) =>
        Label(Rect(parent, name, position, size), text, fontSize, color);

    /// <summary>A label showing an entry of the string table, in whichever language the player chooses.</summary>
    public static Label Label(RectTransform rect, TextKey text, float fontSize, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var label = Label(rect, "", fontSize, color, alignment);
        LocalizedLabel.Show(label, text);
        return label;
    }

    public static Label Label(SceneObject parent, string name, TextKey text, float fontSize, Color color, Vector2 position, Vector2 size) =>
        Label(Rect(parent, name, position, size), text, fontSize, color);

    /// <summary>Keeps a one-line label's text inside its rectangle by shrinking it from its own size.</summary>
    public static Label Fitted(Label label)
    {
        label.WordWrap = false;
        label.SceneObject.AddComponent(new ShrinkToFit { MaxFontSize = label.FontSize });
        return label;
    }

    /// <summary>Keeps a wrapped label's lines inside its rectangle by shrinking the text from its own size.</summary>
    public static Label FittedLines(Label label, float minFontSize = 24)
    {
        label.WordWrap = true;
        label.SceneObject.AddComponent(new ShrinkToFit { MaxFontSize = label.FontSize, MinFontSize = minFontSize });
        return label;
    }

    /// <summary>
    /// Large text with a coloured outline and a drop shadow under it, for titles on busy backgrounds. The outline
    /// is the text drawn eight times around its place, so it needs nothing of the font.
    /// </summary>
    public static Label OutlinedLabel(SceneObject parent, string name, TextKey text, float fontSize, Color color, Color outline, Vector2 position, Vector2 size)
    {
        var label = OutlinedLabel(parent, name, "", fontSize, color, outline, position, size);
        var binding = LocalizedLabel.Show(label, text);
        foreach (var copy in label.Transform.Parent!.SceneObject.GetComponentsInChildren<Label>(includeInactive: true))
        {
            binding.Also(copy);
        }

        return label;
    }

    public static Label OutlinedLabel(SceneObject parent, string name, string text, float fontSize, Color color, Color outline, Vector2 position, Vector2 size)
    {
        var group = Rect(parent, name + "Group", position, size).SceneObject;
        var width = MathF.Max(2, fontSize * 0.05f);
        Label(group, name + "Shadow", text, fontSize, outline * 0.8f, new Vector2(0, -fontSize * 0.07f), size);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            Label(group, name + "Outline", text, fontSize, outline, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width, size);
        }

        return Label(group, name, text, fontSize, color, Vector2.Zero, size);
    }

    /// <summary>A soft shadow under a rounded shape of <paramref name="size"/> at <paramref name="position"/>, dropped a little.</summary>
    public static Image DropShadow(SceneObject parent, string name, Vector2 position, Vector2 size, float radius, float blur = 36)
    {
        var shadowSize = size + new Vector2(blur, blur);
        var sprite = UiSprites.SoftRoundedRect((int)shadowSize.X, (int)shadowSize.Y, (int)(radius + (blur / 2f)), (int)blur);
        var shadow = Image(parent, name, position + new Vector2(0, -blur * 0.45f), shadowSize, Color.Black.WithAlpha(0.22f), sprite);
        shadow.RaycastTarget = false;
        return shadow;
    }

    /// <summary>
    /// A two-tone rounded shape: the <paramref name="rim"/> colour shows as a lip along the bottom under the
    /// <paramref name="face"/>, with a faint shine across the top. Children "Face" and "Shine" stretch with it.
    /// </summary>
    public static Image Candy(SceneObject parent, string name, Vector2 position, Vector2 size, float radius, Color face, Color rim, bool shiny = true)
    {
        var root = Panel(parent, name, position, size, radius, rim);
        var faceImage = Rounded(Image(Stretch(root.SceneObject, "Face", bottom: CandyLip), face), radius);
        faceImage.RaycastTarget = false;
        if (!shiny) return root;
        var shine = Rounded(Image(Stretch(faceImage.SceneObject, "Shine", left: radius * 0.7f, right: radius * 0.7f, top: 7), TextLight(0.2f)), radius * 0.3f);
        var shineRect = shine.RectTransform;
        shineRect.AnchorMin = new Vector2(0, 0.72f);
        shine.RaycastTarget = false;
        return root;
    }

    /// <summary>A candy button with its caption in a child "Text"; taps call <paramref name="onClick"/>.</summary>
    public static Button CandyButton(SceneObject parent, string name, string caption, Vector2 position, Vector2 size, Color face, Color rim, Action? onClick = null)
    {
        var radius = MathF.Min(size.Y * 0.4f, 44);
        var root = Candy(parent, name, position, size, radius, face, rim);
        Fitted(Label(Stretch(root.SceneObject, "Text", left: 16, bottom: CandyLip, right: 16), caption, UiFonts.Button, UiPalette.TextLight));
        var button = root.SceneObject.AddComponent<Button>();
        FocusMark.AddTo(root.SceneObject, radius);
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A candy button whose caption is an entry of the string table.</summary>
    public static Button CandyButton(SceneObject parent, string name, TextKey caption, Vector2 position, Vector2 size, Color face, Color rim, Action? onClick = null)
    {
        var button = CandyButton(parent, name, "", position, size, face, rim, onClick);
        LocalizedLabel.Show(button.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!, caption);
        return button;
    }

    /// <summary>A round button with a white icon on it, such as a close control.</summary>
    public static Button IconButton(SceneObject parent, string name, Sprite icon, Vector2 position, float diameter, Color face, Color rim, Action? onClick = null)
    {
        var root = Candy(parent, name, position, new Vector2(diameter, diameter), diameter / 2f, face, rim);
        var iconSize = diameter * 0.5f;
        var iconImage = Image(root.SceneObject, "Icon", new Vector2(0, CandyLip / 2f), new Vector2(iconSize, iconSize), UiPalette.TextLight, icon);
        iconImage.RaycastTarget = false;
        var button = root.SceneObject.AddComponent<Button>();
        FocusMark.AddTo(root.SceneObject, diameter / 2f);
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    private static Color TextLight(float alpha) => UiPalette.TextLight.WithAlpha(alpha);
}
