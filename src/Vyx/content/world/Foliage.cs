/*
 * Builds plants out of primitive meshes. Each method makes a pivot at the given point, hangs its
 * parts on it with offsets relative to that pivot, and returns the pivot. Tree, pine and bush
 * multiply part offsets and scales by the size, so their proportions hold at any size, while a
 * flower tuft has fixed dimensions. Nothing is kept between calls; the meadow scatters the plants,
 * and blocked board cells reuse the bush.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>Round leafy trees, pines, bushes and flower tufts for the meadow around the board.</summary>
public static class Foliage
{
    /// <summary>A broad-leaved tree: a trunk and three overlapping leaf balls, <paramref name="size"/> about its height.</summary>
    public static SceneObject Tree(SceneObject parent, Vector3 at, float size)
    {
        var root = ModelKit.Pivot(parent, "Tree", at);
        ModelKit.Mesh(root, "Trunk", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.14f, 0.5f, 0.14f) * size, new Material(WorldPalette.Bark));
        var leaf = new Material(WorldPalette.Leaf);
        var light = new Material(WorldPalette.LeafLight);
        // The crown's underside lies near 0.62 - 0.28 = 0.34 of the size, below the trunk's top at
        // 0.5, so the trunk ends hidden inside the leaves.
        ModelKit.Mesh(root, "Crown", PrimitiveMesh.Sphere, new Vector3(0, 0.62f, 0) * size, new Vector3(0.62f, 0.56f, 0.62f) * size, leaf);
        ModelKit.Mesh(root, "Crown Left", PrimitiveMesh.Sphere, new Vector3(-0.2f, 0.5f, 0.08f) * size, new Vector3(0.4f) * size, light);
        // This ball sets the height: 0.85 + 0.19 = 1.04, so a tree of size 2 stands about 2.08
        // units tall.
        ModelKit.Mesh(root, "Crown Top", PrimitiveMesh.Sphere, new Vector3(0.12f, 0.85f, -0.05f) * size, new Vector3(0.38f) * size, light);
        root.AddComponent<BlobShadow>().Radius = 0.38f * size;
        return root;
    }

    /// <summary>A pine of two stacked cones on a short trunk.</summary>
    public static SceneObject Pine(SceneObject parent, Vector3 at, float size)
    {
        var root = ModelKit.Pivot(parent, "Pine", at);
        ModelKit.Mesh(root, "Trunk", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.12f, 0.3f, 0.12f) * size, new Material(WorldPalette.Bark));
        var needles = new Material(WorldPalette.Pine);
        // The cones rise from their base: this one spans 0.22 to 0.77 of the size and the upper
        // one 0.5 to 1.0, so they overlap and leave no gap.
        ModelKit.Mesh(root, "Lower", PrimitiveMesh.Cone, new Vector3(0, 0.22f, 0) * size, new Vector3(0.6f, 0.55f, 0.6f) * size, needles);
        ModelKit.Mesh(root, "Upper", PrimitiveMesh.Cone, new Vector3(0, 0.5f, 0) * size, new Vector3(0.44f, 0.5f, 0.44f) * size, needles);
        root.AddComponent<BlobShadow>().Radius = 0.32f * size;
        return root;
    }

    /// <summary>A low bush of three leaf balls, <paramref name="size"/> about its width.</summary>
    public static SceneObject Bush(SceneObject parent, Vector3 at, float size)
    {
        var root = ModelKit.Pivot(parent, "Bush", at);
        var leaf = new Material(WorldPalette.Leaf);
        var light = new Material(WorldPalette.LeafLight);
        // With the side balls the bush spans about -0.46 to 0.45 of the size, which keeps one of
        // 0.85 cell sizes within its cell.
        ModelKit.Mesh(root, "Middle", PrimitiveMesh.Sphere, new Vector3(0, 0.22f, 0) * size, new Vector3(0.6f, 0.5f, 0.55f) * size, leaf);
        ModelKit.Mesh(root, "Left", PrimitiveMesh.Sphere, new Vector3(-0.26f, 0.15f, 0.05f) * size, new Vector3(0.4f, 0.34f, 0.4f) * size, light);
        ModelKit.Mesh(root, "Right", PrimitiveMesh.Sphere, new Vector3(0.26f, 0.14f, -0.03f) * size, new Vector3(0.38f, 0.32f, 0.38f) * size, light);
        return root;
    }

    /// <summary>A tuft of three little flowers on short stalks.</summary>
    public static SceneObject Flowers(SceneObject parent, Vector3 at, Color petal)
    {
        var root = ModelKit.Pivot(parent, "Flowers", at);
        var stalk = new Material(WorldPalette.Leaf);
        var bloom = new Material(petal);
        var heart = new Material(WorldPalette.PetalYellow);
        // The three spans are read in parallel, one entry per flower; the loop runs to the length
        // of xs, so zs and hs need at least as many entries.
        ReadOnlySpan<float> xs = [-0.06f, 0.05f, 0.0f];
        ReadOnlySpan<float> zs = [0.02f, 0.04f, -0.06f];
        ReadOnlySpan<float> hs = [0.12f, 0.09f, 0.15f];
        for (var i = 0; i < xs.Length; i++)
        {
            var p = new Vector3(xs[i], 0, zs[i]);
            ModelKit.Mesh(root, "Stalk", PrimitiveMesh.Cylinder, p, new Vector3(0.015f, hs[i], 0.015f), stalk);
            ModelKit.Mesh(root, "Bloom", PrimitiveMesh.Sphere, p + new Vector3(0, hs[i], 0), new Vector3(0.07f, 0.035f, 0.07f), bloom);
            // Raised 0.012 above the bloom's centre, the heart tops out at 0.027 against the
            // bloom's 0.0175, so it shows through the petals.
            ModelKit.Mesh(root, "Heart", PrimitiveMesh.Sphere, p + new Vector3(0, hs[i] + 0.012f, 0), new Vector3(0.03f), heart);
        }

        return root;
    }
}
