using Plumwright;

namespace Vyx;

/// <summary>
/// Earlier builds kept their cache in the data folder's <c>cache</c> folder. Once the cache lives in the user's
/// cache folder, the first start that finds the old one removes what the game put there (the sound bank, the
/// painted pictures, the runtime's records of compiled code) and then the folder if nothing else is left in it; a
/// file the game did not make stays. Later starts find nothing and do nothing.
/// </summary>
public static class OldCache
{
    public const string FolderName = "cache";

    public static void RemoveFrom(string dataFolder)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        if (!Directory.Exists(folder)) return;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder))
            {
                var name = Path.GetFileName(file);
                if ((name.StartsWith("sounds-", StringComparison.Ordinal) && name.EndsWith(".bin", StringComparison.Ordinal))
                    || name.EndsWith(".jitprofile", StringComparison.Ordinal) || name.EndsWith(".part", StringComparison.Ordinal))
                    File.Delete(file);
            }

            foreach (var pictures in Directory.EnumerateDirectories(folder, "pictures-*")) Directory.Delete(pictures, recursive: true);
            if (!Directory.EnumerateFileSystemEntries(folder).Any()) Directory.Delete(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only space is lost; the next start tries again.
            GameLog.Warning("the old cache in " + folder + " could not be removed: " + e.Message);
        }
    }
}
