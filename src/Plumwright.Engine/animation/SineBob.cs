using System.Numerics;

namespace Plumwright.Engine;

/// <summary>
/// Moves a part back and forth along <see cref="Amplitude"/> on a sine wave. With <see cref="Bounce"/> the part
/// only rises from its rest and drops back, once per period, like the hop of a step.
/// </summary>
public sealed class SineBob : WaveClip
{
    public SineBob(string part, Vector3 amplitude, float frequency, float phase = 0f, bool bounce = false)
        : base(part, frequency, phase)
    {
        Amplitude = amplitude;
        Bounce = bounce;
    }

    public Vector3 Amplitude { get; }

    public bool Bounce { get; }

    public override void Sample(float time, Pose pose)
    {
        // A bounce is the rectified wave, so it runs at half speed to hop once per period.
        var w = Bounce ? MathF.Abs(SineAt(time, 0.5f)) : SineAt(time);
        pose.Translate(0, Amplitude * w);
    }
}
