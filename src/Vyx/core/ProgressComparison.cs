namespace Plumwright;

/// <summary>
/// Whether one reading of the save loses anything another held: the test that tells a save edited on purpose by
/// another tool (more coins, another volume, a key added) from one damaged on disk (a key gone, a level or a
/// balance fallen, a purchase missing).
/// </summary>
internal static class ProgressComparison
{
    private const char PurchaseSeparator = '*';

    /// <summary>What <paramref name="now"/> lost of <paramref name="before"/>, in words; null when it lost nothing.</summary>
    public static string? FirstLoss(OrderedDictionary<string, object> now, OrderedDictionary<string, object> before)
    {
        foreach (var (key, earlier) in before)
        {
            if (!now.TryGetValue(key, out var value)) return $"\"{key}\" is gone";
            if (value.GetType() != earlier.GetType()) return $"\"{key}\" changed its kind";
            if (SettingKeys.Find(key) is not { Owned: true }) continue;
            var lost = (earlier, value) switch
            {
                (int a, int b) => b < a,
                (float a, float b) => b < a,
                (string a, string b) => !HoldsEveryPart(b, a),
                (bool a, bool b) => a && !b,
                _ => false,
            };
            if (lost) return $"\"{key}\" went from {SettingValues.Format(earlier)} to {SettingValues.Format(value)}";
        }

        return null;
    }

    // A list of purchases loses one when a name it held is missing; the order and the separator are the shop's own.
    private static bool HoldsEveryPart(string now, string before)
    {
        var held = now.Split(PurchaseSeparator);
        foreach (var part in before.Split(PurchaseSeparator))
        {
            if (part.Length > 0 && Array.IndexOf(held, part) < 0) return false;
        }

        return true;
    }
}
