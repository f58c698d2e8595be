namespace Plumwright;

/// <summary>What a load found in the save file, held against the last good copy beside it.</summary>
internal enum SaveCheck
{
    /// <summary>There is no save file.</summary>
    Missing = 0,

    /// <summary>The file is the game's own last save (or there is no copy to hold it against) and reads whole.</summary>
    Loaded = 1,

    /// <summary>Another program changed the file; it reads whole and loses nothing the copy holds, so it is taken.</summary>
    Edited = 2,

    /// <summary>The file cannot be read back whole.</summary>
    Unreadable = 3,

    /// <summary>The file reads, but lost something the copy holds (a key, a level, coins, a purchase).</summary>
    Lost = 4,

    /// <summary>The file is the save before the copy: the game was stopped between writing the two.</summary>
    Behind = 5,
}
