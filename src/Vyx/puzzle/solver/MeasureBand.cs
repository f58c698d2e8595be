using System.Globalization;

namespace Vyx;

/// <summary>A range of a measure, both ends included, written "MIN-MAX" (or a single number for MIN-MIN).</summary>
public readonly record struct MeasureBand(int Min, int Max)
{
    public static MeasureBand Any { get; } = new(0, 100);

    public bool Contains(int value) => value >= Min && value <= Max;

    /// <summary>Reads "20-40" or "35"; false for anything else or a band outside 0 to 100.</summary>
    public static bool TryParse(string text, out MeasureBand band)
    {
        ArgumentNullException.ThrowIfNull(text);
        band = Any;
        var dash = text.IndexOf('-', StringComparison.Ordinal);
        var low = dash < 0 ? text : text[..dash];
        var high = dash < 0 ? text : text[(dash + 1)..];
        if (!int.TryParse(low, NumberStyles.None, CultureInfo.InvariantCulture, out var min) ||
            !int.TryParse(high, NumberStyles.None, CultureInfo.InvariantCulture, out var max) || min > max || max > 100)
        {
            return false;
        }

        band = new MeasureBand(min, max);
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Min}-{Max}");
}
