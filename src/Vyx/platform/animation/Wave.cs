namespace Plumwright.Engine;

/// <summary>The periodic shapes the building-block clips share.</summary>
internal static class Wave
{
    /// <summary>sin(2π(frequency·time + phase)): one full swing every 1/frequency seconds.</summary>
    public static float Sine(float time, float frequency, float phase) =>
        MathF.Sin(2f * MathF.PI * ((frequency * time) + phase));

    /// <summary>A clip built on a wave repeats every period; a still wave (frequency 0) gets a nominal second.</summary>
    public static float PeriodOf(float frequency)
    {
        if (!(frequency >= 0) || float.IsInfinity(frequency)) throw new ArgumentOutOfRangeException(nameof(frequency), "Frequency must be a finite number of cycles per second, 0 or more.");
        return frequency > 0 ? 1f / frequency : 1f;
    }
}
