namespace Plumwright.Engine;

/// <summary>Creation, destruction and look-up of scene objects among the loaded scenes.</summary>
public static class Objects
{
    /// <summary>Marks an object for destruction at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null) return;
        World.MarkForDestroy(obj);
    }

    public static void Destroy(Component? component)
    {
        if (component == null) return;
        World.DestroyComponent(component);
    }

    /// <summary>Destroys at once; for tools and tests that must not wait for the frame to end.</summary>
    public static void DestroyImmediate(SceneObject obj) => World.DestroyNow(obj);

    public static SceneObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Instantiate(parent);

    public static SceneObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var obj = prefab.Instantiate(parent);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        return obj;
    }

    /// <summary>The first active object with this name in a loaded scene, or null.</summary>
    public static SceneObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var slash = name.IndexOf('/');
            var root = Find(name[..slash]);
            return root?.Transform.Find(name[(slash + 1)..])?.SceneObject;
        }

        var all = World.Objects;
        for (var i = 0; i < all.Count; i++)
        {
            var obj = all[i];
            if (obj.Name == name && IsLive(obj) && obj.ActiveInHierarchy) return obj;
        }

        return null;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        var all = World.Objects;
        for (var i = 0; i < all.Count; i++)
        {
            var obj = all[i];
            if (obj.Tag == tag && IsLive(obj) && obj.ActiveInHierarchy) return obj;
        }

        return null;
    }

    /// <summary>The first component of the type on an active object of a loaded scene, in creation order.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        var count = World.ComponentCount;
        for (var i = 0; i < count; i++)
        {
            var c = World.ComponentAt(i);
            if (c is T match && !c.IsDestroyed && IsLive(c.SceneObject) && (includeInactive || c.SceneObject.ActiveInHierarchy)) return match;
        }

        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        FindAll(results, includeInactive);
        return results;
    }

    /// <summary>
    /// Moves on whenever what these look-ups can find may have changed (an object or component added or destroyed,
    /// an object switched on or off): a caller that looks every frame looks again only when it moved.
    /// </summary>
    public static long Changes => World.Changes;

    public static void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        var count = World.ComponentCount;
        for (var i = 0; i < count; i++)
        {
            var c = World.ComponentAt(i);
            if (c is T match && !c.IsDestroyed && IsLive(c.SceneObject) && (includeInactive || c.SceneObject.ActiveInHierarchy)) results.Add(match);
        }
    }

    /// <summary>
    /// Every live component on an active object that <paramref name="wanted"/> takes, in creation order, into
    /// <paramref name="results"/> (emptied first): one walk through the world for a caller that looks for several
    /// kinds at once, instead of one walk per kind. The kind is asked first, so the walk looks no further into
    /// the many components it does not want.
    /// </summary>
    public static void FindAllActive(List<Component> results, Func<Component, bool> wanted)
    {
        ArgumentNullException.ThrowIfNull(results);
        ArgumentNullException.ThrowIfNull(wanted);
        results.Clear();
        var count = World.ComponentCount;
        for (var i = 0; i < count; i++)
        {
            var c = World.ComponentAt(i);
            if (c != null && wanted(c) && !c.IsDestroyed && IsLive(c.SceneObject) && c.SceneObject.ActiveInHierarchy) results.Add(c);
        }
    }

    private static bool IsLive(SceneObject obj) => !obj.IsDestroyed && obj.Scene != null && obj.Scene.IsLoaded;
}
