using System.Numerics;

namespace Plumwright.Engine;

/// <summary>
/// Stretches a part along its up axis on a sine wave and narrows it as it grows, keeping its volume about the
/// same, so a body looks soft as it breathes, steps or lands.
/// </summary>
public sealed class SquashStretch : WaveClip
{
    public SquashStretch(string part, float amount, float frequency, float phase = 0f)
        : base(part, frequency, phase)
    {
        Amount = amount;
    }

    /// <summary>Fraction of stretch at the crest (0.1 is 10 % taller).</summary>
    public float Amount { get; }

    public override void Sample(float time, Pose pose)
    {
        // Never let the part flatten to nothing or turn inside out, whatever the amount.
        var stretch = MathF.Max(0.05f, 1f + (Amount * SineAt(time)));
        var width = 1f / MathF.Sqrt(stretch);
        pose.Scale(0, new Vector3(width, stretch, width));
    }
}
