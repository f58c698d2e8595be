namespace Plumwright;

/// <summary>
/// Coins paid to the player and by the player in all, beside the balance itself: the statistics screen shows them.
/// Each place that changes the balance for a reason tells the ledger; the counts saturate at the largest number.
/// </summary>
public static class CoinLedger
{
    public const string EarnedKey = "Stats_CoinsEarned";
    public const string SpentKey = "Stats_CoinsSpent";

    public static int Earned => Math.Max(0, Settings.ReadIntSetting(EarnedKey, 0));

    public static int Spent => Math.Max(0, Settings.ReadIntSetting(SpentKey, 0));

    /// <summary>Coins paid to the player (a win, the shop's offers); the caller saves with the balance.</summary>
    public static void AddEarned(int coins) => Add(EarnedKey, coins);

    /// <summary>Coins paid by the player (the shop, power-ups, the second chance).</summary>
    public static void AddSpent(int coins) => Add(SpentKey, coins);

    private static void Add(string key, int coins)
    {
        if (coins <= 0) return;
        Settings.WriteSetting(key, (int)Math.Min(int.MaxValue, (long)Math.Max(0, Settings.ReadIntSetting(key, 0)) + coins));
    }
}
