using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>Small steps for building props out of primitives: empty groups, and meshes placed on them.</summary>
internal static class WorldKit
{
    public static SceneObject Group(SceneObject? parent, string name, Vector3 localPosition)
    {
        var group = new SceneObject(name, parent);
        group.Transform.LocalPosition = localPosition;
        return group;
    }

    public static MeshRenderer Part(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 localPosition, Vector3 scale, Material material) =>
        Part(parent, name, mesh, localPosition, scale, Vector3.Zero, material);

    /// <summary>A mesh part; <paramref name="euler"/> in degrees, as the engine applies them.</summary>
    public static MeshRenderer Part(
        SceneObject parent, string name, PrimitiveMesh mesh, Vector3 localPosition, Vector3 scale, Vector3 euler, Material material)
    {
        var part = new SceneObject(name, parent);
        var t = part.Transform;
        t.LocalPosition = localPosition;
        t.LocalScale = scale;
        if (euler != Vector3.Zero) t.LocalRotation = EngineMath.FromEuler(euler);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>The same colour a shade lighter (positive) or darker (negative), alpha kept.</summary>
    public static Color Shade(Color c, float amount) => amount >= 0
        ? new Color(c.R + ((1 - c.R) * amount), c.G + ((1 - c.G) * amount), c.B + ((1 - c.B) * amount), c.A)
        : new Color(c.R * (1 + amount), c.G * (1 + amount), c.B * (1 + amount), c.A);
}
