namespace Plumwright.Engine;

/// <summary>
/// Assets by path, without extension ("Shop/Shop", "Sounds/Bloop"). Content code registers the assets it
/// generates; text files compiled into the game (its content folder) are found as well. Registered assets win
/// over compiled-in text of the same path.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, List<object>> PRegistered = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, TextAsset> PLoadedText = new(StringComparer.Ordinal);
    private static Dictionary<string, string>? PEmbedded;

    /// <summary>Makes an asset loadable under the path. One asset per kind and path: a later one of the same kind replaces it.</summary>
    public static void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        var key = Normalize(path);
        if (key.Length == 0) throw new ArgumentException("A resource needs a path.", nameof(path));
        if (!PRegistered.TryGetValue(key, out var assets))
        {
            assets = new List<object>();
            PRegistered[key] = assets;
        }

        for (var i = 0; i < assets.Count; i++)
        {
            if (assets[i].GetType() != asset.GetType()) continue;
            assets[i] = asset;
            return;
        }

        assets.Add(asset);
    }

    /// <summary>The asset of that kind at the path; a missing one is an error that names the path.</summary>
    public static T Load<T>(string path) where T : class =>
        TryLoad<T>(path, out var asset)
            ? asset
            : throw new FileNotFoundException($"No {typeof(T).Name} resource at '{path}'.", path);

    /// <summary>The asset of that kind at the path, or false when there is none.</summary>
    public static bool TryLoad<T>(string path, out T asset) where T : class
    {
        var key = Normalize(path);
        var found = Find(key, typeof(T));
        asset = (found as T)!;
        return found != null;
    }

    /// <summary>Every asset of that kind in the folder and below, ordered by path; empty when there are none.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalize(folder);
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var key in PRegistered.Keys)
        {
            if (InFolder(key, prefix)) paths.Add(key);
        }

        if (typeof(T).IsAssignableFrom(typeof(TextAsset)))
        {
            foreach (var key in Embedded().Keys)
            {
                if (InFolder(key, prefix)) paths.Add(key);
            }
        }

        var result = new List<T>();
        foreach (var key in paths)
        {
            if (Find(key, typeof(T)) is T asset) result.Add(asset);
        }

        return result.ToArray();
    }

    internal static void Reset()
    {
        PRegistered.Clear();
        PLoadedText.Clear();
    }

    private static object? Find(string key, Type type)
    {
        if (PRegistered.TryGetValue(key, out var assets))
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
                    var sprite = new Sprite(LastSegment(key), texture);
                    assets.Add(sprite);
                    return sprite;
                }
            }
        }

        return type.IsAssignableFrom(typeof(TextAsset)) ? LoadEmbeddedText(key) : null;
    }

    private static TextAsset? LoadEmbeddedText(string key)
    {
        if (PLoadedText.TryGetValue(key, out var cached)) return cached;
        if (!Embedded().TryGetValue(key, out var resourceName)) return null;
        if (resourceName.Length == 0)
        {
            throw new InvalidOperationException($"More than one text resource is named '{key}' (files that differ only in extension).");
        }

        using var stream = typeof(Resources).Assembly.GetManifestResourceStream(resourceName)
            ?? throw new FileNotFoundException($"Text resource '{key}' could not be opened.", key);
        using var reader = new StreamReader(stream);
        var asset = new TextAsset(LastSegment(key), reader.ReadToEnd());
        PLoadedText[key] = asset;
        return asset;
    }

    /// <summary>The game's compiled-in text files by path without extension; built once per process.</summary>
    private static Dictionary<string, string> Embedded()
    {
        if (PEmbedded != null) return PEmbedded;
        var index = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in typeof(Resources).Assembly.GetManifestResourceNames())
        {
            var extension = Path.GetExtension(name);
            if (!extension.Equals(".txt", StringComparison.OrdinalIgnoreCase) && !extension.Equals(".xml", StringComparison.OrdinalIgnoreCase)) continue;
            var key = Normalize(name);
            // Two files that differ only in extension cannot be told apart by path: remember the clash.
            index[key] = index.ContainsKey(key) ? string.Empty : name;
        }

        PEmbedded = index;
        return index;
    }

    /// <summary>Forward slashes, no leading or trailing slash, and no extension on the last segment.</summary>
    private static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var p = path.Replace('\\', '/').Trim('/');
        var slash = p.LastIndexOf('/');
        var dot = p.LastIndexOf('.');
        return dot > slash + 1 ? p[..dot] : p;
    }

    private static bool InFolder(string key, string folder) =>
        folder.Length == 0 || (key.Length > folder.Length && key[folder.Length] == '/' && key.StartsWith(folder, StringComparison.Ordinal));

    private static string LastSegment(string key) => key[(key.LastIndexOf('/') + 1)..];
}
