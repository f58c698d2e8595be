namespace Vyx.Desktop;

/// <summary>
/// Where the player's pictures go: <c>$XDG_PICTURES_DIR</c>, else the pictures folder the desktop names in
/// <c>~/.config/user-dirs.dirs</c> (a translated desktop calls it otherwise), else <c>~/Pictures</c>; the game's
/// screenshots go into <c>Vyx/</c> under it.
/// </summary>
internal static class PicturesFolder
{
    public const string GameFolder = "Vyx";
    private const string Key = "XDG_PICTURES_DIR";

    public static string ForScreenshots(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        return Path.Combine(Pictures(environment), GameFolder);
    }

    private static string Pictures(Func<string, string?> environment)
    {
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (environment(Key) is { Length: > 0 } given && Path.IsPathRooted(given)) return given;
        var config = environment("XDG_CONFIG_HOME") is { Length: > 0 } c && Path.IsPathRooted(c) ? c : Path.Combine(home, ".config");
        return FromUserDirs(Path.Combine(config, "user-dirs.dirs"), home) ?? Path.Combine(home, "Pictures");
    }

    /// <summary>The line <c>XDG_PICTURES_DIR="$HOME/Bilder"</c> of the desktop's own list; null without one that names a folder.</summary>
    internal static string? FromUserDirs(string file, string home)
    {
        string[] lines;
        try
        {
            if (!File.Exists(file)) return null;
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (!line.StartsWith(Key + "=", StringComparison.Ordinal)) continue;
            var value = line[(Key.Length + 1)..].Trim('"');
            if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value[5..];
            // "$HOME/" alone means the desktop keeps no pictures folder: the home folder itself is no place for them.
            if (!Path.IsPathRooted(value) || Path.TrimEndingDirectorySeparator(value) == Path.TrimEndingDirectorySeparator(home)) return null;
            return value;
        }

        return null;
    }
}
