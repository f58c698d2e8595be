using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Desktop;

/// <summary>
/// The matrices the world is drawn with, in System.Numerics (row-vector) form. The world is left-handed with +z
/// forward while GL looks down -z, so the view flips z; primitives are mirrored in z too, which leaves their shape
/// alone (they are symmetric in z) and keeps the two mirrors from turning the triangles' winding inside out.
/// </summary>
internal static class ProjectionMath
{
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>World to GL eye space for a camera at this pose.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation)) * MirrorZ;

    /// <summary>A GL perspective (depth -1..1) with the vertical field of view the camera's rays use.</summary>
    public static Matrix4x4 Projection(float verticalFovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(verticalFovDegrees * 0.5f * EngineMath.Deg2Rad);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    public static Matrix4x4 Projection(Camera camera) => Projection(camera.FieldOfView, Camera.Aspect, camera.NearClip, camera.FarClip);

    public static Matrix4x4 View(Camera camera) => View(camera.Transform.Position, camera.Transform.Rotation);

    /// <summary>Where a world point lands on the logical screen (origin bottom-left) through these matrices.</summary>
    public static Vector2 ToLogicalScreen(Vector3 world, Matrix4x4 view, Matrix4x4 projection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), view * projection);
        return new Vector2((clip.X / clip.W + 1f) * 0.5f * Screen.Width, (clip.Y / clip.W + 1f) * 0.5f * Screen.Height);
    }

    /// <summary>Raylib keeps translation in the last column: hand it the transpose.</summary>
    public static Matrix4x4 ForRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);
}
