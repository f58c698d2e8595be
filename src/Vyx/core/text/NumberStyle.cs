namespace Plumwright;

/// <summary>
/// How a language writes a whole number: the mark between groups of three digits and from how many digits on it
/// is written (Polish writes 1200 but 12 000). Kept in the language's file, since the game runs without the
/// system's culture data.
/// </summary>
public sealed record NumberStyle(string GroupSeparator, int GroupFrom)
{
    public static NumberStyle Plain { get; } = new(",", 4);

    /// <summary>Writes the number into <paramref name="destination"/>; false when it has no room.</summary>
    public bool TryWrite(long value, Span<char> destination, out int written)
    {
        written = 0;
        Span<char> digits = stackalloc char[20];
        var magnitude = value < 0 ? (ulong)(-(value + 1)) + 1 : (ulong)value;
        var count = 0;
        do
        {
            digits[count++] = (char)('0' + (int)(magnitude % 10));
            magnitude /= 10;
        }
        while (magnitude > 0);

        var grouped = GroupSeparator.Length > 0 && count >= GroupFrom;
        var needed = (value < 0 ? 1 : 0) + count + (grouped ? (count - 1) / 3 * GroupSeparator.Length : 0);
        if (needed > destination.Length) return false;
        var at = 0;
        if (value < 0) destination[at++] = '-';
        for (var i = count - 1; i >= 0; i--)
        {
            destination[at++] = digits[i];
            if (grouped && i > 0 && i % 3 == 0)
            {
                GroupSeparator.AsSpan().CopyTo(destination[at..]);
                at += GroupSeparator.Length;
            }
        }

        written = at;
        return true;
    }

    public string Write(long value)
    {
        Span<char> text = stackalloc char[40];
        return TryWrite(value, text, out var n) ? new string(text[..n]) : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
