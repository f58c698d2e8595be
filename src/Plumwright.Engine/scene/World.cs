using System.Reflection;

namespace Plumwright.Engine;

/// <summary>
/// Every live scene object and component, in creation order. The frame loop walks these lists by index up to
/// the count taken at the start of a step, so components added during a step join from the next one, and
/// removals only leave holes that are compacted once the frame is over.
/// </summary>
internal static class World
{
    private static readonly List<SceneObject> PObjects = new();
    private static readonly List<Component?> PComponents = new();
    private static readonly List<SceneObject> PToDestroy = new();

    // The components whose type has a per-frame step of its own, in creation order: most (renderers, colliders,
    // rect transforms) have none, and the frame loop need not visit them.
    private static readonly List<Component> PUpdaters = new();
    [KeptAcrossBoots("a type's methods never change while the process runs")]
    private static readonly Dictionary<Type, bool> PHasUpdate = new();

    // Components not yet started, in creation order: the start step looks at these alone.
    private static readonly List<Component> PUnstarted = new();
    private static bool PHasStarted;
    private static long PNextObjectId;
    private static long PNextComponentOrder;
    private static bool PHasHoles;

    public static IReadOnlyList<SceneObject> Objects => PObjects;

    public static int ComponentCount => PComponents.Count;

    public static Component? ComponentAt(int index) => PComponents[index];

    public static int UnstartedCount => PUnstarted.Count;

    public static Component UnstartedAt(int index) => PUnstarted[index];

    /// <summary>Notes that a component has started, to be dropped from the unstarted ones after the step.</summary>
    public static void MarkStarted(Component component)
    {
        component.Started = true;
        PHasStarted = true;
    }

    /// <summary>Drops the started and destroyed components from the unstarted ones.</summary>
    public static void DropStarted()
    {
        if (!PHasStarted) return;
        PHasStarted = false;
        PUnstarted.RemoveAll(static c => c.Started || c.IsDestroyed);
    }

    public static int UpdaterCount => PUpdaters.Count;

    public static Component UpdaterAt(int index) => PUpdaters[index];

    public static long NextObjectId() => ++PNextObjectId;

    public static long NextComponentOrder() => ++PNextComponentOrder;

    public static void Register(SceneObject obj) => PObjects.Add(obj);

    public static void RegisterComponent(Component component)
    {
        PComponents.Add(component);
        PUnstarted.Add(component);
        if (HasUpdate(component.GetType())) PUpdaters.Add(component);
    }

    public static void CreateComponent(Component component)
    {
        if (component.Created) return;
        component.Created = true;
        component.OnCreate();
    }

    public static void MarkForDestroy(SceneObject obj)
    {
        if (obj.IsDestroyed || PToDestroy.Contains(obj)) return;
        PToDestroy.Add(obj);
    }

    /// <summary>Destroys the objects marked during the frame; objects marked by an <c>OnDestroy</c> go in the same pass.</summary>
    public static void FlushDestroyed()
    {
        for (var i = 0; i < PToDestroy.Count; i++) DestroyNow(PToDestroy[i]);
        PToDestroy.Clear();
        Compact();
    }

    public static void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.IsDestroyed = true;
        var t = obj.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--) DestroyNow(t.GetChild(i).SceneObject);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            Scheduler.Cancel(c, null);
            if (c.Created) c.OnDestroy();
        }

        Tweens.KillTarget(obj);
        t.SetParent(null, false);
        PHasHoles = true;
    }

    public static void DestroyComponent(Component component)
    {
        if (component.IsDestroyed) return;
        component.IsDestroyed = true;
        Scheduler.Cancel(component, null);
        if (component.Created) component.OnDestroy();
        Tweens.Kill(component);
        component.SceneObject.RemoveComponent(component);
        PHasHoles = true;
    }

    /// <summary>Destroys every object that belongs to a scene (objects placed in none stay), children before parents.</summary>
    public static void DestroySceneObjects()
    {
        for (var i = 0; i < PObjects.Count; i++)
        {
            var obj = PObjects[i];
            if (obj.IsDestroyed || obj.Transform.Parent != null || obj.Scene == null) continue;
            DestroyNow(obj);
        }

        Compact();
    }

    public static void Compact()
    {
        if (!PHasHoles) return;
        PHasHoles = false;
        PObjects.RemoveAll(static o => o.IsDestroyed);
        PComponents.RemoveAll(static c => c == null || c.IsDestroyed);
        PUpdaters.RemoveAll(static c => c.IsDestroyed);
        PUnstarted.RemoveAll(static c => c.Started || c.IsDestroyed);
    }

    public static void Reset()
    {
        PObjects.Clear();
        PComponents.Clear();
        PUpdaters.Clear();
        PUnstarted.Clear();
        PHasStarted = false;
        PToDestroy.Clear();
        PNextObjectId = 0;
        PNextComponentOrder = 0;
        PHasHoles = false;
    }

    // Looked up once per type, when its first component is added; types do not change while the process runs.
    private static bool HasUpdate(Type type)
    {
        if (PHasUpdate.TryGetValue(type, out var has)) return has;
        var step = type.GetMethod(nameof(Component.OnUpdate), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        has = step != null && step.DeclaringType != typeof(Component);
        PHasUpdate[type] = has;
        return has;
    }
}
