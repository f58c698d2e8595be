using System.Numerics;

namespace Plumwright.Engine;

/// <summary>
/// The rectangle of a user-interface object inside its parent's rectangle. Anchors are fractions of the parent
/// rectangle; the pivot is a fraction of this one. The anchored position is not stored: the object's
/// <see cref="Transform.LocalPosition"/> is the truth, so moving the transform (a tween, say) moves the
/// rectangle. When the anchor reference point moves (new anchors or pivot, a resized parent) the local position
/// follows it, so the anchored position is kept, as a layout would expect.
/// </summary>
public sealed class RectTransform : Component, IScreenRect
{
    // Counts every change to any rectangle's anchors, pivot or size, and every rectangle made or destroyed: while it
    // and the hierarchy stand still, every anchor reference point stands still, and a layout would move nothing.
    [KeptAcrossBoots("only ever counts up; a layout after a boot starts from a fresh baseline of its own")]
    private static long s_geometryVersion;
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _reference;
    private Transform? _referenceParent;
    private bool _hasReference;

    // The size, kept while no rectangle's geometry and nothing in the hierarchy changed: it depends on nothing else.
    private Vector2 _size;
    private long _sizeGeometry = -1;
    private long _sizeHierarchy = -1;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { Sync(); SetGeometry(ref _anchorMin, value); Sync(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { Sync(); SetGeometry(ref _anchorMax, value); Sync(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { Sync(); SetGeometry(ref _pivot, value); Sync(); }
    }

    /// <summary>The size beyond what the anchors span: the plain size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { Sync(); SetGeometry(ref _sizeDelta, value); }
    }

    /// <summary>Where the pivot sits relative to the anchor reference point, in parent pixels.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y) - _reference;
        }
        set
        {
            Sync();
            var z = Transform.LocalPosition.Z;
            Transform.LocalPosition = new Vector3(_reference + value, z);
        }
    }

    /// <summary>The rectangle's size in its own (unscaled) pixels; setting it keeps the anchors.</summary>
    public Vector2 Size
    {
        get
        {
            if (_sizeGeometry == s_geometryVersion && _sizeHierarchy == SceneObject.HierarchyVersion) return _size;
            _size = ((_anchorMax - _anchorMin) * ParentSize()) + _sizeDelta;
            _sizeGeometry = s_geometryVersion;
            _sizeHierarchy = SceneObject.HierarchyVersion;
            return _size;
        }

        set => SizeDelta = value - ((_anchorMax - _anchorMin) * ParentSize());
    }

    public float Width
    {
        get => Size.X;
        set => Size = new Vector2(value, Size.Y);
    }

    public float Height
    {
        get => Size.Y;
        set => Size = new Vector2(Size.X, value);
    }

    /// <summary>The rectangle in the object's own space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle on the logical screen, scaled like the object; rotation is left to <see cref="ScreenRotation"/>.</summary>
    public Rect ScreenRect
    {
        get
        {
            Sync();
            var local = Rect;
            var p = Transform.Position;
            var s = Transform.LossyScale;
            var sx = MathF.Abs(s.X);
            var sy = MathF.Abs(s.Y);
            return new Rect(p.X + (local.X * sx), p.Y + (local.Y * sy), local.Width * sx, local.Height * sy);
        }
    }

    /// <summary>The pivot on the logical screen: the point a renderer rotates about.</summary>
    public Vector2 ScreenPivot
    {
        get
        {
            Sync();
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Turn about the screen's normal, degrees anticlockwise.</summary>
    public float ScreenRotation => Transform.EulerAngles.Z;

    /// <summary>Stretches both axes over the whole parent with no margins.</summary>
    public void StretchToParent()
    {
        Sync();
        SetGeometry(ref _anchorMin, Vector2.Zero);
        SetGeometry(ref _anchorMax, Vector2.One);
        SetGeometry(ref _sizeDelta, Vector2.Zero);
        Sync();
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sizes the rectangle to a sprite's picture in pixels.</summary>
    public void SetSizeFrom(Sprite sprite) => Size = sprite.Region.Size;

    /// <summary>The rectangle transform of an object, added when it has none.</summary>
    public static RectTransform Of(SceneObject obj) => obj.RectTransform ?? obj.AddComponent<RectTransform>();

    public RectTransform() => GeometryChanged();

    /// <summary>Changes whenever any rectangle's geometry does, or a rectangle is made or destroyed.</summary>
    internal static long GeometryVersion => s_geometryVersion;

    /// <summary>
    /// Changes after anything that can resize a rectangle (a rectangle's geometry, a rectangle made or destroyed,
    /// an object moved or switched), so a layout that depends on sizes (fitting a label, painting a rounded
    /// picture, breaking lines) looks again only after one.
    /// </summary>
    public static long LayoutVersion => s_geometryVersion + SceneObject.HierarchyVersion;

    protected internal override void OnCreate() => Sync();

    protected internal override void OnDestroy() => GeometryChanged();

    /// <summary>Notes a change that may move or resize rectangles without going through one (a rectangle taken off its object).</summary>
    internal static void GeometryChanged() => s_geometryVersion++;

    /// <summary>Moves the local position along with the anchor reference point; a new parent starts a new baseline.</summary>
    internal void Sync()
    {
        var parent = Transform.Parent;
        var reference = ComputeReference(parent);
        if (!_hasReference || parent != _referenceParent)
        {
            _reference = reference;
            _referenceParent = parent;
            _hasReference = true;
            return;
        }

        if (reference == _reference) return;
        var delta = reference - _reference;
        _reference = reference;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);
    }

    private static void SetGeometry(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        s_geometryVersion++;
    }

    private Vector2 ComputeReference(Transform? parent)
    {
        var parentRect = ParentRect(parent);
        var t = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        return parentRect.Min + (parentRect.Size * t);
    }

    private Vector2 ParentSize() => ParentRect(Transform.Parent).Size;

    /// <summary>A parent without a rectangle counts as an empty one at its origin.</summary>
    private static Rect ParentRect(Transform? parent)
    {
        var rt = parent?.SceneObject.RectTransform;
        return rt == null ? default : rt.Rect;
    }
}
