using Plumwright;

namespace Vyx;

/// <summary>The coins a won level pays, worked out and paid by <see cref="LevelCoins"/>; the scene sets its amounts here.</summary>
public sealed partial class VyxLevelManager
{
    private readonly LevelCoins _coins = new();

    /// <summary>The settings key of the coin balance, shared with the shop and the power-ups.</summary>
    public string CoinSetting
    {
        get => _coins.CoinSetting;
        set => _coins.CoinSetting = value;
    }

    public int CompletionCoins
    {
        get => _coins.CompletionCoins;
        set => _coins.CompletionCoins = value;
    }

    public int CoinsPerUnusedMove
    {
        get => _coins.CoinsPerUnusedMove;
        set => _coins.CoinsPerUnusedMove = value;
    }

    /// <summary>The completed menu's coin line, which shows the reward and counts it into the balance.</summary>
    public CoinTally? CompletedCoins
    {
        get => _coins.CompletedCoins;
        set => _coins.CompletedCoins = value;
    }

    /// <summary>Coins the level just won paid; 0 until a level is won.</summary>
    public int CoinsEarned => _coins.CoinsEarned;

    /// <summary>What winning now would pay: the win itself and every move of the level's own still left.</summary>
    public int CoinsForWin() => _coins.ForWin(OwnMovesLeft, counted: _hUDManager != null);

    // Adds the reward to the balance; the caller saves it together with the level's progress.
    internal void AwardCoins() => _coins.Award(CoinsForWin());
}
