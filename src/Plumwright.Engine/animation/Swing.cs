using System.Numerics;

namespace Plumwright.Engine;

/// <summary>
/// Turns a part about an axis of its own: <see cref="CentreDegrees"/> plus <see cref="AmplitudeDegrees"/> on a
/// sine wave. Legs, wings, tails and nods; with frequency 0 it is a fixed tilt.
/// </summary>
public sealed class Swing : WaveClip
{
    private readonly Vector3 _axis;

    public Swing(string part, Vector3 axis, float amplitudeDegrees, float frequency, float phase = 0f, float centreDegrees = 0f)
        : base(part, frequency, phase)
    {
        if (axis.LengthSquared() < 1e-12f) throw new ArgumentException("A swing needs an axis to turn about.", nameof(axis));
        _axis = Vector3.Normalize(axis);
        AmplitudeDegrees = amplitudeDegrees;
        CentreDegrees = centreDegrees;
    }

    /// <summary>Unit axis in the part's own space.</summary>
    public Vector3 Axis => _axis;

    public float AmplitudeDegrees { get; }

    /// <summary>Angle the swing is centred on.</summary>
    public float CentreDegrees { get; }

    public override void Sample(float time, Pose pose)
    {
        var degrees = CentreDegrees + (AmplitudeDegrees * SineAt(time));
        pose.Rotate(0, Quaternion.CreateFromAxisAngle(_axis, degrees * EngineMath.Deg2Rad));
    }
}
