namespace Plumwright.Engine;

/// <summary>
/// Scenes are builders registered by name. A single load replaces every loaded scene at the start of the next
/// frame; an additive load requested while a scene is being built is built right after it, so both are complete
/// before any component starts.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> s_builders = new(StringComparer.Ordinal);
    private static readonly List<Scene> s_loaded = new();
    private static readonly Queue<string> s_additiveDuringBuild = new();
    private static readonly List<string> s_pendingAdditive = new();
    private static string? s_pendingSingle;
    private static Scene? s_building;
    private static Scene? s_active;

    public static event Action<Scene>? SceneLoaded;

    public static int SceneCount => s_loaded.Count;

    public static Scene? ActiveScene => s_active;

    public static bool HasPendingLoad => s_pendingSingle != null || s_pendingAdditive.Count > 0;

    /// <summary>The scene new objects join: the one being built, else the active scene.</summary>
    internal static Scene? SceneForNewObjects => s_building ?? s_active;

    public static Scene GetSceneAt(int index) => s_loaded[index];

    public static bool IsRegistered(string name) => s_builders.ContainsKey(name);

    public static IEnumerable<string> RegisteredNames => s_builders.Keys;

    public static void Register(string name, Action<Scene> builder) => s_builders[name] = builder;

    public static Scene? GetSceneByName(string name)
    {
        foreach (var s in s_loaded)
        {
            if (s.Name == name) return s;
        }

        return null;
    }

    public static void LoadScene(string name)
    {
        EnsureKnown(name);
        s_pendingSingle = name;
        s_pendingAdditive.Clear();
    }

    public static void LoadSceneAdditive(string name)
    {
        EnsureKnown(name);
        if (s_building != null) s_additiveDuringBuild.Enqueue(name);
        else s_pendingAdditive.Add(name);
    }

    /// <summary>First step of a frame: carry out the loads requested since the last one. True when a scene was built.</summary>
    internal static bool ApplyPendingLoads()
    {
        var built = false;
        if (s_pendingSingle != null)
        {
            var name = s_pendingSingle;
            s_pendingSingle = null;
            UnloadAll();
            Build(name);
            built = true;
        }

        if (s_pendingAdditive.Count > 0)
        {
            var names = s_pendingAdditive.ToArray();
            s_pendingAdditive.Clear();
            foreach (var n in names) Build(n);
            built = true;
        }

        return built;
    }

    internal static void UnloadAll()
    {
        foreach (var s in s_loaded) s.IsLoaded = false;
        World.DestroySceneObjects();
        s_loaded.Clear();
        s_active = null;
    }

    /// <summary>Destroys what is loaded without raising anything new; used when the engine is booted again.</summary>
    internal static void UnloadAllQuietly()
    {
        try
        {
            UnloadAll();
        }
        catch (Exception)
        {
            // A component of the previous run failed while being destroyed; the new run starts clean regardless.
        }
    }

    /// <summary>Loads a scene at once, outside the frame loop; for hosts and tests setting up a world.</summary>
    internal static Scene LoadNow(string name)
    {
        EnsureKnown(name);
        UnloadAll();
        Build(name);
        return s_loaded[0];
    }

    internal static void Reset()
    {
        s_builders.Clear();
        s_loaded.Clear();
        s_additiveDuringBuild.Clear();
        s_pendingAdditive.Clear();
        s_pendingSingle = null;
        s_building = null;
        s_active = null;
        SceneLoaded = null;
    }

    private static void Build(string name)
    {
        var builder = s_builders[name];
        var scene = new Scene(name);
        s_loaded.Add(scene);
        s_active ??= scene;
        var outer = s_building;
        s_building = scene;
        try
        {
            builder(scene);
        }
        finally
        {
            s_building = outer;
        }

        SceneLoaded?.Invoke(scene);
        if (outer == null)
        {
            while (s_additiveDuringBuild.Count > 0) Build(s_additiveDuringBuild.Dequeue());
        }
    }

    private static void EnsureKnown(string name)
    {
        if (!s_builders.ContainsKey(name)) throw new ArgumentException($"Unknown scene '{name}'.", nameof(name));
    }
}
