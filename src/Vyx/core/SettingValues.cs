using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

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

    /// <summary>
    /// A type name of one of the four kinds, or its type-code number, as the save file may carry them; exactly,
    /// case-sensitive (no flag combinations such as "Int32,Char", no spaces).
    /// </summary>
    public static bool TryParseKind(string name, out TypeCode kind)
    {
        kind = name switch
        {
            nameof(TypeCode.Boolean) or "3" => TypeCode.Boolean,
            nameof(TypeCode.Int32) or "9" => TypeCode.Int32,
            nameof(TypeCode.Single) or "13" => TypeCode.Single,
            nameof(TypeCode.String) or "18" => TypeCode.String,
            _ => TypeCode.Empty,
        };
        return kind != TypeCode.Empty;
    }

    /// <summary>One of the four type words, exactly as the settings command asks for them.</summary>
    public static bool TryParseTypeWord(string word, out TypeCode kind) =>
        TryParseKind(word, out kind) && word == kind.ToString();

    /// <summary>
    /// A value as a person types it on the command line: no surrounding spaces, "True"/"False" in any letter case,
    /// whole numbers with an optional sign, decimals with "." and an optional exponent, floats finite.
    /// </summary>
    public static bool TryParseTyped(TypeCode kind, string text, [NotNullWhen(true)] out object? value)
    {
        value = null;
        if (kind != TypeCode.String && (text.Length == 0 || char.IsWhiteSpace(text[0]) || char.IsWhiteSpace(text[^1]))) return false;
        switch (kind)
        {
            case TypeCode.Int32 when int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i):
                value = i;
                break;
            case TypeCode.Single when float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f):
                value = f;
                break;
            case TypeCode.Boolean or TypeCode.String:
                return TryParse(kind, text, out value);
        }

        return value != null;
    }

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
    public static string Format(object value) => value is string s ? s : Append(new StringBuilder(), value).ToString();

    /// <summary>
    /// The invariant text of <see cref="Format"/> appended to <paramref name="text"/>, making nothing: the numbers are
    /// written into a span by their own types, which boxes nothing even before the code is optimised.
    /// </summary>
    public static StringBuilder Append(StringBuilder text, object value)
    {
        Span<char> digits = stackalloc char[32];
        int written;
        switch (value)
        {
            case bool b:
                return text.Append(b ? "True" : "False");
            case int i:
                i.TryFormat(digits, out written, default, CultureInfo.InvariantCulture);
                return text.Append(digits[..written]);
            case float f:
                f.TryFormat(digits, out written, "G7", CultureInfo.InvariantCulture);
                return text.Append(digits[..written]);
            case string s:
                return text.Append(s);
            default:
                throw new ArgumentException($"A setting cannot hold a {value.GetType().Name}.", nameof(value));
        }
    }
}
