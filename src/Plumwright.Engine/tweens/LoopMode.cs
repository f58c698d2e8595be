namespace Plumwright.Engine;

/// <summary>What a looping tween does at the end of each loop.</summary>
public enum LoopMode
{
    /// <summary>Jumps back to the start values and plays forward again.</summary>
    Restart,

    /// <summary>Plays backward to the start values, then forward again, alternating.</summary>
    Yoyo,
}
