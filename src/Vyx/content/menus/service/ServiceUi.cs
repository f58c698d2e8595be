using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>Places the service menus' elements: rectangles centred on a point of their parent, pictures and texts.</summary>
internal static class ServiceUi
{
    /// <summary>A new object whose rectangle is centred <paramref name="offset"/> pixels from its parent's centre.</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector2 offset, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        var rt = RectTransform.Of(obj);
        rt.Size = size;
        rt.AnchoredPosition = offset;
        return obj;
    }

    /// <summary>A new object stretched over its whole parent.</summary>
    public static SceneObject Stretched(SceneObject parent, string name)
    {
        var obj = new SceneObject(name, parent);
        RectTransform.Of(obj).StretchToParent();
        return obj;
    }

    public static Image Picture(SceneObject parent, string name, Vector2 offset, Vector2 size, Sprite? sprite, Color? tint = null)
    {
        var image = Node(parent, name, offset, size).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = tint ?? Color.White;
        return image;
    }

    /// <summary>A picture that only decorates: the pointer goes through it.</summary>
    public static Image Decor(SceneObject parent, string name, Vector2 offset, Vector2 size, Sprite? sprite, Color? tint = null)
    {
        var image = Picture(parent, name, offset, size, sprite, tint);
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(SceneObject parent, string name, string text, float fontSize, Color color, Vector2 offset, Vector2 size,
        TextAlignment alignment = TextAlignment.Center)
    {
        var label = Node(parent, name, offset, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.WordWrap = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A soft shadow under a card: a blurred dark copy of its shape, a little lower.</summary>
    public static Image ShadowUnder(SceneObject parent, string name, Vector2 offset, Vector2 size, float radius, float drop = 18f)
    {
        const float Blur = 28f;
        var sprite = ServiceSprites.Shadow(size, radius, Blur);
        return Decor(parent, name, offset + new Vector2(0, -drop), size + new Vector2(Blur * 2, Blur * 2), sprite);
    }
}
