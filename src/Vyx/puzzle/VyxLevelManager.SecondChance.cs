namespace Vyx;

/// <summary>The second chance, offered and answered by <see cref="SecondChanceOffer"/>; the scene sets its price and its most moves here.</summary>
public sealed partial class VyxLevelManager
{
    private readonly SecondChanceOffer _secondChance;

    /// <summary>Coins the extra moves of one second chance cost, however many the meter earned.</summary>
    public int SecondChancePrice
    {
        get => _secondChance.Price;
        set => _secondChance.Price = value;
    }

    /// <summary>The most extra moves one second chance can earn: the count at the top of the meter.</summary>
    public int SecondChanceMaxMoves
    {
        get => _secondChance.MaxMoves;
        set => _secondChance.MaxMoves = value;
    }

    /// <summary>True while the meter stands between "Out of Moves!" and the failed menu.</summary>
    public bool IsSecondChanceOpen => _secondChance.IsOpen;

    /// <summary>Moves a second chance has added in this level.</summary>
    public int SecondChanceMoves => _secondChance.MovesAdded;
}
