namespace Plumwright.Engine;

/// <summary>
/// Assets by path, without extension ("Shop/Shop", "Sounds/Bloop"). Content code registers the assets it
/// generates; text files compiled into the game (its content folder) are found as well. Registered assets win
/// over compiled-in text of the same path.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, List<object>> s_registered = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, TextAsset> s_loadedText = new(StringComparer.Ordinal);
    private static readonly EmbeddedTextIndex s_noText = new([], static _ => null);
    private static System.Reflection.Assembly? s_contentAssembly;
    private static EmbeddedTextIndex? s_gameText;
    private static EmbeddedTextIndex? s_embedded;

    // Assets made off the main thread, registered on the main thread when first looked for; their making starts
    // when the lazy value is first read.
    private static readonly List<(Type Kind, Lazy<Task<IReadOnlyList<KeyValuePair<string, object>>>> Assets)> s_pending = new();

    /// <summary>The compiled-in text searched; the content assembly's unless a test swaps it.</summary>
    internal static EmbeddedTextIndex Embedded
    {
        get => s_embedded ??= s_gameText ??= s_contentAssembly == null ? s_noText : EmbeddedTextIndex.Of(s_contentAssembly);
        set
        {
            s_embedded = value;
            s_loadedText.Clear();
        }
    }

    /// <summary>Makes an asset loadable under the path. One asset per kind and path: a later one of the same kind replaces it.</summary>
    public static void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        var key = ResourcePath.Normalize(path);
        if (key.Length == 0) throw new ArgumentException("A resource needs a path.", nameof(path));
        if (!s_registered.TryGetValue(key, out var assets))
        {
            assets = new List<object>();
            s_registered[key] = assets;
        }

        var same = assets.FindIndex(a => a.GetType() == asset.GetType());
        if (same < 0)
        {
            assets.Add(asset);
            return;
        }

        var old = assets[same];
        assets[same] = asset;

        // A sprite made earlier from the old picture must not outlive it.
        if (old is Texture oldTexture) assets.RemoveAll(a => a is Sprite sprite && sprite.Texture == oldTexture);
    }

    /// <summary>
    /// Assets of one kind made off the main thread (sounds synthesized once the title shows): each is registered
    /// under its path when they are done, and a look-up of that kind before then waits for them, so none is ever
    /// found missing. Their making starts when <paramref name="assets"/> is first read: by whoever registered them
    /// when it chooses (the game, once its first frame is up), or by the first look-up of their kind, which then
    /// waits for it. Look-ups of other kinds do not wait.
    /// </summary>
    public static void RegisterWhenReady(Type kind, Lazy<Task<IReadOnlyList<KeyValuePair<string, object>>>> assets)
    {
        ArgumentNullException.ThrowIfNull(kind);
        ArgumentNullException.ThrowIfNull(assets);
        s_pending.Add((kind, assets));
    }

    /// <summary>True when no assets are still being made, so a look-up will not wait.</summary>
    public static bool IsReady
    {
        get
        {
            foreach (var (_, making) in s_pending)
            {
                if (!making.IsValueCreated || !making.Value.IsCompleted) return false;
            }

            return true;
        }
    }

    /// <summary>The asset of that kind at the path; a missing one is an error that names the path.</summary>
    public static T Load<T>(string path) where T : class =>
        TryLoad<T>(path, out var asset)
            ? asset
            : throw new FileNotFoundException($"No {typeof(T).Name} resource at '{path}'.", path);

    /// <summary>The asset of that kind at the path, or false when there is none.</summary>
    public static bool TryLoad<T>(string path, out T asset) where T : class
    {
        var found = Find(ResourcePath.Normalize(path), typeof(T));
        asset = (found as T)!;
        return found != null;
    }

    /// <summary>Every asset of that kind in the folder and below, ordered by path; empty when there are none.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        RegisterPending(typeof(T));
        var prefix = ResourcePath.Normalize(folder);
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var key in s_registered.Keys)
        {
            if (ResourcePath.InFolder(key, prefix)) paths.Add(key);
        }

        if (typeof(T).IsAssignableFrom(typeof(TextAsset)))
        {
            foreach (var key in Embedded.Paths)
            {
                if (ResourcePath.InFolder(key, prefix)) paths.Add(key);
            }
        }

        var result = new List<T>();
        foreach (var key in paths)
        {
            if (Find(key, typeof(T)) is T asset) result.Add(asset);
        }

        return result.ToArray();
    }

    internal static void Reset(System.Reflection.Assembly? contentAssembly)
    {
        if (contentAssembly != s_contentAssembly)
        {
            s_contentAssembly = contentAssembly;
            s_gameText = null;
        }

        s_registered.Clear();
        s_loadedText.Clear();
        s_embedded = null;
        s_pending.Clear();
    }

    // Waits for the assets still being made that a look-up of this kind could find; a sprite can come of a picture.
    private static void RegisterPending(Type wanted)
    {
        for (var i = s_pending.Count - 1; i >= 0; i--)
        {
            var (kind, making) = s_pending[i];
            if (!wanted.IsAssignableFrom(kind) && !(wanted == typeof(Sprite) && kind == typeof(Texture))) continue;
            s_pending.RemoveAt(i);
            foreach (var (path, asset) in making.Value.GetAwaiter().GetResult()) Register(path, asset);
        }
    }

    private static object? Find(string key, Type type)
    {
        if (s_pending.Count > 0) RegisterPending(type);
        if (s_registered.TryGetValue(key, out var assets))
        {
            foreach (var a in assets)
            {
                if (type.IsInstanceOfType(a)) return a;
            }

            // A registered picture serves as a sprite of the whole picture.
            if (type == typeof(Sprite))
            {
                foreach (var a in assets)
                {
                    if (a is not Texture texture) continue;
                    var sprite = new Sprite(ResourcePath.LastSegment(key), texture);
                    assets.Add(sprite);
                    return sprite;
                }
            }
        }

        if (!type.IsAssignableFrom(typeof(TextAsset))) return null;
        if (s_loadedText.TryGetValue(key, out var cached)) return cached;
        var text = Embedded.Read(key);
        if (text != null) s_loadedText[key] = text;
        return text;
    }
}
