using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Desktop;

/// <summary>
/// The round primitives with few segments, built to the engine's measures: one unit across, the sphere centred,
/// cylinder and cone standing on y = 0 up to y = 1, the torus lying flat around the origin.
/// </summary>
internal static class LowPolyShapes
{
    public const float TorusTube = 0.14f;

    // Segments around a round shape at each level of detail: a silhouette strays from the true circle by under a
    // pixel at the largest size each level is drawn at (see MeshDetail).
    private static readonly int[] s_slices = [12, 10, 8, 6, 4, 3];

    // Sides around a torus's tube, which is under a third of the ring across: few suffice (a multiple of four keeps its full thickness).
    private static readonly int[] s_tubeSides = [8, 8, 4, 4, 4, 4];

    /// <summary>The shape drawn for a round primitive at its finest, at the segment counts the game uses.</summary>
    public static MeshGeometry For(PrimitiveMesh kind) => For(kind, 0);

    /// <summary>The shape drawn for a round primitive at a level of detail (0 the finest).</summary>
    public static MeshGeometry For(PrimitiveMesh kind, int level)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(level, MeshDetail.Levels);
        var slices = s_slices[level];
        return kind switch
        {
            // Three segments round a sphere still need two bands, above and below its waist.
            PrimitiveMesh.Sphere => Sphere(Math.Max(2, slices / 2), slices),
            PrimitiveMesh.Cylinder => Cylinder(slices),
            PrimitiveMesh.Cone => Cone(slices),
            PrimitiveMesh.Torus => Torus(slices + 4, s_tubeSides[level], TorusTube),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a round primitive."),
        };
    }

    /// <summary>
    /// The corner that closes both triangles of each face, by face (axis times two plus side): GL takes a
    /// triangle's last corner's values for values carried flat, so that corner carries the face's normal. Six
    /// faces, six different corners of the eight, each on its own face.
    /// </summary>
    public static readonly int[] BoxFaceCorner = [6, 1, 4, 3, 2, 7];

    /// <summary>
    /// A unit cube on its eight corners alone. Each face is lit flat from the normal its own corner carries, so it
    /// needs none of the sixteen extra corners that separate face normals would take.
    /// </summary>
    public static MeshGeometry Box()
    {
        var g = new MeshGeometry();
        for (var i = 0; i < 8; i++)
        {
            var p = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
            g.AddVertex(p, Vector3.Normalize(p), new Vector2(i & 1, (i >> 1) & 1));
        }

        // Each face by its fixed axis and side; its four corners go round it, then turn to face outwards. It is
        // split along the diagonal through its own corner, and both triangles are turned to end on that corner.
        for (var axis = 0; axis < 3; axis++)
        {
            for (var side = 0; side < 2; side++)
            {
                int u = 1 << ((axis + 1) % 3), v = 1 << ((axis + 2) % 3), fixedBit = side << axis;
                int a = fixedBit, b = fixedBit | u, c = fixedBit | u | v, d = fixedBit | v;
                var outward = new Vector3(axis == 0 ? 1 : 0, axis == 1 ? 1 : 0, axis == 2 ? 1 : 0) * (side == 0 ? -1 : 1);
                var face = Vector3.Cross(g.Positions[b] - g.Positions[a], g.Positions[c] - g.Positions[a]);
                if (Vector3.Dot(face, outward) < 0) (b, d) = (d, b);
                var own = BoxFaceCorner[(axis * 2) + side];
                ReadOnlySpan<int> round = [a, b, c, d];
                var at = round.IndexOf(own);
                int p0 = round[(at + 1) % 4], p1 = round[(at + 2) % 4], p2 = round[(at + 3) % 4];
                g.AddTriangle(p0, p1, own);
                g.AddTriangle(p1, p2, own);
                g.Normals[own] = outward;
            }
        }

        return g;
    }

    /// <summary>
    /// A sphere of <paramref name="rings"/> bands and <paramref name="slices"/> segments. The poles are one vertex
    /// each and the seam is closed on the first column: no texture is laid on a primitive, so a corner shared by
    /// several triangles is one vertex for GL to light, not one per triangle fan.
    /// </summary>
    public static MeshGeometry Sphere(int rings, int slices)
    {
        var g = new MeshGeometry();
        g.AddVertex(new Vector3(0, 0.5f, 0), Vector3.UnitY, new Vector2(0.5f, 0));
        for (var i = 1; i < rings; i++)
        {
            var phi = MathF.PI * i / rings;
            for (var j = 0; j < slices; j++)
            {
                var theta = 2f * MathF.PI * j / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                g.AddVertex(n * 0.5f, n, new Vector2((float)j / slices, (float)i / rings));
            }
        }

        var bottom = g.AddVertex(new Vector3(0, -0.5f, 0), -Vector3.UnitY, new Vector2(0.5f, 1));
        int At(int ring, int slice) => ring == 0 ? 0 : ring == rings ? bottom : 1 + ((ring - 1) * slices) + (slice % slices);
        for (var i = 0; i < rings; i++)
        {
            for (var j = 0; j < slices; j++)
            {
                int a = At(i, j), b = At(i + 1, j), c = At(i + 1, j + 1), d = At(i, j + 1);
                if (i > 0) g.AddTriangle(a, d, c);
                if (i < rings - 1) g.AddTriangle(a, c, b);
            }
        }

        return g;
    }

    public static MeshGeometry Cylinder(int slices)
    {
        var g = new MeshGeometry();
        var side = g.Positions.Count;
        for (var j = 0; j < slices; j++)
        {
            var (x, z) = Around(j, slices);
            var n = new Vector3(x, 0, z);
            g.AddVertex(new Vector3(x * 0.5f, 0, z * 0.5f), n, new Vector2((float)j / slices, 1));
            g.AddVertex(new Vector3(x * 0.5f, 1, z * 0.5f), n, new Vector2((float)j / slices, 0));
        }

        for (var j = 0; j < slices; j++)
        {
            int a = side + (2 * j), b = a + 1, c = side + (2 * ((j + 1) % slices)) + 1, d = c - 1;
            g.AddTriangle(a, b, d);
            g.AddTriangle(b, c, d);
        }

        Cap(g, slices, 1f, true);
        Cap(g, slices, 0f, false);
        return g;
    }

    /// <summary>
    /// A cone lit smooth round its slope: a base corner is shared by the slices on either side of it (it carries
    /// the one normal both would give it); the apex is one per slice, each with its slice's own normal, so the tip
    /// does not turn flat.
    /// </summary>
    public static MeshGeometry Cone(int slices)
    {
        var g = new MeshGeometry();
        var first = g.Positions.Count;
        for (var j = 0; j < slices; j++)
        {
            var (x, z) = Around(j, slices);

            // The slope rises one unit over half a unit of radius.
            g.AddVertex(new Vector3(x * 0.5f, 0, z * 0.5f), new Vector3(x, 0.5f, z), new Vector2((float)j / slices, 1));
        }

        for (var j = 0; j < slices; j++)
        {
            var (xm, zm) = Around(j + 0.5f, slices);
            var apex = g.AddVertex(new Vector3(0, 1, 0), new Vector3(xm, 0.5f, zm), new Vector2((j + 0.5f) / slices, 0));
            g.AddTriangle(first + j, apex, first + ((j + 1) % slices));
        }

        Cap(g, slices, 0f, false);
        return g;
    }

    /// <summary>A ring whose outer edge spans one unit; <paramref name="tube"/> is the tube's radius.</summary>
    public static MeshGeometry Torus(int segments, int sides, float tube)
    {
        var g = new MeshGeometry();
        var major = 0.5f - tube;
        for (var j = 0; j < segments; j++)
        {
            var (cx, cz) = Around(j, segments);
            for (var k = 0; k < sides; k++)
            {
                var psi = 2f * MathF.PI * k / sides;
                var n = new Vector3(MathF.Cos(psi) * cx, MathF.Sin(psi), MathF.Cos(psi) * cz);
                g.AddVertex(new Vector3(cx * major, 0, cz * major) + (n * tube), n, new Vector2((float)j / segments, (float)k / sides));
            }
        }

        // Both seams, round the ring and round the tube, close on the first column.
        int At(int segment, int side) => ((segment % segments) * sides) + (side % sides);
        for (var j = 0; j < segments; j++)
        {
            for (var k = 0; k < sides; k++)
            {
                int a = At(j, k), b = At(j + 1, k), c = At(j + 1, k + 1), d = At(j, k + 1);
                g.AddTriangle(a, d, b);
                g.AddTriangle(d, c, b);
            }
        }

        return g;
    }

    private static (float X, float Z) Around(float step, int count)
    {
        var theta = 2f * MathF.PI * step / count;
        return (MathF.Cos(theta), MathF.Sin(theta));
    }

    /// <summary>A flat disc closing the shape at height <paramref name="y"/>, facing up or down.</summary>
    private static void Cap(MeshGeometry g, int slices, float y, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = g.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = g.Positions.Count;
        for (var j = 0; j < slices; j++)
        {
            var (x, z) = Around(j, slices);
            g.AddVertex(new Vector3(x * 0.5f, y, z * 0.5f), normal, new Vector2(0.5f + (x * 0.5f), 0.5f + (z * 0.5f)));
        }

        for (var j = 0; j < slices; j++)
        {
            int here = first + j, next = first + ((j + 1) % slices);
            if (up) g.AddTriangle(centre, next, here);
            else g.AddTriangle(centre, here, next);
        }
    }
}
