namespace Plumwright;

/// <summary>What taking the running game's lock on its data folder came to.</summary>
public enum GameLock
{
    /// <summary>This process holds the folder: it alone saves there.</summary>
    Held = 0,

    /// <summary>Another copy of the game holds it.</summary>
    Busy = 1,

    /// <summary>The lock cannot be taken at all (something else where it goes, a folder that takes no writes).</summary>
    Unavailable = 2,
}
