namespace Plumwright;

/// <summary>
/// What the game accepts for one setting (or for a family of settings named by a prefix and a suffix): its kind,
/// the range of a number, and the value that replaces one it cannot use.
/// </summary>
/// <param name="Name">The key, or the prefix of a family's keys.</param>
/// <param name="Kind">Boolean, Int32, Single or String.</param>
/// <param name="Replacement">
/// The start-up value that stands in for an unusable stored one; null removes the key, so every read gets its own default.
/// </param>
public sealed record SettingRule(string Name, TypeCode Kind, string Meaning, double Min = double.NegativeInfinity, double Max = double.PositiveInfinity, object? Replacement = null)
{
    /// <summary>For a family: what follows the varying part of the key ("" for a prefix alone); null for one exact key.</summary>
    public string? FamilySuffix { get; init; }

    /// <summary>
    /// Something the player earned or bought (the level reached, coins, stars, purchases): a save that holds less
    /// of it than the game's last good copy has lost progress.
    /// </summary>
    public bool Owned { get; init; }

    /// <summary>
    /// Kept by the game itself, in step with other keys: the settings command neither sets nor removes it, and
    /// says what to change instead.
    /// </summary>
    public string? ManagedBecause { get; init; }

    public bool Matches(string key) => FamilySuffix == null
        ? key == Name
        : key.Length > Name.Length + FamilySuffix.Length && key.StartsWith(Name, StringComparison.Ordinal) && key.EndsWith(FamilySuffix, StringComparison.Ordinal);

    /// <summary>Null when the game can use the value; otherwise why it cannot.</summary>
    public string? Problem(object value)
    {
        var kind = SettingValues.KindName(value);
        if (kind != Kind.ToString()) return $"is stored as {kind}, but the game reads it as {Kind}";
        var number = value switch
        {
            int i => i,
            float f => f,
            _ => (double?)null,
        };
        if (number is not { } n) return null;
        if (!double.IsFinite(n)) return "is not a finite number";
        if (n < Min || n > Max) return $"is {SettingValues.Format(value)}, {OutOfRangeText(n)}";
        return null;
    }

    /// <summary>The accepted range in words, for messages.</summary>
    public string RangeText => (double.IsFinite(Min), double.IsFinite(Max)) switch
    {
        (true, true) => $"{Min} to {Max}",
        (true, false) => $"{Min} or more",
        (false, true) => $"{Max} or less",
        _ => "any value",
    };

    // "outside 0 to 100", "less than 0", "more than 3": how far from the range a value lies, in plain words.
    private string OutOfRangeText(double n) => (double.IsFinite(Min), double.IsFinite(Max)) switch
    {
        (true, true) => $"outside {RangeText}",
        (true, false) => $"less than {Min}",
        _ => n > Max ? $"more than {Max}" : $"outside {RangeText}",
    };

    /// <summary>How "settings list" and the help name it.</summary>
    public string Pattern => FamilySuffix == null ? Name : Name + "<name>" + FamilySuffix;
}
