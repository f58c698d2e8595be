namespace Vyx;

/// <summary>Where a level played outside the progress came from.</summary>
public enum ExtraLevelKinds
{
    /// <summary>A level file of the player's own, from the command line or dropped on the window.</summary>
    OwnFile,

    /// <summary>A level code, typed, pasted or given on the command line.</summary>
    Code,

    /// <summary>The day's puzzle, the same for everyone.</summary>
    Daily,
}
