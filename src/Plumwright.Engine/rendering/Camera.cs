using System.Numerics;

namespace Plumwright.Engine;

/// <summary>
/// A perspective camera looking along its forward axis (+z). The conversions here use exactly the projection the
/// backend draws with, so a point tapped on screen lands on what was drawn there.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 200f;

    public Color BackgroundColor { get; set; } = new(0.53f, 0.81f, 0.92f);

    public static float Aspect => (float)Screen.Width / Screen.Height;

    /// <summary>The first active, enabled camera tagged "MainCamera" in the loaded scenes.</summary>
    public static Camera? Main
    {
        get
        {
            var count = World.ComponentCount;
            for (var i = 0; i < count; i++)
            {
                if (World.ComponentAt(i) is Camera c && c.IsActiveAndEnabled && c.Tag == MainCameraTag && c.SceneObject.Scene is { IsLoaded: true }) return c;
            }

            return null;
        }
    }

    /// <summary>A ray from the camera through a logical screen point (origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        var tan = MathF.Tan(FieldOfView * 0.5f * EngineMath.Deg2Rad);
        var nx = ((screenPoint.X / Screen.Width) * 2f) - 1f;
        var ny = ((screenPoint.Y / Screen.Height) * 2f) - 1f;
        var local = new Vector3(nx * tan * Aspect, ny * tan, 1f);
        return new Ray(Transform.Position, Vector3.Transform(local, Transform.Rotation));
    }

    public Ray ScreenPointToRay(Vector2 screenPoint) => ScreenPointToRay(new Vector3(screenPoint, 0));

    /// <summary>Logical screen position of a world point; z is the distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var tan = MathF.Tan(FieldOfView * 0.5f * EngineMath.Deg2Rad);
        var z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        var nx = local.X / (z * tan * Aspect);
        var ny = local.Y / (z * tan);
        return new Vector3((nx + 1f) * 0.5f * Screen.Width, (ny + 1f) * 0.5f * Screen.Height, local.Z);
    }
}
