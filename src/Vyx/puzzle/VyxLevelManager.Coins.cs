using Plumwright;

namespace Vyx;

/// <summary>The coins a won level pays: a fixed amount for the win and a bonus for every move left over.</summary>
public sealed partial class VyxLevelManager
{
    /// <summary>The settings key of the coin balance, shared with the shop and the power-ups.</summary>
    public string CoinSetting = PlayerSettings.CoinsKey;

    public int CompletionCoins = 20;

    public int CoinsPerUnusedMove = 5;

    /// <summary>The completed menu's coin line, which shows the reward and counts it into the balance.</summary>
    public CoinTally? CompletedCoins;

    /// <summary>Coins the level just won paid; 0 until a level is won.</summary>
    public int CoinsEarned { get; private set; }

    /// <summary>What winning now would pay: the win itself and every move of the level's own still left.</summary>
    public int CoinsForWin()
    {
        // Without a counter the moves never run out, and there are none left over to pay for.
        if (_hUDManager == null) return CompletionCoins;
        return (int)Math.Min(int.MaxValue / 2, CompletionCoins + ((long)CoinsPerUnusedMove * OwnMovesLeft));
    }

    // Adds the reward to the balance; the caller saves it together with the level's progress.
    private void AwardCoins()
    {
        var before = Settings.ReadIntSetting(CoinSetting, 0);
        CoinsEarned = CoinsForWin();
        PlayerSettings.ChangeCoins(CoinsEarned, CoinSetting);
        CompletedCoins?.Present(before, CoinsEarned);
    }
}
