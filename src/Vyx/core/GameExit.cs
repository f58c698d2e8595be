using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// The one way the game ends with everything kept: the pause menu's Save &amp; Quit, the title's Quit and closing the
/// window all go through <see cref="Save"/>, so whichever way a player leaves, the next start finds the same.
/// </summary>
public static class GameExit
{
    /// <summary>Writes what Save &amp; Quit keeps; the level in hand stays pinned, so the next start replays it.</summary>
    public static void Save() => Settings.Save();

    /// <summary>Saves and asks the program to end after this frame.</summary>
    public static void SaveAndQuit()
    {
        Save();
        Application.Quit();
    }
}
