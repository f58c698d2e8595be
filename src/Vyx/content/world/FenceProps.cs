using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>Wooden farm fencing: posts with two rails, as single segments or as runs along a line.</summary>
public static class FenceProps
{
    private const float PostHeight = 0.42f;

    /// <summary>One segment centred on <paramref name="centre"/>, <paramref name="length"/> long, turned by <paramref name="yaw"/> degrees.</summary>
    public static SceneObject Segment(SceneObject parent, Vector3 centre, float length, float yaw)
    {
        var root = ModelKit.Pivot(parent, "Fence", centre);
        if (yaw != 0) root.Transform.LocalRotation = EngineMath.FromEuler(0, yaw, 0);
        var post = new Material(WorldPalette.Wood);
        var rail = new Material(WorldPalette.WoodLight);
        var half = length * 0.5f;
        Post(root, new Vector3(-half, 0, 0), post);
        Post(root, new Vector3(half, 0, 0), post);
        ModelKit.Mesh(root, "Rail Top", PrimitiveMesh.Cube, new Vector3(0, PostHeight * 0.72f, 0), new Vector3(length, 0.06f, 0.035f), rail);
        ModelKit.Mesh(root, "Rail Low", PrimitiveMesh.Cube, new Vector3(0, PostHeight * 0.38f, 0), new Vector3(length, 0.06f, 0.035f), rail);
        return root;
    }

    /// <summary>A straight run of segments from <paramref name="from"/> to <paramref name="to"/> on the ground.</summary>
    public static SceneObject Run(SceneObject parent, Vector3 from, Vector3 to, float segmentLength = 0.8f)
    {
        var root = ModelKit.Pivot(parent, "Fence Run", Vector3.Zero);
        var delta = to - from;
        var length = delta.Length();
        var count = Math.Max(1, (int)MathF.Round(length / segmentLength));
        var step = delta / count;
        var yaw = -MathF.Atan2(delta.Z, delta.X) * EngineMath.Rad2Deg;
        for (var i = 0; i < count; i++) Segment(root, from + (step * (i + 0.5f)), step.Length(), yaw);
        return root;
    }

    private static void Post(SceneObject root, Vector3 at, Material material)
    {
        ModelKit.Mesh(root, "Post", PrimitiveMesh.Cube, at + new Vector3(0, PostHeight * 0.5f, 0), new Vector3(0.07f, PostHeight, 0.07f), material);
        ModelKit.Mesh(root, "Cap", PrimitiveMesh.Cone, at + new Vector3(0, PostHeight, 0), new Vector3(0.09f, 0.06f, 0.09f), material);
    }
}
