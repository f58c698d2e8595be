namespace Plumwright.Engine;

/// <summary>
/// Every live scene object and component, in creation order. The frame loop walks these lists by index up to
/// the count taken at the start of a step, so components added during a step join from the next one, and
/// removals only leave holes that are compacted once the frame is over.
/// </summary>
internal static class World
{
    private static readonly List<SceneObject> s_objects = new();
    private static readonly List<Component?> s_components = new();
    private static readonly List<SceneObject> s_toDestroy = new();

    // The components whose type has a per-frame step of its own, in creation order: most (renderers, colliders,
    // rect transforms) have none, and the frame loop need not visit them.
    private static readonly List<Component> s_updaters = new();
    [KeptAcrossBoots("a type's methods never change while the process runs")]
    private static readonly Dictionary<Type, bool> s_hasUpdate = new();
    private static bool s_emptyUpdateReached;
    [KeptAcrossBoots("only ever counts up, so a count kept from an earlier boot never passes for a fresh one")]
    private static long s_changes;
    private static bool s_updatersHaveIdlers;

    // The colliders, in creation order: a ray cast looks at these, not at every component.
    private static readonly List<Collider> s_colliders = new();

    // Components not yet started, in creation order: the start step looks at these alone.
    private static readonly List<Component> s_unstarted = new();
    private static bool s_hasStarted;

    // Most unstarted components sit on inactive objects (closed menus, waiting chicks) and cannot start; the start
    // step looks at them again only after something that could let one start: a component added, created or
    // enabled, an object switched on or moved.
    private static bool s_startMayBeDue;
    private static long s_nextObjectId;
    private static long s_nextComponentOrder;
    private static bool s_hasHoles;

    public static IReadOnlyList<SceneObject> Objects => s_objects;

    public static int ComponentCount => s_components.Count;

    public static Component? ComponentAt(int index) => s_components[index];

    public static int UnstartedCount => s_unstarted.Count;

    public static Component UnstartedAt(int index) => s_unstarted[index];

    /// <summary>Something happened that may let an unstarted component start at the next start step.</summary>
    public static void StartMayBeDue() => s_startMayBeDue = true;

    /// <summary>True, once, when the start step must look at the unstarted components.</summary>
    public static bool TakeStartDue()
    {
        var due = s_startMayBeDue;
        s_startMayBeDue = false;
        return due;
    }

    /// <summary>Notes that a component has started, to be dropped from the unstarted ones after the step.</summary>
    public static void MarkStarted(Component component)
    {
        component.MarkStarted();
        s_hasStarted = true;
    }

    /// <summary>Drops the started and destroyed components from the unstarted ones.</summary>
    public static void DropStarted()
    {
        if (!s_hasStarted) return;
        s_hasStarted = false;
        s_unstarted.RemoveAll(static c => c.Started || c.IsDestroyed);
    }

    public static int ColliderCount => s_colliders.Count;

    public static Collider ColliderAt(int index) => s_colliders[index];

    public static int UpdaterCount => s_updaters.Count;

    public static Component UpdaterAt(int index) => s_updaters[index];

    public static long NextObjectId() => ++s_nextObjectId;

    public static long NextComponentOrder() => ++s_nextComponentOrder;

    public static void Register(SceneObject obj)
    {
        s_changes++;
        s_objects.Add(obj);
    }

    /// <summary>
    /// Counts every change to what the scene's look-ups can find: a component added or destroyed, an object
    /// destroyed or switched on or off. One that asks the scene something every frame (the self-playing game) asks
    /// again only when this has moved, instead of looking through the world each time.
    /// </summary>
    public static long Changes => s_changes;

    internal static void NoteChange() => s_changes++;

    public static void RegisterComponent(Component component)
    {
        s_changes++;
        s_components.Add(component);
        s_unstarted.Add(component);
        s_startMayBeDue = true;
        // A type not yet known joins the updates until its first one tells (see RunUpdate).
        AwakeUpdaters.NoteChange();
        if (!s_hasUpdate.TryGetValue(component.GetType(), out var updates)) s_updaters.Add(component);
        else if (updates)
        {
            component.HasOwnUpdate = true;
            s_updaters.Add(component);
        }
        if (component is Collider collider) s_colliders.Add(collider);
    }

    public static void CreateComponent(Component component)
    {
        if (!component.MarkCreated()) return;
        s_startMayBeDue = true;
        component.OnCreate();
    }

    public static void MarkForDestroy(SceneObject obj)
    {
        if (obj.IsDestroyed || s_toDestroy.Contains(obj)) return;
        s_toDestroy.Add(obj);
    }

    /// <summary>Destroys the objects marked during the frame; objects marked by an <c>OnDestroy</c> go in the same pass.</summary>
    public static void FlushDestroyed()
    {
        for (var i = 0; i < s_toDestroy.Count; i++) DestroyNow(s_toDestroy[i]);
        s_toDestroy.Clear();
        Compact();
    }

    public static void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.IsDestroyed = true;
        s_changes++;
        var t = obj.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--) DestroyNow(t.GetChild(i).SceneObject);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var owed = c.MarkDestroyed();
            Scheduler.Cancel(c, null);
            if (owed) c.OnDestroy();
        }

        Tweens.KillTarget(obj);
        t.SetParent(null, false);
        s_hasHoles = true;
    }

    public static void DestroyComponent(Component component)
    {
        if (component.IsDestroyed) return;
        s_changes++;
        var owed = component.MarkDestroyed();
        Scheduler.Cancel(component, null);
        if (owed) component.OnDestroy();
        Tweens.Kill(component);
        component.SceneObject.RemoveComponent(component);
        s_hasHoles = true;
    }

    /// <summary>Destroys every object that belongs to a scene (objects placed in none stay), children before parents.</summary>
    public static void DestroySceneObjects()
    {
        for (var i = 0; i < s_objects.Count; i++)
        {
            var obj = s_objects[i];
            if (obj.IsDestroyed || obj.Transform.Parent != null || obj.Scene == null) continue;
            DestroyNow(obj);
        }

        Compact();
    }

    public static void Compact()
    {
        if (!s_hasHoles) return;
        s_hasHoles = false;
        s_objects.RemoveAll(static o => o.IsDestroyed);
        s_components.RemoveAll(static c => c == null || c.IsDestroyed);
        if (s_updaters.RemoveAll(static c => c.IsDestroyed) > 0) AwakeUpdaters.NoteChange();
        s_colliders.RemoveAll(static c => c.IsDestroyed);
        s_unstarted.RemoveAll(static c => c.Started || c.IsDestroyed);
    }

    public static void Reset()
    {
        s_objects.Clear();
        s_components.Clear();
        s_updaters.Clear();
        s_colliders.Clear();
        s_unstarted.Clear();
        s_hasStarted = false;
        s_startMayBeDue = false;
        s_toDestroy.Clear();
        s_nextObjectId = 0;
        s_nextComponentOrder = 0;
        s_hasHoles = false;
        s_emptyUpdateReached = false;
        s_updatersHaveIdlers = false;
    }

    /// <summary>
    /// Runs a component's update. The first update of each type also learns whether the type has one of its own:
    /// the engine's empty update notes that it was reached, and a type that reached it leaves the updates, its
    /// later components never joining them (types do not change while the process runs).
    /// </summary>
    public static void RunUpdate(Component component)
    {
        if (component.HasOwnUpdate)
        {
            component.OnUpdate();
            return;
        }

        var type = component.GetType();
        if (!s_hasUpdate.TryGetValue(type, out var updates))
        {
            s_emptyUpdateReached = false;
            component.OnUpdate();
            updates = !s_emptyUpdateReached;
            s_hasUpdate[type] = updates;
        }
        else if (updates)
        {
            component.OnUpdate();
        }

        component.HasOwnUpdate = updates;
        if (!updates) s_updatersHaveIdlers = true;
    }

    /// <summary>After a frame's updates: drops the components found to have no update of their own.</summary>
    public static void DropIdleUpdaters()
    {
        if (!s_updatersHaveIdlers) return;
        s_updatersHaveIdlers = false;
        if (s_updaters.RemoveAll(static c => !c.HasOwnUpdate && s_hasUpdate.TryGetValue(c.GetType(), out var updates) && !updates) > 0) AwakeUpdaters.NoteChange();
    }

    internal static void NoteEmptyUpdate() => s_emptyUpdateReached = true;
}
