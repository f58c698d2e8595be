using System.Globalization;

namespace Vyx;

/// <summary>Which authored level a puzzle scene is playing: the progress counts levels, the replays draw boards.</summary>
public static class LoadedBoard
{
    /// <summary>The number of the level file the manager loaded (its level number when it names none).</summary>
    public static int Of(VyxLevelManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        return int.TryParse(manager.CurrentLevelNoString, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : manager.Level;
    }
}
