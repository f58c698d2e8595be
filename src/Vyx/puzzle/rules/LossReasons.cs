namespace Vyx;

/// <summary>Why a level was lost; the scene picks the caption it shows for each.</summary>
public enum LossReasons
{
    None = 0,

    /// <summary>The end line filled up without a match.</summary>
    OutOfSlots = 1,

    /// <summary>The moves ran out with chicks left.</summary>
    OutOfMoves = 2,
}
