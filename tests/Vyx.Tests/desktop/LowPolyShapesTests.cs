/*
 * Checks the meshes that LowPolyShapes builds, as plain geometry without a window. Build turns a
 * shape name and a detail level into a MeshGeometry, whose Indices are read three at a time as
 * triangles into Positions and Normals. The Shapes data runs the winding, closed-surface and
 * duplicate-vertex tests over the round shapes at each detail level and over the cube once. The
 * remaining tests cover sizes, the choice of level by screen size, and the cube's shared corners.
 */
using System.Numerics;
using Plumwright.Engine;
using Vyx.Desktop;

namespace Vyx.Tests.Desktop;

public sealed class LowPolyShapesTests
{
    /// <summary>
    /// The cube is left out, as Build gives it the same box at any level; a loop over levels would
    /// compare it with itself.
    /// </summary>
    private static readonly string[] s_shapeNames = ["sphere", "cylinder", "cone", "torus"];

    /// <summary>Every round shape at every level of detail the renderer draws it at.</summary>
    public static TheoryData<string, int> Shapes
    {
        get
        {
            var data = new TheoryData<string, int>();
            foreach (var shape in s_shapeNames)
            {
                for (var level = 0; level < MeshDetail.Levels; level++) data.Add(shape, level);
            }

            data.Add("cube", 0);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangleFacesOutwardAgreeingWithItsNormals(string shape, int level)
    {
        var g = Build(shape, level);

        for (var t = 0; t < g.Indices.Count; t += 3)
        {
            int a = g.Indices[t], b = g.Indices[t + 1], c = g.Indices[t + 2];
            var face = Vector3.Cross(g.Positions[b] - g.Positions[a], g.Positions[c] - g.Positions[a]);
            // The cross product's length is twice the triangle's area, so zero means two corners
            // coincide or all three lie on a line. Such a triangle has no direction to compare
            // below.
            Assert.True(face.Length() > 1e-6f, $"{shape}: triangle {t / 3} is degenerate");
            // A sum is enough because just the sign of the dot product counts; dividing by three
            // would not change it.
            var normal = g.Normals[a] + g.Normals[b] + g.Normals[c];

            // Counter-clockwise seen from outside in a right-handed space: the face points where the normals do.
            Assert.True(Vector3.Dot(face, normal) > 0, $"{shape}: triangle {t / 3} is wound inwards");
        }
    }

    [Theory]
    [InlineData("cube", -0.5f, 0.5f)]
    [InlineData("sphere", -0.5f, 0.5f)]
    [InlineData("cylinder", 0f, 1f)]
    [InlineData("cone", 0f, 1f)]
    [InlineData("torus", -LowPolyShapes.TorusTube, LowPolyShapes.TorusTube)]
    public void ShapesSpanOneUnitAcrossAtTheEngineHeights(string shape, float bottom, float top)
    {
        var g = Build(shape);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in g.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        Assert.Equal(1f, max.X - min.X, 3);
        // Depth gets more room than width: a ring with corners on the X axis need not have any on
        // the Z axis. With 10 sides its farthest corner in Z lies at sin 72° = 0.951 of the
        // radius.
        Assert.InRange(max.Z - min.Z, 0.95f, 1.0001f);
        Assert.Equal(bottom, min.Y, 3);
        Assert.Equal(top, max.Y, 3);
        Assert.Equal(0f, (min.X + max.X) / 2f, 3);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ClosedShapesHaveNoOpenEdges(string shape, int level)
    {
        // Every edge of a closed surface is shared by two triangles going opposite ways; an open edge shows as a hole.
        var g = Build(shape, level);
        // Counts directed edges by place rather than by index, since vertices that share a place
        // but differ in normal have different indices and would look like open edges.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var t = 0; t < g.Indices.Count; t += 3)
        {
            for (var e = 0; e < 3; e++)
            {
                var from = Round(g.Positions[g.Indices[t + e]]);
                // The remainder closes the triangle: corner 0 goes to 1, 1 to 2, and 2 back to 0.
                var to = Round(g.Positions[g.Indices[t + ((e + 1) % 3)]]);
                edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
            }
        }

        foreach (var ((from, to), count) in edges)
        {
            // A missing neighbour shows as 1 against 0, and two triangles wound the same way along
            // an edge as 2 against 0.
            Assert.True(edges.GetValueOrDefault((to, from)) == count, $"{shape}: open edge {from} -> {to}");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void NoTwoVerticesCarryTheSamePlaceAndNormal(string shape, int level)
    {
        // Software GL lights every vertex it is handed: a seam or a pole drawn twice costs vertices and shows nothing.
        var g = Build(shape, level);
        var seen = new HashSet<(Vector3, Vector3)>();
        for (var i = 0; i < g.Positions.Count; i++)
        {
            // Add returns false for a pair already seen. Vertices at one place with different
            // normals pass, as a sharp rim needs them.
            Assert.True(seen.Add((Round(g.Positions[i]), Round(g.Normals[i]))), $"{shape}: vertex {i} repeats {g.Positions[i]}");
        }
    }

    /// <summary>
    /// Rounding to four decimals hides the small errors of float arithmetic, so corners computed by
    /// different routes compare equal. Adding 0f turns negative zero into plain zero: -0.00001 and
    /// 0.00001 both end as 0.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4) + 0f, MathF.Round(v.Y, 4) + 0f, MathF.Round(v.Z, 4) + 0f);

    [Theory]
    [InlineData(200f, 0)]
    [InlineData(30f, 1)]
    [InlineData(20f, 2)]
    [InlineData(10f, 3)]
    [InlineData(5f, 4)]
    [InlineData(2f, 5)]
    public void ShapesGetCoarserAsTheyShrinkOnScreen(float pixelsAcross, int level) => Assert.Equal(level, MeshDetail.ForPixels(pixelsAcross));

    [Fact]
    public void CoarserLevelsHaveFewerVertices()
    {
        foreach (var shape in s_shapeNames)
        {
            for (var level = 1; level < MeshDetail.Levels; level++)
            {
                Assert.True(Build(shape, level).Positions.Count < Build(shape, level - 1).Positions.Count, $"{shape}: level {level} is no cheaper");
            }
        }
    }

    [Fact]
    public void TheCubeSharesItsEightCornersAmongItsSixFaces()
    {
        var g = LowPolyShapes.Box();
        // Six faces with four corners of their own would need 24 vertices; sharing brings that to
        // 8, while two triangles a face still make 12.
        Assert.Equal(8, g.Positions.Count);
        Assert.Equal(12, g.TriangleCount);
    }

    // The shader lights a cube face from the values of the corner that closes each triangle (GL's flat rule).
    [Fact]
    public void EachCubeTriangleEndsOnACornerCarryingItsFacesNormal()
    {
        var g = LowPolyShapes.Box();
        var owners = new HashSet<int>();
        for (var t = 0; t < g.Indices.Count; t += 3)
        {
            int a = g.Indices[t], b = g.Indices[t + 1], c = g.Indices[t + 2];
            var face = Vector3.Normalize(Vector3.Cross(g.Positions[b] - g.Positions[a], g.Positions[c] - g.Positions[a]));
            // Measuring distance rather than angle also demands that the corner's normal has unit
            // length.
            Assert.True(Vector3.Distance(face, g.Normals[c]) < 1e-5f, $"triangle {t / 3} ends on a corner whose normal is {g.Normals[c]}, not {face}");
            owners.Add(c);
        }

        // A corner has one normal and so can close triangles of just one face. Six owners for
        // twelve triangles means both halves of a face end on the same corner, leaving two of the
        // eight corners unused as closers.
        Assert.Equal(6, owners.Count);
    }

    /// <summary>
    /// The last arm takes any other name as the torus, so a shape added to the names above needs
    /// its own arm here.
    /// </summary>
    private static MeshGeometry Build(string shape, int level = 0) => shape == "cube" ? LowPolyShapes.Box() : LowPolyShapes.For(
        shape switch
        {
            "sphere" => PrimitiveMesh.Sphere,
            "cylinder" => PrimitiveMesh.Cylinder,
            "cone" => PrimitiveMesh.Cone,
            _ => PrimitiveMesh.Torus,
        },
        level);
}
