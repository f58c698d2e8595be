using System.Numerics;
using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// Lines up its shown children from left to right, centred in its rectangle, each as wide as its label's text
/// plus <see cref="Padding"/> on both sides. Hidden children take no room, so a hidden tab leaves no gap.
/// </summary>
public sealed class CaptionRow : Component
{
    public float Padding = 36f;

    public float Spacing = 12f;

    public float MinWidth = 160f;

    protected override void OnStart() => Arrange();

    protected override void OnUpdate() => Arrange();

    /// <summary>Places the children now; the row also does it every frame.</summary>
    public void Arrange()
    {
        var t = Transform;
        var total = 0f;
        var shown = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf) continue;
            total += WidthOf(child);
            shown++;
        }

        if (shown == 0) return;
        total += Spacing * (shown - 1);
        var x = -total / 2f;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf) continue;
            var width = WidthOf(child);
            var rect = RectTransform.Of(child);
            if (rect.Width != width) rect.Width = width;
            var at = new Vector2(x + (width / 2f), rect.AnchoredPosition.Y);
            if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
            x += width + Spacing;
        }
    }

    private float WidthOf(SceneObject child)
    {
        var label = child.GetComponent<Label>();
        return label == null ? RectTransform.Of(child).Width : MathF.Max(MinWidth, label.PreferredWidth + (Padding * 2));
    }
}
