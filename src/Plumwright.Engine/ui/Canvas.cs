using System.Numerics;

namespace Plumwright.Engine;

/// <summary>
/// A screen-space layer of user interface. A top-level canvas keeps its object at the centre of the logical
/// screen with a screen-sized rectangle, so its children's world positions are logical screen pixels.
/// Canvases are drawn and hit in sort order, higher on top; equal orders go by creation.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            UiCanvases.MarkUnsorted();
        }
    }

    /// <summary>The canvas's rectangle on the logical screen.</summary>
    public Rect PixelRect => RectTransform.Of(SceneObject).ScreenRect;

    /// <summary>A canvas under another canvas lays out like any element and is not pinned to the screen.</summary>
    public bool IsRoot => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() == null;

    internal long Sequence { get; set; }

    /// <summary>Whether the last layout that settled the rectangles found this canvas on show.</summary>
    internal bool LaidOutOnShow { get; set; }

    protected internal override void OnCreate()
    {
        Place();
        UiCanvases.Add(this);
    }

    protected internal override void OnDestroy() => UiCanvases.Remove(this);

    /// <summary>Pins a top-level canvas to the screen; the host calls it every frame.</summary>
    internal void Place()
    {
        var rt = RectTransform.Of(SceneObject);
        if (!IsRoot) return;
        var t = Transform;
        var centre = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0);
        if (t.Position != centre) t.Position = centre;
        if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
        if (t.LossyScale != Vector3.One) t.LocalScale = Vector3.One;
        var size = new Vector2(Screen.Width, Screen.Height);
        if (rt.Size != size || rt.Pivot != new Vector2(0.5f, 0.5f))
        {
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.Size = size;
        }
    }
}
