namespace Plumwright;

/// <summary>Credits granted by one crediting of the offer wall, and the running total.</summary>
public class OfferWallAdCreditedEventArgs : EventArgs
{
    public OfferWallAdCreditedEventArgs(int credits, int totalCredits)
    {
        Credits = credits;
        TotalCredits = totalCredits;
    }

    public int Credits { get; }

    public int TotalCredits { get; }
}
