namespace Plumwright.Engine;

/// <summary>
/// The engine's one random source. Float ranges include both ends; integer ranges exclude the maximum.
/// </summary>
public static class Rng
{
    private static Random s_random = new();

    public static void Seed(int seed) => s_random = new Random(seed);

    /// <summary>Uniform in [0, 1].</summary>
    public static float Value => (float)(s_random.Next(0, 16777217) / 16777216.0);

    /// <summary>Uniform in [min, max].</summary>
    public static float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>Uniform integer in [min, max); returns min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : s_random.Next(min, max);

    internal static void Reset(int? seed) => s_random = seed.HasValue ? new Random(seed.Value) : new Random();
}
