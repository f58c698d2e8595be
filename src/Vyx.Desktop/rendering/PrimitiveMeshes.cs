using System.Numerics;
using Plumwright.Engine;
using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>
/// The uploaded meshes of every primitive, to the engine's measures (one unit across, cylinder and cone standing
/// on y = 0, torus flat), each round one at <see cref="MeshDetail.Levels"/> levels of detail. The round ones are
/// our own indexed low-poly builds: software GL pays per vertex, and the generated ones come unindexed with
/// several times the vertices.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private const int Kinds = 6;
    private const int PlaneGridCells = 8;

    private readonly Mesh[] _meshes = new Mesh[Kinds * MeshDetail.Levels];
    private readonly Matrix4x4[] _local = new Matrix4x4[Kinds];
    private readonly Vector3[] _centres = new Vector3[Kinds];
    private bool _loaded;

    public void Load()
    {
        Set(PrimitiveMesh.Cube, Upload(LowPolyShapes.Box()), Vector3.Zero);
        SetPlane();
        SetRound(PrimitiveMesh.Sphere, Vector3.Zero);
        SetRound(PrimitiveMesh.Cylinder, new Vector3(0, 0.5f, 0));
        SetRound(PrimitiveMesh.Cone, new Vector3(0, 0.5f, 0));
        SetRound(PrimitiveMesh.Torus, Vector3.Zero);
        _loaded = true;
    }

    /// <summary>The primitive at its finest detail.</summary>
    public Mesh Mesh(PrimitiveMesh kind) => Mesh(kind, 0);

    /// <summary>The primitive at its coarsest detail.</summary>
    public Mesh Coarsest(PrimitiveMesh kind) => Mesh(kind, MeshDetail.Levels - 1);

    /// <summary>The primitive at a level of detail, 0 the finest (the cube is the same at every level).</summary>
    public Mesh Mesh(PrimitiveMesh kind, int level) => _meshes[((int)kind * MeshDetail.Levels) + level];

    /// <summary>Mesh space to the engine's object space: the z mirror the view undoes.</summary>
    public Matrix4x4 Local(PrimitiveMesh kind) => _local[(int)kind];

    /// <summary>Centre of the primitive's volume in object space, the point an outline grows around.</summary>
    public Vector3 Centre(PrimitiveMesh kind) => _centres[(int)kind];

    /// <summary>Whether the shader must light the mesh flat from its slope: the cube shares its corners between faces.</summary>
    public static bool Faceted(PrimitiveMesh kind) => kind == PrimitiveMesh.Cube;

    /// <summary>Vertices drawn for one instance at a level of detail.</summary>
    public int VertexCount(PrimitiveMesh kind, int level = 0) => Mesh(kind, level).VertexCount;

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        for (var kind = 0; kind < Kinds; kind++)
        {
            var first = kind * MeshDetail.Levels;
            for (var level = 0; level < MeshDetail.Levels; level++)
            {
                if (!SharedWithFinerLevel(first, level)) Raylib.UnloadMesh(_meshes[first + level]);
            }
        }
    }

    private static unsafe bool Same(Mesh a, Mesh b) => a.VaoId == b.VaoId && a.Vertices == b.Vertices;

    private bool SharedWithFinerLevel(int first, int level)
    {
        for (var finer = 0; finer < level; finer++)
        {
            if (Same(_meshes[first + finer], _meshes[first + level])) return true;
        }

        return false;
    }

    private static Mesh Upload(MeshGeometry g)
    {
        var mesh = new Mesh(g.Positions.Count, g.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < g.Positions.Count; i++)
        {
            positions[i] = g.Positions[i];
            normals[i] = g.Normals[i];
            uvs[i] = g.TexCoords[i];
        }

        for (var i = 0; i < g.Indices.Count; i++) indices[i] = g.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private void Set(PrimitiveMesh kind, Mesh mesh, Vector3 centre)
    {
        for (var level = 0; level < MeshDetail.Levels; level++) _meshes[((int)kind * MeshDetail.Levels) + level] = mesh;
        _local[(int)kind] = ProjectionMath.MirrorZ;
        _centres[(int)kind] = centre;
    }

    // The shader lights planes at their corners, and the rim's curve needs corners close enough together to
    // follow it across a lawn that fills the view; a small plane (a tile, a blob shadow) is one quad.
    private void SetPlane()
    {
        Set(PrimitiveMesh.Plane, Raylib.GenMeshPlane(1, 1, PlaneGridCells, PlaneGridCells), Vector3.Zero);
        var quad = Raylib.GenMeshPlane(1, 1, 1, 1);
        for (var level = MeshDetail.PlaneQuadFrom; level < MeshDetail.Levels; level++) _meshes[((int)PrimitiveMesh.Plane * MeshDetail.Levels) + level] = quad;
    }

    private void SetRound(PrimitiveMesh kind, Vector3 centre)
    {
        Set(kind, Upload(LowPolyShapes.For(kind)), centre);
        for (var level = 1; level < MeshDetail.Levels; level++) _meshes[((int)kind * MeshDetail.Levels) + level] = Upload(LowPolyShapes.For(kind, level));
    }
}
