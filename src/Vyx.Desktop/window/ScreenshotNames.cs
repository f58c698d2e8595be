using System.Globalization;

namespace Vyx.Desktop;

/// <summary>
/// Numbered screenshot names that never overwrite: the next number after the highest one in the folder, claimed by
/// moving a finished picture onto the name only when nothing stands there, so two copies of the game (or a file
/// put there meanwhile) never lose a picture.
/// </summary>
internal static class ScreenshotNames
{
    public const string Prefix = "vyx-";
    public const string Extension = ".png";
    private const int Attempts = 1000;

    public static string NameOf(int number) => Prefix + number.ToString("D4", CultureInfo.InvariantCulture) + Extension;

    /// <summary>The number after the highest screenshot number in the folder (1 in an empty or missing one).</summary>
    public static int NextNumber(string folder)
    {
        var highest = 0;
        if (!Directory.Exists(folder)) return 1;
        foreach (var path in Directory.EnumerateFiles(folder, Prefix + "*" + Extension))
        {
            var name = Path.GetFileName(path);
            var digits = name.AsSpan(Prefix.Length, name.Length - Prefix.Length - Extension.Length);
            if (int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > highest && n < int.MaxValue) highest = n;
        }

        return highest + 1;
    }

    /// <summary>
    /// Gives the finished picture at <paramref name="picture"/> (in <paramref name="folder"/>) the next free
    /// numbered name and returns that path; the picture is deleted and null returned when no name could be claimed.
    /// </summary>
    public static string? Claim(string folder, string picture)
    {
        var number = NextNumber(folder);
        for (var i = 0; i < Attempts; i++, number++)
        {
            var target = Path.Combine(folder, NameOf(number));
            try
            {
                File.Move(picture, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target) || Directory.Exists(target))
            {
                // Taken since the folder was read: the next number.
            }
        }

        File.Delete(picture);
        return null;
    }
}
