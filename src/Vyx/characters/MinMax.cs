/*
 * Holds two floats as one value that can be compared and hashed; the constructor stores them as
 * given, without checking that Min is at or below Max.
 */
namespace Plumwright;

/// <summary>A range of two floats, as used for random pauses.</summary>
[Serializable]
public struct MinMax : IEquatable<MinMax>
{
    public float Min;
    public float Max;

    public MinMax(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public static MinMax zero => new(0f, 0f);

    public static MinMax one => new(1f, 1f);

    public readonly float Mid => (Min + Max) * 0.5f;

    /// <summary>
    /// Uses float.Equals, which counts NaN as equal to NaN, so a range holding NaN still equals
    /// itself, through == as well.
    /// </summary>
    public readonly bool Equals(MinMax other) => Min.Equals(other.Min) && Max.Equals(other.Max);

    public override readonly bool Equals(object? obj) => obj is MinMax other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Min, Max);

    public override readonly string ToString() => $"({Min}, {Max})";

    public static bool operator ==(MinMax left, MinMax right) => left.Equals(right);

    public static bool operator !=(MinMax left, MinMax right) => !left.Equals(right);
}
