namespace Plumwright;

/// <summary>What start-up found when it read the save file.</summary>
public enum SettingsLoadOutcome
{
    /// <summary>The file was read whole; the store holds its entries.</summary>
    Loaded = 0,

    /// <summary>There was no file; the store holds the start-up defaults.</summary>
    Missing = 1,

    /// <summary>The file could not be read back; it was moved aside and the store holds the start-up defaults.</summary>
    Damaged = 2,

    /// <summary>The file was damaged; it was moved aside and the game's last good copy took its place.</summary>
    Restored = 3,
}
