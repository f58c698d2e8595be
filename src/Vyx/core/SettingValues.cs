using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Plumwright;

/// <summary>
/// The four kinds a setting can hold, as the save file names and writes them. Shared by the store and the
/// settings command so that both accept exactly what the file can carry.
/// </summary>
internal static class SettingValues
{
    /// <summary>The kind's type name as written in the save file, or null for a value the file cannot carry.</summary>
    public static string? KindName(object value) => value switch
    {
        bool => nameof(TypeCode.Boolean),
        int => nameof(TypeCode.Int32),
        float => nameof(TypeCode.Single),
        string => nameof(TypeCode.String),
        _ => null,
    };

    /// <summary>A type name (or type-code number) of one of the four kinds; case-sensitive.</summary>
    public static bool TryParseKind(string name, out TypeCode kind) =>
        Enum.TryParse(name, false, out kind) &&
        kind is TypeCode.Boolean or TypeCode.Int32 or TypeCode.Single or TypeCode.String;

    public static bool TryParse(TypeCode kind, string text, [NotNullWhen(true)] out object? value)
    {
        value = null;
        switch (kind)
        {
            case TypeCode.Boolean when bool.TryParse(text, out var b):
                value = b;
                break;
            case TypeCode.Int32 when int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i):
                value = i;
                break;
            // No group separators: "1,5" must not quietly become fifteen.
            case TypeCode.Single when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                value = f;
                break;
            case TypeCode.String:
                value = text;
                break;
        }

        return value != null;
    }

    /// <summary>
    /// Invariant text of a value. Floats keep 7 significant digits, in fixed-point for decimal exponents from -4
    /// to 6 and scientific (E+07, 5E-05) otherwise, which is what the general format with precision 7 gives.
    /// </summary>
    public static string Format(object value) => value switch
    {
        bool b => b ? "True" : "False",
        int i => i.ToString(CultureInfo.InvariantCulture),
        float f => f.ToString("G7", CultureInfo.InvariantCulture),
        string s => s,
        _ => throw new ArgumentException($"A setting cannot hold a {value.GetType().Name}.", nameof(value)),
    };
}
