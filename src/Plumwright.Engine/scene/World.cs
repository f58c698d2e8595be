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
    private static long PNextObjectId;
    private static long PNextComponentOrder;
    private static bool PHasHoles;

    public static IReadOnlyList<SceneObject> Objects => PObjects;

    public static int ComponentCount => PComponents.Count;

    public static Component? ComponentAt(int index) => PComponents[index];

    public static long NextObjectId() => ++PNextObjectId;

    public static long NextComponentOrder() => ++PNextComponentOrder;

    public static void Register(SceneObject obj) => PObjects.Add(obj);

    public static void RegisterComponent(Component component) => PComponents.Add(component);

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
    }

    public static void Reset()
    {
        PObjects.Clear();
        PComponents.Clear();
        PToDestroy.Clear();
        PNextObjectId = 0;
        PNextComponentOrder = 0;
        PHasHoles = false;
    }
}
