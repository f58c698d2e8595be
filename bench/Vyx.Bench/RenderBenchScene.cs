/*
 * Builds a fixed scene with no randomness, so each load gives the same 169 mesh parts: one ground
 * plane, 48 tiles and 20 characters of six parts. Register has to run before the scene can be
 * loaded by Name, since it hands Build to the scene manager. Build places everything through Part,
 * which makes one object with one mesh renderer.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Bench;

/// <summary>A board of tiles and a crowd of six-part characters with shadows, the load a puzzle screen puts on the GPU.</summary>
internal static class RenderBenchScene
{
    public const string Name = "RenderBench";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        _ = scene;
        // The tag marks this as the main camera, which RenderBareScene.Capture needs: it throws
        // when Camera.Main is null.
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 11, -9);
        camera.Transform.LookAt(new Vector3(0, 0, 2));

        Part(null, PrimitiveMesh.Plane, new Vector3(0, 0, 2), new Vector3(10, 1, 14), Color.FromHex("#8fcf6b"));
        for (var row = 0; row < 8; row++)
        {
            for (var col = 0; col < 6; col++)
            {
                // An odd or even sum of row and column picks the shade, so neighbours along either
                // axis differ.
                var shade = ((row + col) & 1) == 0 ? Color.FromHex("#f4e3c1") : Color.FromHex("#e0c99a");
                Part(null, PrimitiveMesh.Cube, new Vector3((col - 2.5f) * 1.1f, 0.1f, row * 1.1f - 2f), new Vector3(1, 0.2f, 1), shade);
            }
        }

        for (var i = 0; i < 20; i++)
        {
            var root = new SceneObject("Character " + i);
            // Integer division gives four rows of five: character 7 is column 2, row 1, at x 0 and
            // z 0.1.
            root.Transform.Position = new Vector3(((i % 5) - 2f) * 1.3f, 0.2f, ((i / 5) * 1.6f) - 1.5f);
            root.AddComponent<BlobShadow>().Radius = 0.45f;
            // Dividing by 19, not 20, lets the last character reach the second colour exactly.
            var colour = Color.Lerp(Color.FromHex("#e8554e"), Color.FromHex("#4f8fe8"), i / 19f);
            Part(root, PrimitiveMesh.Sphere, new Vector3(0, 0.45f, 0), new Vector3(0.7f), colour);
            Part(root, PrimitiveMesh.Sphere, new Vector3(0, 0.95f, 0), new Vector3(0.45f), colour);
            Part(root, PrimitiveMesh.Cylinder, new Vector3(-0.15f, 0, 0), new Vector3(0.15f, 0.2f, 0.15f), Color.Gray);
            Part(root, PrimitiveMesh.Cylinder, new Vector3(0.15f, 0, 0), new Vector3(0.15f, 0.2f, 0.15f), Color.Gray);
            Part(root, PrimitiveMesh.Cone, new Vector3(0, 1.12f, 0), new Vector3(0.35f, 0.3f, 0.35f), Color.Yellow);
            Part(root, PrimitiveMesh.Torus, new Vector3(0, 0.7f, 0), new Vector3(0.6f), Color.White);
            // Characters 0, 7 and 14 get an outline.
            if (i % 7 == 0) root.AddComponent<Outline>().OutlineColor = Color.White;
        }
    }

    private static void Part(SceneObject? parent, PrimitiveMesh mesh, Vector3 localPosition, Vector3 scale, Color colour)
    {
        var obj = new SceneObject(mesh.ToString(), parent);
        // Position and scale are relative to the parent, so a character's parts follow its root; a
        // null parent leaves them in world space.
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = colour;
    }
}
