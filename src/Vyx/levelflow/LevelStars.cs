using System.Globalization;
using Plumwright;

namespace Vyx;

/// <summary>
/// The stars of each won level, 1 to 3 from the moves left unused (0 while not won), the best result kept in the
/// settings store under "Stars_" + the level's number.
/// </summary>
public static class LevelStars
{
    public const string KeyPrefix = "Stars_";

    public const int Most = 3;

    public static string Key(int level) => KeyPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The best stars kept for <paramref name="level"/>, 0 to 3.</summary>
    public static int Read(int level) => Read(Key(level));

    /// <summary>The best stars kept under a level's <see cref="Key"/>, 0 to 3.</summary>
    public static int Read(string key) => Math.Clamp(Settings.ReadIntSetting(key, 0), 0, Most);

    /// <summary>
    /// Stars for a win with <paramref name="movesLeft"/> moves unused on a level that grants
    /// <paramref name="spareMoves"/> beyond the fewest it needs: three for wasting none of them, two for keeping at
    /// least half, one otherwise.
    /// </summary>
    public static int For(int movesLeft, int spareMoves)
    {
        if (movesLeft >= spareMoves) return Most;
        return 2 * Math.Max(movesLeft, 0) >= spareMoves ? 2 : 1;
    }

    /// <summary>Keeps <paramref name="stars"/> for the level when they beat what it has; true when they did.</summary>
    public static bool Record(int level, int stars) => Record(Key(level), stars);

    /// <summary>As <see cref="Record(int, int)"/>, under a key made before the win, so the win itself makes nothing.</summary>
    public static bool Record(string key, int stars)
    {
        stars = Math.Clamp(stars, 1, Most);
        if (stars <= Read(key)) return false;
        Settings.WriteSetting(key, stars);
        return true;
    }

    /// <summary>Stars kept over levels 1 to <paramref name="levels"/>.</summary>
    public static int Total(int levels)
    {
        var total = 0;
        for (var n = 1; n <= levels; n++) total += Read(n);
        return total;
    }
}
