using Plumwright;

namespace Vyx.Desktop;

/// <summary>
/// F12: what is on screen saved as the next numbered picture in the player's pictures folder (see
/// <see cref="PicturesFolder"/>), never over an earlier one, and a toast saying where (or why not).
/// </summary>
internal static class PlayerScreenshot
{
    public static void Take(Letterbox box, Func<string, string?> environment)
    {
        var folder = PicturesFolder.ForScreenshots(environment);
        string? saved = null;
        var problem = "";
        try
        {
            Directory.CreateDirectory(folder);
            // Written whole under a name of its own, then given its number: a half-written picture never shows a number.
            var picture = Path.Combine(folder, ".vyx-" + Guid.NewGuid().ToString("N") + ScreenshotNames.Extension);
            if (Screenshot.Save(picture, box)) saved = ScreenshotNames.Claim(folder, picture);
            else problem = "the picture could not be written";
            if (saved == null && problem.Length == 0) problem = "no free name was left";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        if (saved != null)
        {
            Toast.Show(TextKeys.ScreenshotSaved.Format(("path", Shortened(saved, environment("HOME")))));
            return;
        }

        Plumwright.GameLog.Warning($"a screenshot could not be saved in {folder}: {problem}");
        Toast.Show(TextKeys.ScreenshotFailed.Format(("folder", Shortened(folder, environment("HOME")))));
    }

    /// <summary>The path as a player reads it: the home folder as "~".</summary>
    internal static string Shortened(string path, string? home)
    {
        if (string.IsNullOrEmpty(home)) return path;
        var withSlash = Path.TrimEndingDirectorySeparator(home) + "/";
        return path.StartsWith(withSlash, StringComparison.Ordinal) ? "~/" + path[withSlash.Length..] : path;
    }
}
