using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// The one way the game ends with everything kept: the pause menu's Save &amp; Quit, the title's Quit and closing the
/// window all go through <see cref="Save"/>, so whichever way a player leaves, the next start finds the same.
/// </summary>
public static class GameExit
{
    /// <summary>Raised as the game ends with everything kept, before the save: the level in hand writes its board.</summary>
    public static event Action? Saving;

    /// <summary>Writes what Save &amp; Quit keeps; the level in hand stays pinned, and its board is put back at the next start.</summary>
    public static void Save()
    {
        Saving?.Invoke();
        Settings.Save();
    }

    internal static void Reset() => Saving = null;

    /// <summary>Saves and asks the program to end after this frame.</summary>
    public static void SaveAndQuit()
    {
        Save();
        Application.Quit();
    }
}
