namespace Plumwright.Engine;

/// <summary>
/// The engine's one random source. Float ranges include both ends; integer ranges exclude the maximum.
/// </summary>
public static class Rng
{
    private static Random PRandom = new();

    public static void Seed(int seed) => PRandom = new Random(seed);

    /// <summary>Uniform in [0, 1].</summary>
    public static float Value => (float)(PRandom.Next(0, 16777217) / 16777216.0);

    /// <summary>Uniform in [min, max].</summary>
    public static float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>Uniform integer in [min, max); returns min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : PRandom.Next(min, max);

    internal static void Reset(int? seed) => PRandom = seed.HasValue ? new Random(seed.Value) : new Random();
}
