namespace Plumwright.Engine;

/// <summary>
/// Scenes are builders registered by name. A single load replaces every loaded scene at the start of the next
/// frame; an additive load requested while a scene is being built is built right after it, so both are complete
/// before any component starts.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> PBuilders = new(StringComparer.Ordinal);
    private static readonly List<Scene> PLoaded = new();
    private static readonly Queue<string> PAdditiveDuringBuild = new();
    private static readonly List<string> PPendingAdditive = new();
    private static string? PPendingSingle;
    private static Scene? PBuilding;
    private static Scene? PActive;

    public static event Action<Scene>? SceneLoaded;

    public static int SceneCount => PLoaded.Count;

    public static Scene? ActiveScene => PActive;

    public static bool HasPendingLoad => PPendingSingle != null || PPendingAdditive.Count > 0;

    /// <summary>The scene new objects join: the one being built, else the active scene.</summary>
    internal static Scene? SceneForNewObjects => PBuilding ?? PActive;

    public static Scene GetSceneAt(int index) => PLoaded[index];

    public static bool IsRegistered(string name) => PBuilders.ContainsKey(name);

    public static IEnumerable<string> RegisteredNames => PBuilders.Keys;

    public static void Register(string name, Action<Scene> builder) => PBuilders[name] = builder;

    public static Scene? GetSceneByName(string name)
    {
        foreach (var s in PLoaded)
        {
            if (s.Name == name) return s;
        }

        return null;
    }

    public static void LoadScene(string name)
    {
        EnsureKnown(name);
        PPendingSingle = name;
        PPendingAdditive.Clear();
    }

    public static void LoadSceneAdditive(string name)
    {
        EnsureKnown(name);
        if (PBuilding != null) PAdditiveDuringBuild.Enqueue(name);
        else PPendingAdditive.Add(name);
    }

    /// <summary>First step of a frame: carry out the loads requested since the last one.</summary>
    internal static void ApplyPendingLoads()
    {
        if (PPendingSingle != null)
        {
            var name = PPendingSingle;
            PPendingSingle = null;
            UnloadAll();
            Build(name);
        }

        if (PPendingAdditive.Count > 0)
        {
            var names = PPendingAdditive.ToArray();
            PPendingAdditive.Clear();
            foreach (var n in names) Build(n);
        }
    }

    internal static void UnloadAll()
    {
        foreach (var s in PLoaded) s.IsLoaded = false;
        World.DestroySceneObjects();
        PLoaded.Clear();
        PActive = null;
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
        return PLoaded[0];
    }

    internal static void Reset()
    {
        PBuilders.Clear();
        PLoaded.Clear();
        PAdditiveDuringBuild.Clear();
        PPendingAdditive.Clear();
        PPendingSingle = null;
        PBuilding = null;
        PActive = null;
        SceneLoaded = null;
    }

    private static void Build(string name)
    {
        var builder = PBuilders[name];
        var scene = new Scene(name);
        PLoaded.Add(scene);
        PActive ??= scene;
        var outer = PBuilding;
        PBuilding = scene;
        try
        {
            builder(scene);
        }
        finally
        {
            PBuilding = outer;
        }

        SceneLoaded?.Invoke(scene);
        if (outer == null)
        {
            while (PAdditiveDuringBuild.Count > 0) Build(PAdditiveDuringBuild.Dequeue());
        }
    }

    private static void EnsureKnown(string name)
    {
        if (!PBuilders.ContainsKey(name)) throw new ArgumentException($"Unknown scene '{name}'.", nameof(name));
    }
}
