using Plumwright;

namespace Vyx;

/// <summary>The coins a won level pays: a fixed amount for the win and a bonus for every move of the level's own left over.</summary>
public sealed class LevelCoins
{
    /// <summary>The settings key of the coin balance, shared with the shop and the power-ups.</summary>
    public string CoinSetting = PlayerSettings.CoinsKey;

    public int CompletionCoins = 20;

    public int CoinsPerUnusedMove = 5;

    /// <summary>The completed menu's coin line, which shows the reward and counts it into the balance.</summary>
    public CoinTally? CompletedCoins;

    /// <summary>Coins the level just won paid; 0 until a level is won.</summary>
    public int CoinsEarned { get; private set; }

    /// <summary>What a win with <paramref name="ownMovesLeft"/> of the level's own moves left pays; with no counter only the win.</summary>
    public int ForWin(int ownMovesLeft, bool counted) =>
        counted ? (int)Math.Min(int.MaxValue / 2, CompletionCoins + ((long)CoinsPerUnusedMove * ownMovesLeft)) : CompletionCoins;

    /// <summary>Adds the reward to the balance and shows it counted in; the caller saves it with the level's progress.</summary>
    public void Award(int reward)
    {
        var before = Settings.ReadIntSetting(CoinSetting, 0);
        CoinsEarned = reward;
        PlayerSettings.ChangeCoins(reward, CoinSetting);
        CompletedCoins?.Present(before, reward);
    }
}
