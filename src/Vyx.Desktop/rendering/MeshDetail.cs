using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Desktop;

/// <summary>
/// Picks how finely a round primitive is drawn from how large it shows on screen. Software GL pays for every
/// vertex, and an eye or a flower a few pixels across looks the same with a handful of them as with ninety.
/// </summary>
internal static class MeshDetail
{
    public const int Levels = 6;

    /// <summary>The first level at which a plane is a single quad (finer ones are a grid).</summary>
    public const int PlaneQuadFrom = 2;

    // Smallest on-screen diameter, in render pixels, at which each level is used (the last takes the rest): a
    // circle of n segments strays from the true one by r(1 - cos(pi / n)), kept under one pixel.
    private const float TwelveFrom = 41f;
    private const float TenFrom = 26f;
    private const float EightFrom = 15f;
    private const float SixFrom = 7f;
    private const float FourFrom = 4f;

    /// <summary>The level for a round cross-section this many pixels across.</summary>
    public static int ForPixels(float diameter) => diameter switch
    {
        >= TwelveFrom => 0,
        >= TenFrom => 1,
        >= EightFrom => 2,
        >= SixFrom => 3,
        >= FourFrom => 4,
        _ => 5,
    };

    /// <summary>
    /// Render pixels per world unit at one unit in front of the camera: a unit-wide object at depth d is this
    /// over d pixels across.
    /// </summary>
    public static float PixelsPerUnitAtOne(Camera camera, int viewportHeight) =>
        viewportHeight * 0.5f / MathF.Tan(camera.FieldOfView * 0.5f * EngineMath.Deg2Rad);

    /// <summary>The level for a renderer's mesh drawn with this model (in the engine's world) seen by the camera.</summary>
    public static int For(PrimitiveMesh kind, in Matrix4x4 model, Vector3 eye, Vector3 forward, float pixelsPerUnitAtOne)
    {
        if (kind is PrimitiveMesh.Cube) return 0;

        // The round cross-section lies across x and z for the shapes standing on y (and a plane's extent), across
        // all three for a sphere.
        var x = new Vector3(model.M11, model.M12, model.M13).Length();
        var y = new Vector3(model.M21, model.M22, model.M23).Length();
        var z = new Vector3(model.M31, model.M32, model.M33).Length();
        var across = kind == PrimitiveMesh.Sphere ? MathF.Max(x, MathF.Max(y, z)) : MathF.Max(x, z);
        var depth = Vector3.Dot(model.Translation - eye, forward);
        if (depth <= 1e-3f) return 0;
        return ForPixels(across * pixelsPerUnitAtOne / depth);
    }
}
