/*
 * Lays the presents out in a ring about the parent's origin, in one call to Build that derives
 * each one's angle, distance, turn and size from its index alone, so the layout is the same every
 * time. Present then stacks a single box from primitives inside its own numbered group. Build
 * makes them all and hides none, so showing just the earned ones is up to the code that calls it.
 */
using System.Numerics;
using Plumwright.Engine;
using static Vyx.IslandShapes;

namespace Vyx;

/// <summary>The presents earned visit by visit: wrapped boxes with a ribbon and a bow, each in its own colours.</summary>
internal static class IslandPresents
{
    /// <summary>How many presents the island holds; visits after the last one award none.</summary>
    public const int Count = 10;

    /// <summary>
    /// Build reads this with the same index as the position, so it needs at least Count entries; a
    /// shorter table would throw part-way through the ring.
    /// </summary>
    private static readonly (string Paper, string Ribbon)[] s_wrappings =
    [
        ("#ff5a7a", "#ffe066"),
        ("#4fb3ff", "#ffffff"),
        ("#a66cff", "#7cf2c5"),
        ("#ffb13b", "#e8384f"),
        ("#37d39a", "#ff6fae"),
        ("#ff7b3a", "#4a7dff"),
        ("#ffe066", "#e8384f"),
        ("#ff6fae", "#ffffff"),
        ("#5ad1e6", "#ffb13b"),
        ("#e8384f", "#37d39a"),
    ];

    /// <summary>The presents, in the order they are earned, spread round the island between the trees.</summary>
    public static void Build(SceneObject presents)
    {
        for (var i = 0; i < Count; i++)
        {
            // Steps of 36 degrees, started about 20 degrees round from +x.
            var angle = (i * (MathF.Tau / Count)) + 0.35f;
            // Alternating distances stagger the ring, and even the outer one keeps the widest
            // shadow (0.46 * 0.8 = 0.368) inside the grass radius of 3.
            var radius = i % 2 == 0 ? 2.2f : 2.55f;
            // Sizes cycle through 0.34, 0.40 and 0.46.
            var size = 0.34f + (0.06f * (i % 3));
            var position = new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
            Present(presents, "Present_" + (i + 1), position, i * 37f, size, s_wrappings[i]);
        }
    }

    private static void Present(SceneObject parent, string name, Vector3 position, float yaw, float size, (string Paper, string Ribbon) wrapping)
    {
        var present = Group(parent, name, position, yaw);
        Shadow(present, size * 0.8f);
        var paper = Color.FromHex(wrapping.Paper);
        var ribbon = Color.FromHex(wrapping.Ribbon);
        var h = size * 0.9f;
        Mesh(present, "Box", PrimitiveMesh.Cube, new Vector3(0, h * 0.5f, 0), new Vector3(size, h, size), paper);
        Mesh(present, "Lid", PrimitiveMesh.Cube, new Vector3(0, h + 0.03f, 0), new Vector3(size * 1.08f, 0.07f, size * 1.08f), Color.Lerp(paper, Color.White, 0.12f));
        // The ribbon tops out at h + 0.07, just above the lid's h + 0.065, and is wider than the
        // lid (1.1 against 1.08), so it shows on every side instead of sinking into it.
        Mesh(present, "RibbonX", PrimitiveMesh.Cube, new Vector3(0, (h * 0.5f) + 0.02f, 0), new Vector3(size * 1.1f, h + 0.1f, size * 0.18f), ribbon);
        Mesh(present, "RibbonZ", PrimitiveMesh.Cube, new Vector3(0, (h * 0.5f) + 0.02f, 0), new Vector3(size * 0.18f, h + 0.1f, size * 1.1f), ribbon);
        Mesh(present, "BowL", PrimitiveMesh.Torus, new Vector3(-size * 0.14f, h + 0.12f, 0), new Vector3(size * 0.34f), new Vector3(0, 0, 70), ribbon);
        Mesh(present, "BowR", PrimitiveMesh.Torus, new Vector3(size * 0.14f, h + 0.12f, 0), new Vector3(size * 0.34f), new Vector3(0, 0, -70), ribbon);
        Mesh(present, "Knot", PrimitiveMesh.Sphere, new Vector3(0, h + 0.09f, 0), new Vector3(size * 0.16f), ribbon);
    }
}
