namespace Vyx;

/// <summary>
/// The file a levels command writes a level to: checked before any level is made, so a bad target costs no search,
/// and written beside the target first, so a failed write never leaves half a level under the asked name.
/// </summary>
internal static class LevelOutputFile
{
    /// <summary>Why <paramref name="path"/> cannot take a level (its folder missing, or it exists without force), or null.</summary>
    public static string? Problem(string path, bool force)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return $"the folder of {path} does not exist";
        if (Directory.Exists(full) || (File.Exists(full) && !force)) return $"{path} already exists; give --force to overwrite it";
        return null;
    }

    /// <summary>Writes the level's text; on failure says why in <paramref name="problem"/>.</summary>
    public static bool TryWrite(string path, string text, out string problem)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var temporary = full + ".tmp";
            File.WriteAllText(temporary, text);
            File.Move(temporary, full, overwrite: true);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot write {path}: {e.Message}";
            return false;
        }
    }
}
