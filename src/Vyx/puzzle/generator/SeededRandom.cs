namespace Vyx;

/// <summary>
/// The generator's random sequence, drawn from the whole seed: every seed, negative ones included, starts its
/// own sequence (the system's seeded sequence takes the seed's size only, so N and −N would make one level).
/// </summary>
public sealed class SeededRandom
{
    private const ulong Golden = 0x9E3779B97F4A7C15UL;
    private ulong _state;

    public SeededRandom(int seed)
    {
        _state = unchecked((uint)seed);
    }

    /// <summary>A whole number from 0 up to but not including <paramref name="maxValue"/>.</summary>
    public int Next(int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxValue);
        return (int)(((NextBits() >> 32) * (ulong)maxValue) >> 32);
    }

    // One step of a 64-bit mixing sequence: the state walks by a fixed odd step and each value is mixed from it.
    private ulong NextBits()
    {
        unchecked
        {
            var z = _state += Golden;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }
}
