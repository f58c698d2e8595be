using System.Numerics;
using Plumwright.Engine;
using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>
/// One uploaded mesh per primitive, with the local fix-up that makes it match the engine's description (one unit
/// across, cylinder and cone standing on y = 0, torus flat). Segment counts are low on purpose: software GL pays
/// per vertex.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[6];
    private readonly Matrix4x4[] _local = new Matrix4x4[6];
    private readonly Vector3[] _centres = new Vector3[6];
    private bool _loaded;

    public void Load()
    {
        Set(PrimitiveMesh.Cube, Raylib.GenMeshCube(1, 1, 1), Matrix4x4.Identity, Vector3.Zero);
        Set(PrimitiveMesh.Sphere, Raylib.GenMeshSphere(0.5f, 8, 12), Matrix4x4.Identity, Vector3.Zero);
        Set(PrimitiveMesh.Cylinder, Raylib.GenMeshCylinder(0.5f, 1, 12), Matrix4x4.Identity, new Vector3(0, 0.5f, 0));
        Set(PrimitiveMesh.Cone, Raylib.GenMeshCone(0.5f, 1, 12), Matrix4x4.Identity, new Vector3(0, 0.5f, 0));
        Set(PrimitiveMesh.Plane, Raylib.GenMeshPlane(1, 1, 1, 1), Matrix4x4.Identity, Vector3.Zero);

        // The generated torus lies in XY with a size of its own choosing: stand it flat and fit it to one unit.
        var torus = Raylib.GenMeshTorus(0.3f, 1, 16, 8);
        var flat = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        var box = Raylib.GetMeshBoundingBox(torus);
        var across = MathF.Max(box.Max.X - box.Min.X, 1e-3f);
        Set(PrimitiveMesh.Torus, torus, flat * Matrix4x4.CreateScale(1f / across), Vector3.Zero);
        _loaded = true;
    }

    public Mesh Mesh(PrimitiveMesh kind) => _meshes[(int)kind];

    /// <summary>Mesh space to the engine's object space, including the z mirror the view undoes.</summary>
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

    private void Set(PrimitiveMesh kind, Mesh mesh, Matrix4x4 local, Vector3 centre)
    {
        _meshes[(int)kind] = mesh;
        _local[(int)kind] = ProjectionMath.MirrorZ * local;
        _centres[(int)kind] = centre;
    }
}
