/*
 * Keeps the tree of parents and children and turns each node's local position, rotation and scale
 * into world values. Setters store only local values and mark the node and its descendants stale;
 * a world read then goes through Refresh, which brings the ancestors up to date first. World
 * setters convert their value into the parent's space and hand it to the local ones. SetParent
 * rewires the child lists, can rewrite the local values to hold the world pose, and then tells the
 * scene object, which may create components that were waiting.
 */
using System.Numerics;

namespace Plumwright.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are cached
/// and recomputed only after a change somewhere up the chain.
/// </summary>
public class Transform
{
    // Most objects have no children: they all read one empty list, never written, until their first child comes.
    [KeptAcrossBoots("never holds a child; every transform without children of its own reads it")]
    private static readonly List<Transform> s_noChildren = [];
    private List<Transform> _children = s_noChildren;
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    /// <summary>
    /// This matrix and the world rotation below may be read only after Refresh, since they hold old
    /// values while _dirty is set.
    /// </summary>
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// A stale node has only stale descendants. MarkDirty relies on this to stop early, and Refresh
    /// keeps it by cleaning parents before children.
    /// </summary>
    private bool _dirty = true;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }

    public string Name => SceneObject.Name;

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    public Transform Root => _parent == null ? this : _parent.Root;

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => _parent == null ? 0 : _parent._children.IndexOf(this);

    /// <summary>
    /// Sibling order has no part in the world matrices, so reordering marks nothing stale.
    /// </summary>
    public void SetAsLastSibling()
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        _parent._children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(0, this);
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // The animator sets every part every frame: an unchanged value leaves the cached matrices alone.
            if (value == _localPosition) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalized before the comparison, because the stored value is normalized too; a
            // scaled copy of the same rotation then usually counts as unchanged.
            var rotation = Quaternion.Normalize(value);
            if (rotation == _localRotation) return;
            _localRotation = rotation;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale) return;
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => EngineMath.ToEuler(_localRotation);
        set => LocalRotation = EngineMath.FromEuler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return new Vector3(_localToWorld.M41, _localToWorld.M42, _localToWorld.M43); }
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            LocalPosition = _parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            if (_parent == null) { LocalRotation = value; return; }
            // World rotation is parent times local, so the parent's inverse goes on the left:
            // under a parent yawed 90 degrees, a world yaw of 120 is stored as a local yaw of 30.
            LocalRotation = Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => EngineMath.ToEuler(Rotation);
        set => Rotation = EngineMath.FromEuler(value);
    }

    /// <summary>Scale as seen in the world, ignoring any skew a rotated parent could add.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _localToWorld; }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>
    /// The inverse is worked out on each call and not cached, so converting many points repeats
    /// that cost.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>
    /// Uses the rotation alone: position and scale are left out, so the vector keeps its length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>
    /// The new turn is the right-hand factor, so it is made about the object's own axes, not the
    /// parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * EngineMath.FromEuler(eulerDegrees);

    /// <summary>Turns the forward axis towards a world point; nothing happens when the point is where we stand.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var forward = worldPoint - Position;
        // The limit is on the squared length, so points closer than about 0.000001 units count as
        // the same place and give no direction to face.
        if (forward.LengthSquared() < 1e-12f) return;
        Rotation = EngineMath.LookRotation(forward, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>
    /// With worldPositionStays false the local values are kept as they are, so the object moves in
    /// the world along with its new parent's frame.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // Walks up from the new parent, which also catches the object itself. A cycle would make
        // every walk up the parents, such as Root, endless.
        for (var p = parent; p != null; p = p._parent)
        {
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        }

        // Only a move that keeps the world pose needs it read first.
        var position = worldPositionStays ? Position : default;
        var rotation = worldPositionStays ? Rotation : default;
        var scale = worldPositionStays ? LossyScale : default;

        // Objects are destroyed and unloaded children last first, so the search for this one starts at the end.
        _parent?._children.RemoveAt(_parent._children.LastIndexOf(this));
        _parent = parent;
        if (parent != null)
        {
            if (parent._children == s_noChildren) parent._children = [];
            parent._children.Add(this);
        }

        if (worldPositionStays)
        {
            // The fields are written directly, past the setters, so the MarkDirty below is what
            // makes these values take effect.
            _localPosition = parent == null ? position : parent.InverseTransformPoint(position);
            _localRotation = parent == null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides each axis by the parent's world scale: a world scale of 6 under a parent of
            // 2 becomes a local 3. Skew from a rotated parent is not made up for.
            _localScale = new Vector3(
                SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }

        // Must come before OnParentChanged, which can run components' OnCreate; they would
        // otherwise read the world pose from under the old parent.
        MarkDirty();
        SceneObject.OnParentChanged();
    }

    /// <summary>Finds a descendant by name or by a "a/b/c" path of names, each step among direct children.</summary>
    public Transform? Find(string path)
    {
        // For "a/b" the first pass looks up "a" and moves start to 2, and the second finds no
        // slash and returns "b". Each step takes the first child of that name and never
        // backtracks, so a later sibling "a" that does hold "b" is not tried.
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var slash = path.IndexOf('/', start);
            var end = slash < 0 ? path.Length : slash;
            var found = current.FindChild(path.AsSpan(start, end - start));
            if (found == null) return null;
            current = found;
            if (slash < 0) return current;
            start = slash + 1;
        }

        return null;
    }

    /// <summary>Depth-first search for a descendant with this name (any depth).</summary>
    public Transform? FindDeep(string name)
    {
        // A child's whole subtree is searched before its next sibling, so a deep match under the
        // first child wins over a direct second child.
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
            var deep = child.FindDeep(name);
            if (deep != null) return deep;
        }

        return null;
    }

    /// <summary>
    /// True for the transform itself as well as for any ancestor.
    /// </summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var p = this; p != null; p = p._parent)
        {
            if (p == ancestor) return true;
        }

        return false;
    }

    /// <summary>
    /// The live list, not a copy, and possibly the shared empty one, so callers must only read it;
    /// SetParent does the adding.
    /// </summary>
    internal List<Transform> Children => _children;

    private Transform? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.Name)) return child;
        }

        return null;
    }

    private void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        foreach (var child in _children) child.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Vectors multiply from the left here, so scale applies first, then rotation, then
        // translation.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Reading the parent's matrix refreshes it first, up to the root. A local x of 1 under
            // an unrotated parent at x 10 with scale 2 lands at world x 12.
            _localToWorld = local * _parent.LocalToWorld;
            // Kept apart from the matrix, whose axes also carry scale; normalizing stops rounding
            // errors from growing down the chain.
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }

        _dirty = false;
    }

    /// <summary>
    /// A parent axis scaled to almost zero has no usable quotient, so the world scale is returned
    /// undivided: 3 over 0 gives 3, not infinity.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
