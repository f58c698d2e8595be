/*
 * Flattens the live scene once into a list of draws, so a plain Raylib loop can submit the same
 * load without touching the engine again. Capture walks the world's components and turns each mesh
 * renderer and blob shadow into a mesh, matrix and colour; Draw then replays that list in order.
 * The result is a snapshot: objects that move after Capture keep their old matrices here. Draw
 * sets no camera, so its caller has to use Eye and Target.
 */
using System.Numerics;
using Plumwright.Engine;
using Raylib_cs;
using Vyx.Desktop;
using RlColor = Raylib_cs.Color;

namespace Vyx.Bench;

/// <summary>
/// The bench scene flattened into what a hand-written Raylib loop would hold: a mesh, a matrix and a colour per
/// draw, in Raylib's right-handed world (z mirrored), shadows as flat quads.
/// </summary>
internal sealed unsafe class RenderBareScene
{
    private readonly List<(Mesh Mesh, Matrix4x4 Model, RlColor Colour)> _draws = new();

    public int Count => _draws.Count;

    public int Vertices { get; private set; }

    public Vector3 Eye { get; private set; }

    public Vector3 Target { get; private set; }

    public static RenderBareScene Capture(PrimitiveMeshes meshes)
    {
        var scene = new RenderBareScene();
        var camera = Camera.Main ?? throw new InvalidOperationException("The bench scene has no camera.");
        scene.Eye = Mirror(camera.Transform.Position);
        scene.Target = Mirror(camera.Transform.Position + camera.Transform.Forward);
        var count = World.ComponentCount;
        for (var i = 0; i < count; i++)
        {
            switch (World.ComponentAt(i))
            {
                case MeshRenderer r:
                    scene.Add(meshes, r.Mesh, meshes.Local(r.Mesh) * r.Transform.LocalToWorld, r.Color);
                    break;
                case BlobShadow s:
                    var p = s.Transform.Position;
                    // The shadow takes x and z from its object but height from GroundY, so it
                    // stays down when the object rises. A radius of 0.45 gives a scale of 0.9, and
                    // the 0.01 lift avoids depth fighting with the ground.
                    var model = meshes.Local(PrimitiveMesh.Plane) * Matrix4x4.CreateScale(s.Radius * 2, 1, s.Radius * 2) *
                                Matrix4x4.CreateTranslation(p.X, s.GroundY + 0.01f, p.Z);
                    scene.Add(meshes, PrimitiveMesh.Plane, model, new Plumwright.Engine.Color(0, 0, 0, s.Opacity));
                    break;
            }
        }

        return scene;
    }

    public void Draw(Raylib_cs.Material material)
    {
        for (var i = 0; i < _draws.Count; i++)
        {
            var d = _draws[i];
            // Maps is a pointer, so this writes through to the caller's material, which keeps the
            // last colour drawn.
            material.Maps[(int)MaterialMapIndex.Albedo].Color = d.Colour;
            Raylib.DrawMesh(d.Mesh, material, d.Model);
        }
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    private void Add(PrimitiveMeshes meshes, PrimitiveMesh kind, Matrix4x4 model, Plumwright.Engine.Color c)
    {
        // The mirror comes last, in world space, matching what Mirror does to the camera. The
        // transpose turns row-vector matrices into the layout Raylib expects.
        _draws.Add((meshes.Mesh(kind), Matrix4x4.Transpose(model * ProjectionMath.MirrorZ), RaylibColors.ToRaylib(c)));
        Vertices += meshes.VertexCount(kind);
    }
}
