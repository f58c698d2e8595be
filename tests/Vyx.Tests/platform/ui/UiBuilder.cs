/*
 * Builds canvases, images and buttons at fixed positions so that UI tests can aim pointer
 * coordinates at them; ButtonAt builds on ImageAt, and both hang their object under a parent the
 * caller supplies.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Ui;

/// <summary>Small scene pieces for the user-interface tests.</summary>
internal static class UiBuilder
{
    public static Canvas Canvas(int sortOrder = 0, string name = "Canvas")
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An image whose rectangle is given in screen pixels (lower-left corner and size) under a canvas.</summary>
    public static Image ImageAt(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var image = new SceneObject(name, parent).AddComponent<Image>();
        var rt = image.RectTransform;
        // With anchors and pivot all at the lower-left corner, AnchoredPosition is the plain
        // offset from the parent's lower-left corner, so x and y are screen pixels only if the
        // parent starts at the screen origin.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.Size = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x, y);
        return image;
    }

    public static Button ButtonAt(SceneObject parent, string name, float x, float y, float width, float height, List<string> clicks)
    {
        var image = ImageAt(parent, name, x, y, width, height);
        var button = image.SceneObject.AddComponent<Button>();
        // Buttons given the same list record their clicks there in order.
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }
}
