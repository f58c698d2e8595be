using System.Runtime.InteropServices;

namespace Plumwright.Engine;

/// <summary>
/// What the canvases would draw this frame, back to front: canvases in sort order, each one's objects depth
/// first with parents under children and later siblings over earlier ones. The list is rebuilt in place on each
/// call and never allocates once it has grown; the span is valid until the next call.
/// </summary>
public static class UiDrawList
{
    [KeptAcrossBoots("scratch, cleared at every use")]
    private static readonly List<UiDrawItem> s_items = new();

    public static int CanvasCount => UiCanvases.Count;

    /// <summary>Canvases in drawing order (lowest sort order first).</summary>
    public static Canvas CanvasAt(int index) => UiCanvases.At(index);

    public static ReadOnlySpan<UiDrawItem> Collect()
    {
        s_items.Clear();
        UiEventSystem.Layout();
        for (var i = 0; i < UiCanvases.Count; i++)
        {
            var canvas = UiCanvases.At(i);
            if (canvas.IsActiveAndEnabled) CollectTree(canvas, canvas.Transform, true);
        }

        return CollectionsMarshal.AsSpan(s_items);
    }

    private static void CollectTree(Canvas canvas, Transform t, bool isCanvasRoot)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        if (!isCanvasRoot && obj.GetComponent<Canvas>() != null) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } g) Add(canvas, g);
        }

        for (var i = 0; i < t.ChildCount; i++) CollectTree(canvas, t.GetChild(i), false);
    }

    private static void Add(Canvas canvas, Graphic g)
    {
        if (g.Color.A <= 0) return;
        var rt = g.RectTransform;
        var full = rt.ScreenRect;
        var scale = rt.Transform.LossyScale;
        var s = new System.Numerics.Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (g is Image image)
        {
            var rect = image.FilledRect(full);
            if (rect.Width <= 0 || rect.Height <= 0) return;
            s_items.Add(new UiDrawItem(UiDrawKind.Image, canvas, g, rect, rt.ScreenPivot, rt.ScreenRotation, s, g.Color, image.Sprite, image.FilledSource()));
        }
        else if (g is Label label)
        {
            label.EnsureLayout();
            if (label.RunCount == 0) return;
            s_items.Add(new UiDrawItem(UiDrawKind.Label, canvas, g, full, rt.ScreenPivot, rt.ScreenRotation, s, g.Color, null, default));
        }
    }
}
