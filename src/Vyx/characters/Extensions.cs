using System.Globalization;
using System.Numerics;

namespace Plumwright;

/// <summary>Vector helpers for command strings and for moving between the ground plane and 2D.</summary>
public static class Extensions
{
    private const char PointSeparator = '#';

    public static string ConvertVector3toCommandString(Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"{v.X}{PointSeparator}{v.Y}{PointSeparator}{v.Z}");

    /// <summary>Reads x#y#z (parts after the third are ignored).</summary>
    /// <exception cref="FormatException">Fewer than three parts, or a part that is not a number.</exception>
    public static Vector3 ConvertCommandStringtoVector3(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        if (!TryConvertCommandStringtoVector3(s, out var v)) throw new FormatException($"'{s}' is not a point written as x#y#z.");
        return v;
    }

    /// <summary>Like <see cref="ConvertCommandStringtoVector3"/>, but says false where that would throw.</summary>
    public static bool TryConvertCommandStringtoVector3(string? s, out Vector3 v)
    {
        v = default;
        return s != null && TryConvertCommandStringtoVector3(s.AsSpan(), out v);
    }

    /// <summary>Reads x#y#z from a part of a longer parameter string.</summary>
    public static bool TryConvertCommandStringtoVector3(ReadOnlySpan<char> span, out Vector3 v)
    {
        v = default;
        Span<float> xyz = stackalloc float[3];
        for (var i = 0; i < 3; i++)
        {
            var end = span.IndexOf(PointSeparator);
            var part = end < 0 ? span : span[..end];
            if (!TryParseFloat(part, out xyz[i])) return false;
            if (i < 2)
            {
                if (end < 0) return false;
                span = span[(end + 1)..];
            }
        }

        v = new Vector3(xyz[0], xyz[1], xyz[2]);
        return true;
    }

    public static bool IsZero(Vector2 v) => v.X == 0 && v.Y == 0;

    /// <summary>Turns counter-clockwise by <paramref name="angle"/> radians.</summary>
    public static Vector2 Rotate(Vector2 v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    public static Vector3 ConvertVector2XYtoVector3XZ(Vector2 v) => new(v.X, 0, v.Y);

    public static Vector2 ConvertVector3XZtoVector2XY(Vector3 v) => new(v.X, v.Z);

    /// <summary>A finite float in the invariant culture; "NaN" and infinities are refused, as no script means them.</summary>
    internal static bool TryParseFloat(ReadOnlySpan<char> text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
