using System.Numerics;
using Plumwright.Engine;
using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>
/// One uploaded mesh per primitive, to the engine's measures (one unit across, cylinder and cone standing on
/// y = 0, torus flat). The round ones are our own indexed low-poly builds: software GL pays per vertex, and the
/// generated ones come unindexed with several times the vertices.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[6];
    private readonly Matrix4x4[] _local = new Matrix4x4[6];
    private readonly Vector3[] _centres = new Vector3[6];
    private bool _loaded;

    public void Load()
    {
        Set(PrimitiveMesh.Cube, Raylib.GenMeshCube(1, 1, 1), Vector3.Zero);
        Set(PrimitiveMesh.Plane, Raylib.GenMeshPlane(1, 1, 1, 1), Vector3.Zero);
        Set(PrimitiveMesh.Sphere, Upload(LowPolyShapes.For(PrimitiveMesh.Sphere)), Vector3.Zero);
        Set(PrimitiveMesh.Cylinder, Upload(LowPolyShapes.For(PrimitiveMesh.Cylinder)), new Vector3(0, 0.5f, 0));
        Set(PrimitiveMesh.Cone, Upload(LowPolyShapes.For(PrimitiveMesh.Cone)), new Vector3(0, 0.5f, 0));
        Set(PrimitiveMesh.Torus, Upload(LowPolyShapes.For(PrimitiveMesh.Torus)), Vector3.Zero);
        _loaded = true;
    }

    public Mesh Mesh(PrimitiveMesh kind) => _meshes[(int)kind];

    /// <summary>Mesh space to the engine's object space: the z mirror the view undoes.</summary>
    public Matrix4x4 Local(PrimitiveMesh kind) => _local[(int)kind];

    /// <summary>Centre of the primitive's volume in object space, the point an outline grows around.</summary>
    public Vector3 Centre(PrimitiveMesh kind) => _centres[(int)kind];

    /// <summary>Vertices drawn for one instance, for the benchmark's bare loop to match.</summary>
    public int VertexCount(PrimitiveMesh kind) => _meshes[(int)kind].VertexCount;

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        for (var i = 0; i < _meshes.Length; i++) Raylib.UnloadMesh(_meshes[i]);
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
        _meshes[(int)kind] = mesh;
        _local[(int)kind] = ProjectionMath.MirrorZ;
        _centres[(int)kind] = centre;
    }
}
