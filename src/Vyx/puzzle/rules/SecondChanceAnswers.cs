namespace Vyx;

/// <summary>What the rules made of a second chance asked for after a loss.</summary>
public enum SecondChanceAnswers
{
    /// <summary>The loss is lifted and play goes on from the same board with the extra moves.</summary>
    Granted = 0,

    /// <summary>The level was not lost by running out of moves (it is still played, won, or lost by a full line).</summary>
    NotOutOfMoves = 1,

    /// <summary>
    /// The end line stands full with no chick left to arrive: no number of moves could help, and the loss is now
    /// one of a full line.
    /// </summary>
    LineFull = 2,
}
