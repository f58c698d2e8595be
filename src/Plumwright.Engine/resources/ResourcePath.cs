namespace Plumwright.Engine;

/// <summary>How resource paths are compared: forward slashes, no outer slashes, no extension on the last segment.</summary>
internal static class ResourcePath
{
    public static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var p = path.Replace('\\', '/').Trim('/');
        var slash = p.LastIndexOf('/');
        var dot = p.LastIndexOf('.');
        return dot > slash + 1 ? p[..dot] : p;
    }

    /// <summary>True when the path lies in the folder or below it; the empty folder holds everything.</summary>
    public static bool InFolder(string key, string folder) =>
        folder.Length == 0 || (key.Length > folder.Length && key[folder.Length] == '/' && key.StartsWith(folder, StringComparison.Ordinal));

    public static string LastSegment(string key) => key[(key.LastIndexOf('/') + 1)..];
}
