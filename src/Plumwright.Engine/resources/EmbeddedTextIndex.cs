namespace Plumwright.Engine;

/// <summary>
/// Text files compiled into an assembly, by path without extension. Resource names are relative paths under the
/// content folder ("levels/Level_1.txt"); on Windows builds they carry backslashes.
/// </summary>
internal sealed class EmbeddedTextIndex
{
    private readonly Dictionary<string, string> _names = new(StringComparer.Ordinal);
    private readonly Func<string, Stream?> _open;

    public EmbeddedTextIndex(IEnumerable<string> resourceNames, Func<string, Stream?> open)
    {
        _open = open;
        foreach (var name in resourceNames)
        {
            var extension = Path.GetExtension(name);
            if (!extension.Equals(".txt", StringComparison.OrdinalIgnoreCase) && !extension.Equals(".xml", StringComparison.OrdinalIgnoreCase)) continue;
            var key = ResourcePath.Normalize(name);

            // Two files that differ only in extension cannot be told apart by path: remember the clash.
            _names[key] = _names.ContainsKey(key) ? string.Empty : name;
        }
    }

    public static EmbeddedTextIndex Of(System.Reflection.Assembly assembly) =>
        new(assembly.GetManifestResourceNames(), assembly.GetManifestResourceStream);

    public IEnumerable<string> Paths => _names.Keys;

    public bool Contains(string key) => _names.ContainsKey(key);

    /// <summary>The text at the path, or null when the assembly has none.</summary>
    public TextAsset? Read(string key)
    {
        if (!_names.TryGetValue(key, out var resourceName)) return null;
        if (resourceName.Length == 0)
        {
            throw new InvalidOperationException($"More than one text resource is named '{key}' (files that differ only in extension).");
        }

        using var stream = _open(resourceName) ?? throw new FileNotFoundException($"Text resource '{key}' could not be opened.", key);
        using var reader = new StreamReader(stream);
        return new TextAsset(ResourcePath.LastSegment(key), reader.ReadToEnd());
    }
}
