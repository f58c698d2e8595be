/*
 * Builds the island's scenery from tinted primitives hung under the groups it is given.
 * BuildGround and BuildSea lay the base, and their heights depend on each other: grass at 0, beach
 * at -0.02, foam at -0.19 and water at -0.2. The prop methods each assemble one prop about the
 * origin of a new group and return that group, so a caller can move the whole prop by it.
 * IslandShapes supplies the groups, meshes, shadows and blockers, and nothing is remembered
 * between calls.
 */
using System.Numerics;
using Plumwright.Engine;
using static Vyx.IslandShapes;

namespace Vyx;

/// <summary>The island itself and what grows on it: sand, grass, the sea around, palm trees, bushes, flowers and shells.</summary>
internal static class IslandProps
{
    /// <summary>Radius of the grass top, the island's walkable ground at height 0.</summary>
    public const float GrassRadius = 3.0f;

    /// <summary>Radius of the beach around the grass.</summary>
    public const float SandRadius = 3.7f;

    public static readonly Color Sand = Color.FromHex("#f3d99b");
    public static readonly Color WetSand = Color.FromHex("#d9b877");
    public static readonly Color Grass = Color.FromHex("#7cc94f");
    /// <summary>
    /// Shared by lumps, patches, bush leaves and flower stems, so a change here shows in all of
    /// them.
    /// </summary>
    public static readonly Color DarkGrass = Color.FromHex("#5aa83a");
    public static readonly Color Trunk = Color.FromHex("#a8733f");
    public static readonly Color Frond = Color.FromHex("#3fa34a");

    /// <summary>The ground group: the layered island body, which stays put while everything else rains in.</summary>
    public static void BuildGround(SceneObject ground)
    {
        // Cylinders grow upwards from their position, so a layer's top is its y plus its height:
        // seabed -1.6 + 1.25 = -0.35, beach -0.5 + 0.48 = -0.02, turf -0.3 + 0.3 = 0. The x and z
        // scales are diameters, hence the doubled radii below.
        Mesh(ground, "Seabed", PrimitiveMesh.Cylinder, new Vector3(0, -1.6f, 0), new Vector3(9.2f, 1.25f, 9.2f), WetSand);
        Mesh(ground, "Beach", PrimitiveMesh.Cylinder, new Vector3(0, -0.5f, 0), new Vector3(SandRadius * 2, 0.48f, SandRadius * 2), Sand);
        // Sits 0.01 above the water plane of BuildSea; if either height moves, the other must
        // follow or the foam sinks or floats.
        Mesh(ground, "Foam", PrimitiveMesh.Torus, new Vector3(0, -0.19f, 0), new Vector3(SandRadius * 2.08f, 0.3f, SandRadius * 2.08f), new Color(1, 1, 1, 0.75f));
        Mesh(ground, "Turf", PrimitiveMesh.Cylinder, new Vector3(0, -0.3f, 0), new Vector3(GrassRadius * 2, 0.3f, GrassRadius * 2), Grass);

        // Grassy lumps break the round edge of the turf.
        for (var i = 0; i < 14; i++)
        {
            var angle = i * (MathF.Tau / 14) + 0.2f;
            var r = GrassRadius - 0.05f;
            // The sine gives uneven but repeatable widths between 0.45 and 0.95: lump 0 is 0.7
            // wide, lump 1 about 0.89.
            var size = 0.7f + (0.25f * MathF.Sin(i * 2.3f));
            Mesh(ground, "Lump", PrimitiveMesh.Sphere, new Vector3(MathF.Cos(angle) * r, -0.08f, MathF.Sin(angle) * r), new Vector3(size, 0.2f, size), i % 2 == 0 ? Grass : DarkGrass);
        }

        // A few darker patches on the turf, flush with the top so seeds still land at height 0.
        Mesh(ground, "Patch", PrimitiveMesh.Cylinder, new Vector3(-0.9f, -0.095f, 0.8f), new Vector3(1.3f, 0.1f, 1.0f), DarkGrass);
        // Both patches top out at -0.095 + 0.1 = 0.005, a hair above the turf, because two
        // surfaces at exactly the same height would flicker.
        Mesh(ground, "Patch", PrimitiveMesh.Cylinder, new Vector3(1.1f, -0.095f, -0.6f), new Vector3(0.9f, 0.1f, 1.2f), DarkGrass);
    }

    /// <summary>The sea, still while the island turns, with a few rocks far out.</summary>
    public static void BuildSea(SceneObject parent)
    {
        var sea = Group(parent, "Sea", Vector3.Zero);
        // Partly see-through, so the darker plane at -2.4 and the seabed tint the water.
        Mesh(sea, "Water", PrimitiveMesh.Plane, new Vector3(0, -0.2f, 0), new Vector3(220, 1, 220), new Color(0.2f, 0.66f, 0.86f, 0.82f));
        Mesh(sea, "Deep", PrimitiveMesh.Plane, new Vector3(0, -2.4f, 0), new Vector3(220, 1, 220), Color.FromHex("#1b6f9e"));
        // Rocks take the water's height as their y, and their stones reach a little below it, so
        // they look half sunk.
        Rock(sea, new Vector3(-6.5f, -0.2f, 7f), 1.1f);
        Rock(sea, new Vector3(7.5f, -0.2f, 9f), 0.8f);
        Rock(sea, new Vector3(5.8f, -0.2f, -3.5f), 0.55f);
    }

    /// <summary>A palm: a curved, ringed trunk, a crown of drooping fronds and three coconuts.</summary>
    public static SceneObject PalmTree(SceneObject parent, Vector3 position, float yaw, float lean, float height)
    {
        // The trunk bends in the group's own y-z plane, so yaw picks the direction of the lean.
        // The lean is in degrees, and height is measured along the trunk, so a leaning palm's
        // crown ends up lower than that.
        var palm = Group(parent, "Palm", position, yaw);
        Shadow(palm, 0.7f);
        // Covers just the foot of the trunk, from the ground to height 1, and does not follow the
        // lean.
        Blocker(palm, new Vector3(0, 0.5f, 0), new Vector3(0.35f, 1f, 0.35f));
        const int Segments = 6;
        var step = height / Segments;
        var at = Vector3.Zero;
        var tilt = 0f;
        for (var i = 0; i < Segments; i++)
        {
            // Each segment adds an equal share, so the trunk curves: a lean of 30 gives tilts of
            // 5, 10, 15, 20, 25 and 30 degrees.
            tilt += lean / Segments;
            var width = 0.24f - (i * 0.018f);
            // The extra 8 percent of length overlaps the next segment and closes the gap that the
            // change of tilt would open.
            Mesh(palm, "Trunk", PrimitiveMesh.Cylinder, at, new Vector3(width, step * 1.08f, width), new Vector3(tilt, 0, 0), i % 2 == 0 ? Trunk : Color.FromHex("#946233"));
            var rad = tilt * EngineMath.Deg2Rad;
            // Moves to the upper end of this segment, where the next one starts. With a step of
            // 0.4 and a tilt of 5 degrees that is about 0.398 up and 0.035 along z.
            at += new Vector3(0, MathF.Cos(rad) * step, MathF.Sin(rad) * step);
        }

        // Placed at the trunk's end but not tilted with it, so the fronds spread level however far
        // the palm leans.
        var crown = Group(palm, "Crown", at);
        for (var i = 0; i < 7; i++)
        {
            var angle = i * (360f / 7);
            var frond = Group(crown, "Frond", Vector3.Zero, angle);
            // Leaf and tip are pitched 24 and then 48 degrees about x, and the tip sits lower and
            // further out, which makes the frond droop.
            Mesh(frond, "Leaf", PrimitiveMesh.Sphere, new Vector3(0, -0.08f, 0.42f), new Vector3(0.26f, 0.05f, 0.95f), new Vector3(24, 0, 0), i % 2 == 0 ? Frond : Color.FromHex("#56b848"));
            Mesh(frond, "Tip", PrimitiveMesh.Sphere, new Vector3(0, -0.32f, 0.82f), new Vector3(0.18f, 0.04f, 0.42f), new Vector3(48, 0, 0), Frond);
        }

        var nut = Color.FromHex("#6b4423");
        Mesh(crown, "Coconut", PrimitiveMesh.Sphere, new Vector3(0.1f, -0.14f, 0.06f), new Vector3(0.17f), nut);
        Mesh(crown, "Coconut", PrimitiveMesh.Sphere, new Vector3(-0.1f, -0.16f, 0.04f), new Vector3(0.16f), nut);
        Mesh(crown, "Coconut", PrimitiveMesh.Sphere, new Vector3(0, -0.15f, -0.1f), new Vector3(0.16f), nut);
        return palm;
    }

    /// <summary>
    /// Size multiplies the leaves and the shadow, but the berries keep their own diameter, so a
    /// small bush has relatively large ones.
    /// </summary>
    public static SceneObject Bush(SceneObject parent, Vector3 position, float size)
    {
        var bush = Group(parent, "Bush", position);
        Shadow(bush, 0.45f * size);
        Mesh(bush, "Leaves", PrimitiveMesh.Sphere, new Vector3(0, 0.2f * size, 0), new Vector3(0.6f, 0.45f, 0.55f) * size, DarkGrass);
        Mesh(bush, "Leaves", PrimitiveMesh.Sphere, new Vector3(0.22f * size, 0.16f * size, 0.08f), new Vector3(0.4f, 0.34f, 0.4f) * size, Grass);
        Mesh(bush, "Leaves", PrimitiveMesh.Sphere, new Vector3(-0.2f * size, 0.14f * size, -0.05f), new Vector3(0.38f, 0.3f, 0.36f) * size, Color.FromHex("#4e9a35"));
        Mesh(bush, "Berry", PrimitiveMesh.Sphere, new Vector3(0.12f * size, 0.36f * size, 0.2f * size), new Vector3(0.08f), Color.FromHex("#ff5a5f"));
        Mesh(bush, "Berry", PrimitiveMesh.Sphere, new Vector3(-0.14f * size, 0.3f * size, 0.18f * size), new Vector3(0.07f), Color.FromHex("#ff5a5f"));
        return bush;
    }

    public static SceneObject Flower(SceneObject parent, Vector3 position, Color petals)
    {
        var flower = Group(parent, "Flower", position);
        // The stem rises from the ground to 0.22; the petals at 0.23 and the heart at 0.245 rest
        // on its end, so a new stem length means moving those too.
        Mesh(flower, "Stem", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.025f, 0.22f, 0.025f), DarkGrass);
        for (var i = 0; i < 5; i++)
        {
            // Five petals, 72 degrees apart, on a circle of radius 0.05.
            var a = i * (MathF.Tau / 5);
            Mesh(flower, "Petal", PrimitiveMesh.Sphere, new Vector3(MathF.Cos(a) * 0.05f, 0.23f, MathF.Sin(a) * 0.05f), new Vector3(0.07f, 0.03f, 0.07f), petals);
        }

        Mesh(flower, "Heart", PrimitiveMesh.Sphere, new Vector3(0, 0.245f, 0), new Vector3(0.05f), Color.FromHex("#ffd23f"));
        return flower;
    }

    /// <summary>
    /// Adds neither shadow nor blocker, which suits the rocks that BuildSea sets in the water.
    /// </summary>
    public static SceneObject Rock(SceneObject parent, Vector3 position, float size)
    {
        var rock = Group(parent, "Rock", position);
        Mesh(rock, "Stone", PrimitiveMesh.Sphere, new Vector3(0, 0.1f * size, 0), new Vector3(0.6f, 0.42f, 0.5f) * size, new Vector3(0, 20, 8), Color.FromHex("#9aa3ad"));
        Mesh(rock, "Stone", PrimitiveMesh.Sphere, new Vector3(0.26f * size, 0.05f * size, 0.1f), new Vector3(0.34f, 0.26f, 0.3f) * size, Color.FromHex("#7f8893"));
        return rock;
    }

    public static SceneObject Starfish(SceneObject parent, Vector3 position, float yaw, Color colour)
    {
        var star = Group(parent, "Starfish", position, yaw);
        for (var i = 0; i < 5; i++)
        {
            var arm = Group(star, "Arm", Vector3.Zero, i * 72f);
            // Each ray runs from about -0.01 to 0.19 along its arm, so the five overlap in the
            // middle and leave no hole.
            Mesh(arm, "Ray", PrimitiveMesh.Sphere, new Vector3(0, 0.02f, 0.09f), new Vector3(0.07f, 0.035f, 0.2f), colour);
        }

        return star;
    }

    public static SceneObject Shell(SceneObject parent, Vector3 position, float yaw)
    {
        var shell = Group(parent, "Shell", position, yaw);
        // Tipped 70 degrees about x, so the cone lies almost flat instead of standing on its base.
        Mesh(shell, "Cone", PrimitiveMesh.Cone, Vector3.Zero, new Vector3(0.16f, 0.12f, 0.16f), new Vector3(-70, 0, 0), Color.FromHex("#ffe3d3"));
        Mesh(shell, "Lip", PrimitiveMesh.Sphere, new Vector3(0, 0.03f, 0.01f), new Vector3(0.1f, 0.05f, 0.08f), Color.FromHex("#ffb3a7"));
        return shell;
    }

    /// <summary>A little wooden sign post by the beach.</summary>
    public static SceneObject Sign(SceneObject parent, Vector3 position, float yaw)
    {
        var sign = Group(parent, "Sign", position, yaw);
        Shadow(sign, 0.25f);
        var wood = Color.FromHex("#b9804a");
        Mesh(sign, "Post", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.06f, 0.6f, 0.06f), wood);
        // Spans heights 0.44 to 0.66 and so covers the top of the 0.6 post.
        Mesh(sign, "Board", PrimitiveMesh.Cube, new Vector3(0, 0.55f, 0), new Vector3(0.5f, 0.22f, 0.04f), Color.FromHex("#d59a5e"));
        // The turn of -90 degrees about z swings the cone's upward axis to +x, so it points out
        // past the board's right end at 0.25.
        Mesh(sign, "Arrow", PrimitiveMesh.Cone, new Vector3(0.28f, 0.55f, 0), new Vector3(0.16f, 0.12f, 0.04f), new Vector3(0, 0, -90), Color.FromHex("#d59a5e"));
        return sign;
    }
}
