using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>Small steps for building characters out of primitives: empty pivots to animate, and meshes on them.</summary>
internal static class ModelKit
{
    public static SceneObject Pivot(SceneObject parent, string name, Vector3 position)
    {
        var pivot = new SceneObject(name, parent);
        pivot.Transform.LocalPosition = position;
        return pivot;
    }

    public static MeshRenderer Mesh(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Material material) =>
        Mesh(parent, name, mesh, position, scale, Vector3.Zero, material);

    /// <summary>A mesh part; <paramref name="euler"/> in degrees, as the engine applies them.</summary>
    public static MeshRenderer Mesh(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Vector3 euler, Material material)
    {
        var part = new SceneObject(name, parent);
        var t = part.Transform;
        t.LocalPosition = position;
        t.LocalScale = scale;
        if (euler != Vector3.Zero) t.LocalRotation = EngineMath.FromEuler(euler);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>Has every mesh under <paramref name="root"/>, hidden ones too, drawn <paramref name="levels"/> levels of detail coarser than its size on screen asks.</summary>
    public static void DrawCoarser(SceneObject root, int levels)
    {
        foreach (var mesh in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) mesh.CoarserBy = levels;
    }

    /// <summary>A plain lit material of its own, so tinting one part never tints another.</summary>
    public static Material Paint(float r, float g, float b) => new(new Color(r, g, b));

    /// <summary>The soft shadow and the collider that taps and rays find, for a body of this radius and height.</summary>
    public static void AddGrounding(SceneObject root, float radius, float centreHeight)
    {
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = radius * 1.1f;
        var collider = root.AddComponent<SphereCollider>();
        collider.Center = new Vector3(0, centreHeight, 0);
        collider.Radius = radius;
    }
}
