using System.Numerics;

namespace Plumwright.Engine;

/// <summary>
/// Moves a part back and forth along <see cref="Amplitude"/> on a sine wave. With <see cref="Bounce"/> the part
/// only rises from its rest and drops back, once per period, like the hop of a step.
/// </summary>
public sealed class SineBob : PartClip
{
    public SineBob(string part, Vector3 amplitude, float frequency, float phase = 0f, bool bounce = false)
        : base(part, Wave.PeriodOf(frequency), loop: true)
    {
        Amplitude = amplitude;
        Frequency = frequency;
        Phase = phase;
        Bounce = bounce;
    }

    public Vector3 Amplitude { get; }

    /// <summary>Cycles per second.</summary>
    public float Frequency { get; }

    /// <summary>Offset of the cycle, in cycles (0.5 is half a cycle later).</summary>
    public float Phase { get; }

    public bool Bounce { get; }

    public override void Sample(float time, Pose pose)
    {
        // A bounce is the rectified half wave, so it needs half the frequency to hop once per period.
        var w = Bounce ? MathF.Abs(Wave.Sine(time, Frequency * 0.5f, Phase * 0.5f)) : Wave.Sine(time, Frequency, Phase);
        pose.Translate(0, Amplitude * w);
    }
}
