using System.Globalization;
using Plumwright;

namespace Vyx;

/// <summary>
/// The uses of one consumable power-up a player holds, kept in the settings store: those bought with coins under
/// <c>name + "_Count"</c>, and, when it has a daily allowance, the free ones left today under <c>name + "_Free"</c>
/// with the day they were given under <c>name + "_FreeDay"</c>. Free uses are spent first; a new day tops them up.
/// </summary>
public sealed class PowerUpCharges
{
    private readonly Func<DateTime> _clock;

    public PowerUpCharges(string name, int freePerDay, Func<DateTime>? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegative(freePerDay);
        Name = name;
        FreePerDay = freePerDay;
        _clock = clock ?? (static () => DateTime.Now);
        // Made once, since a use in play reads and writes them.
        BoughtKey = name + "_Count";
        FreeKey = name + "_Free";
        FreeDayKey = name + "_FreeDay";
    }

    /// <summary>The power-up's name: its frame on the level-start menu and the stem of its settings keys.</summary>
    public string Name { get; }

    public int FreePerDay { get; }

    public string BoughtKey { get; }

    public string FreeKey { get; }

    public string FreeDayKey { get; }

    /// <summary>Uses bought with coins and not yet spent.</summary>
    public int Bought => Math.Max(0, Settings.ReadIntSetting(BoughtKey, 0));

    /// <summary>Free uses left today.</summary>
    public int FreeToday
    {
        get
        {
            if (FreePerDay == 0) return 0;
            // A new day begins only when the date moves past the last one seen: a clock set back (or turned to and
            // fro between two days) finds the uses of the later day, not a fresh allowance.
            if (Today > LastDay) return FreePerDay;
            return Math.Clamp(Settings.ReadIntSetting(FreeKey, FreePerDay), 0, FreePerDay);
        }
    }

    public int Available => FreeToday + Bought;

    /// <summary>"3", for the badge on the power-up's button.</summary>
    public string AvailableText => Available.ToString(CultureInfo.InvariantCulture);

    private int Today => DateOnly.FromDateTime(_clock()).DayNumber;

    private int LastDay => Settings.ReadIntSetting(FreeDayKey, 0);

    /// <summary>Adds bought uses and saves.</summary>
    public void Add(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        Settings.WriteSetting(BoughtKey, Bought + count);
        Settings.Save();
    }

    /// <summary>Spends one use, a free one first, and saves; false when none is left.</summary>
    public bool TryUse()
    {
        var free = FreeToday;
        if (free > 0)
        {
            Settings.WriteSetting(FreeDayKey, Math.Max(LastDay, Today));
            Settings.WriteSetting(FreeKey, free - 1);
        }
        else if (Bought > 0)
        {
            Settings.WriteSetting(BoughtKey, Bought - 1);
        }
        else
        {
            return false;
        }

        Settings.Save();
        return true;
    }
}
