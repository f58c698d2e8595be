namespace Plumwright.Engine;

/// <summary>A one-part clip driven by a sine wave; it repeats every period (a still wave gets a nominal second).</summary>
public abstract class WaveClip : PartClip
{
    protected WaveClip(string part, float frequency, float phase)
        : base(part, PeriodOf(frequency), loop: true)
    {
        Frequency = frequency;
        Phase = phase;
    }

    /// <summary>Cycles per second; 0 holds the wave still at its phase.</summary>
    public float Frequency { get; }

    /// <summary>Offset of the cycle, in cycles (0.5 is half a cycle later).</summary>
    public float Phase { get; }

    /// <summary>sin(2π·k·(frequency·time + phase)): with k = 0.5 the wave runs at half speed.</summary>
    protected float SineAt(float time, float k = 1f) => MathF.Sin(2f * MathF.PI * k * ((Frequency * time) + Phase));

    private static float PeriodOf(float frequency)
    {
        if (!(frequency >= 0) || float.IsInfinity(frequency)) throw new ArgumentOutOfRangeException(nameof(frequency), "Frequency must be a finite number of cycles per second, 0 or more.");
        return frequency > 0 ? 1f / frequency : 1f;
    }
}
