namespace Vyx;

/// <summary>How a simulated player picks the next chick among those that can walk off.</summary>
public enum PlayStyles
{
    /// <summary>Any chick with a free way, each as likely: a patient player who never taps a walled-in chick.</summary>
    Patient = 0,

    /// <summary>The chick whose colour already has the most places on the end line, ties drawn at random.</summary>
    ColourGreedy = 1,

    /// <summary>
    /// A player who plans with what the board shows: a chick that completes a three first; else one that joins
    /// its colour on the end line; else one of the colour with the most chicks free to leave; the last two only
    /// while two places stay free after it; else any chick that can leave.
    /// </summary>
    Thoughtful = 2,
}
