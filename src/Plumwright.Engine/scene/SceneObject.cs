namespace Plumwright.Engine;

/// <summary>A named object in a scene: a transform, a tag, an active flag and a list of components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    // Whether an object is active in the hierarchy is asked for every component every frame, and changes only when
    // an object is switched on or off or moves to another parent: each answer is kept until the next such change.
    [KeptAcrossBoots("only ever counts up, so no answer kept by an object of an earlier boot can pass for a fresh one")]
    private static long s_hierarchyVersion = 1;
    private long _activeVersion;
    private bool _activeInHierarchy;

    // The rectangle transform, which layouts ask every parent for: kept rather than searched for each time.
    private RectTransform? _rectTransform;
    private bool _rectTransformKnown;

    public SceneObject(string name = "Object", SceneObject? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Id = World.NextObjectId();
        Scene = parent?.Scene ?? SceneManager.SceneForNewObjects;
        if (parent != null) Transform.SetParent(parent.Transform, false);
        World.Register(this);
    }

    public string Name { get; set; }

    /// <summary>The tag every object starts with.</summary>
    public const string UntaggedTag = "Untagged";

    public string Tag { get; set; } = UntaggedTag;

    public int Layer { get; set; }

    public Transform Transform { get; }

    public long Id { get; }

    /// <summary>The scene that owns the object; null for objects not placed in any scene.</summary>
    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Changes whenever any object is switched on or off or moves to another parent.</summary>
    internal static long HierarchyVersion => s_hierarchyVersion;

    public bool ActiveInHierarchy
    {
        get
        {
            if (_activeVersion == s_hierarchyVersion) return _activeInHierarchy;
            var parent = Transform.Parent;
            _activeInHierarchy = _activeSelf && (parent == null || parent.SceneObject.ActiveInHierarchy);
            _activeVersion = s_hierarchyVersion;
            return _activeInHierarchy;
        }
    }

    public bool IsDestroyed { get; internal set; }

    public bool CompareTag(string tag) => Tag == tag;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's live rectangle transform, or null: the same one <c>GetComponent&lt;RectTransform&gt;()</c> finds.</summary>
    internal RectTransform? RectTransform
    {
        get
        {
            if (_rectTransformKnown && _rectTransform is not { IsDestroyed: true }) return _rectTransform;
            _rectTransform = GetComponent<RectTransform>();
            _rectTransformKnown = true;
            return _rectTransform;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        World.NoteChange();
        // Switching an object off lets nothing start, so only switching one on sends the start step looking.
        HierarchyChanged(mayLetStart: active);
        if (active && ActiveInHierarchy) CreatePendingComponents(Transform);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        component.CreationOrder = World.NextComponentOrder();
        _components.Add(component);
        if (component is Engine.RectTransform) _rectTransformKnown = false;
        World.RegisterComponent(component);
        if (ActiveInHierarchy && !IsDestroyed) World.CreateComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed) return match;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => FindInTree<T>(Transform, includeInactive);

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        CollectInTree(Transform, results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInTree(Transform, results, includeInactive);
        return results;
    }

    public override string ToString() => Name;

    internal void OnParentChanged()
    {
        HierarchyChanged(mayLetStart: true);
        var parentScene = Transform.Parent?.SceneObject.Scene;
        if (parentScene != null) SetSceneRecursive(Transform, parentScene);
        if (ActiveInHierarchy) CreatePendingComponents(Transform);
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        if (component is not Engine.RectTransform) return;
        _rectTransformKnown = false;
        Engine.RectTransform.GeometryChanged();
    }

    // Every kept answer is stale, and, unless only an object was switched off, a component that could not start
    // before may start now.
    private static void HierarchyChanged(bool mayLetStart)
    {
        s_hierarchyVersion++;
        if (mayLetStart) World.StartMayBeDue();
    }

    private static void SetSceneRecursive(Transform t, Scene scene)
    {
        t.SceneObject.Scene = scene;
        foreach (var child in t.Children) SetSceneRecursive(child, scene);
    }

    private static void CreatePendingComponents(Transform t)
    {
        var obj = t.SceneObject;
        if (!obj._activeSelf || obj.IsDestroyed) return;
        for (var i = 0; i < obj._components.Count; i++)
        {
            var c = obj._components[i];
            if (c.Lifecycle != ComponentLifecycle.Added) continue;
            var count = obj._components.Count;
            World.CreateComponent(c);

            // An OnCreate that removed components shifted the list under us; rescan, skipping the created ones.
            if (obj._components.Count < count) i = -1;
        }

        for (var i = 0; i < t.Children.Count; i++) CreatePendingComponents(t.Children[i]);
    }

    private static T? FindInTree<T>(Transform t, bool includeInactive) where T : class
    {
        if (!includeInactive && !t.SceneObject._activeSelf) return null;
        var own = t.SceneObject.GetComponent<T>();
        if (own != null) return own;
        foreach (var child in t.Children)
        {
            var found = FindInTree<T>(child, includeInactive);
            if (found != null) return found;
        }

        return null;
    }

    private static void CollectInTree<T>(Transform t, List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !t.SceneObject._activeSelf) return;
        foreach (var c in t.SceneObject._components)
        {
            if (c is T match && !c.IsDestroyed) results.Add(match);
        }

        foreach (var child in t.Children) CollectInTree(child, results, includeInactive);
    }
}
