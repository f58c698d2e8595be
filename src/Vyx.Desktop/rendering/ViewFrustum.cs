using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Desktop;

/// <summary>
/// The camera's view as a pyramid, for leaving out what lies wholly outside it: software GL transforms every
/// vertex it is given, on screen or not. The test is on a bounding sphere and errs on the side of drawing.
/// </summary>
internal struct ViewFrustum
{
    private Vector3 _eye;
    private Vector3 _forward;
    private Vector3 _right;
    private Vector3 _up;
    private float _tanX;
    private float _tanY;
    private float _slackX;
    private float _slackY;

    public void Set(Camera camera)
    {
        var t = camera.Transform;
        _eye = t.Position;
        _forward = t.Forward;
        _right = t.Right;
        _up = t.Up;
        _tanY = MathF.Tan(camera.FieldOfView * 0.5f * EngineMath.Deg2Rad);
        _tanX = _tanY * Camera.Aspect;

        // A sphere touches a side plane when its centre is within radius / cos(half angle) of the plane's line.
        _slackX = MathF.Sqrt(1 + (_tanX * _tanX));
        _slackY = MathF.Sqrt(1 + (_tanY * _tanY));
    }

    public readonly bool Sees(Vector3 centre, float radius)
    {
        var d = centre - _eye;
        var depth = Vector3.Dot(d, _forward);
        if (depth < -radius) return false;
        return MathF.Abs(Vector3.Dot(d, _right)) <= (depth * _tanX) + (radius * _slackX) &&
               MathF.Abs(Vector3.Dot(d, _up)) <= (depth * _tanY) + (radius * _slackY);
    }

    /// <summary>Whether any of a primitive drawn with this model (in the engine's world) can be on screen.</summary>
    public readonly bool Sees(in Matrix4x4 model, Vector3 localCentre)
    {
        var x = new Vector3(model.M11, model.M12, model.M13).LengthSquared();
        var y = new Vector3(model.M21, model.M22, model.M23).LengthSquared();
        var z = new Vector3(model.M31, model.M32, model.M33).LengthSquared();

        // Every primitive fits in a unit cube about its centre: half its diagonal bounds it.
        var radius = MathF.Sqrt(MathF.Max(x, MathF.Max(y, z))) * 0.8661f;
        return Sees(Vector3.Transform(localCentre, model), radius);
    }
}
