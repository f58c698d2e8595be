/*
 * Wraps ModelKit and two components in short calls, so that the code building presents and props
 * can state just a shape, a place and a colour. Group makes the parent that a prop's meshes hang
 * from, and the Mesh overloads all end in the one that takes a material. Positions and sizes are
 * relative to the object passed in.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>Small steps for building the island's props out of primitives.</summary>
internal static class IslandShapes
{
    /// <summary>
    /// Yaw is in degrees about the vertical axis; at 0 the pivot's rotation is left untouched.
    /// </summary>
    public static SceneObject Group(SceneObject parent, string name, Vector3 position, float yaw = 0)
    {
        var group = ModelKit.Pivot(parent, name, position);
        if (yaw != 0) group.Transform.LocalRotation = EngineMath.FromEuler(0, yaw, 0);
        return group;
    }

    /// <summary>
    /// Makes a new material for each mesh, so recolouring one later leaves its neighbours alone.
    /// </summary>
    public static MeshRenderer Mesh(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color colour) =>
        Mesh(parent, name, mesh, position, scale, Vector3.Zero, new Material(colour));

    public static MeshRenderer Mesh(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Vector3 euler, Color colour) =>
        Mesh(parent, name, mesh, position, scale, euler, new Material(colour));

    public static MeshRenderer Mesh(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Vector3 euler, Material material) =>
        ModelKit.Mesh(parent, name, mesh, position, scale, euler, material);

    /// <summary>A soft round shadow under a prop standing on the island.</summary>
    public static void Shadow(SceneObject obj, float radius)
    {
        var shadow = obj.AddComponent<BlobShadow>();
        shadow.Radius = radius;
    }

    /// <summary>A box the wander rays stop at.</summary>
    public static void Blocker(SceneObject obj, Vector3 centre, Vector3 size)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
    }
}
