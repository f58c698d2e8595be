/*
 * Advances one clock by unscaled time each frame and derives both the scale and the turn from it.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>A gentle breathing scale and slow turn for sparkles, while they are on screen.</summary>
public sealed class Twinkle : Component
{
    public float Speed = 4;

    public float Amount = 0.25f;

    public float DegreesPerSecond = 40;

    public float Phase;

    /// <summary>
    /// The scale at creation, multiplied afresh each frame so pulses don't compound.
    /// </summary>
    private Vector3 _scale;
    private float _time;

    protected override void OnCreate() => _scale = Transform.LocalScale;

    protected override void OnUpdate()
    {
        _time += Time.UnscaledDeltaTime;
        // An Amount of 0.25 swings this between 0.75 and 1.25.
        var k = 1 + (Amount * MathF.Sin((_time * Speed) + Phase));
        Transform.LocalScale = _scale * k;
        // Replaces the object's own starting rotation instead of adding to it.
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _time * DegreesPerSecond * EngineMath.Deg2Rad);
    }
}
