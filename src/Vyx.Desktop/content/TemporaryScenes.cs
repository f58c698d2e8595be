/*
 * Registers a small scene of lit primitives under its own name and builds it on load, with no user
 * interface, particles or labels. Register only hands the builder to SceneManager; the objects
 * appear when the scene is built, each made by Add and some passed on through Shadow for a blob
 * beneath them.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Desktop;

/// <summary>
/// A stand-in scene for the desktop program until the game's own scenes are installed: one of every primitive,
/// lit, with shadows, an outline, a glowing and an unlit material, so the renderer has something to show.
/// </summary>
internal static class TemporaryScenes
{
    /// <summary>
    /// The registry key for this scene, separate from the one EngineDemoScene uses, so both can be
    /// registered side by side.
    /// </summary>
    public const string Sandbox = "Sandbox";

    public static void Register() => SceneManager.Register(Sandbox, BuildSandbox);

    private static void BuildSandbox(Scene scene)
    {
        _ = scene;
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 9, -8);
        // Looks down from behind at the ground's centre, which is the same point the plane is
        // placed on.
        camera.Transform.LookAt(new Vector3(0, 0, 1.5f));

        Add("Ground", PrimitiveMesh.Plane, new Vector3(0, 0, 1.5f), new Vector3(7, 1, 11), Color.FromHex("#8fcf6b"));
        var cube = Add("Cube", PrimitiveMesh.Cube, new Vector3(-1.6f, 0.5f, 0), Vector3.One, Color.FromHex("#e8554e"));
        cube.Transform.EulerAngles = new Vector3(0, 30, 0);
        Shadow(cube, 0.8f);
        var sphere = Add("Sphere", PrimitiveMesh.Sphere, new Vector3(1.6f, 0.6f, 0), new Vector3(1.2f), Color.FromHex("#4f8fe8"));
        Shadow(sphere, 0.7f);
        var outline = sphere.AddComponent<Outline>();
        outline.OutlineColor = Color.White;
        outline.OutlineWidth = 0.06f;
        Shadow(Add("Cylinder", PrimitiveMesh.Cylinder, new Vector3(-1.6f, 0, 3), new Vector3(1, 1.4f, 1), Color.FromHex("#f2c94c")), 0.6f);
        Shadow(Add("Cone", PrimitiveMesh.Cone, new Vector3(1.6f, 0, 3), new Vector3(1, 1.5f, 1), Color.FromHex("#a066d3")), 0.6f);
        var torus = Add("Torus", PrimitiveMesh.Torus, new Vector3(0, 0.25f, 1.5f), new Vector3(1.4f, 1.4f, 1.4f), Color.FromHex("#ff9f43"));
        // Material settings go through the renderer that Add attaches, so the null-forgiving
        // lookup holds for objects made that way.
        torus.GetComponent<MeshRenderer>()!.Material.Emission = 0.35f;
        // Half of its 0.1 height is 0.05, so the flat bar rests on the ground's level without
        // sinking into it.
        var marker = Add("Marker", PrimitiveMesh.Cube, new Vector3(0, 0.05f, 5.5f), new Vector3(2, 0.1f, 0.4f), Color.White);
        marker.GetComponent<MeshRenderer>()!.Material.Unlit = true;
    }

    /// <summary>
    /// The object gets no parent here, so its local scale is also its size in the world.
    /// </summary>
    private static SceneObject Add(string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        return obj;
    }

    /// <summary>
    /// Hands back the same object, which lets the cylinder and cone be created and shadowed in one
    /// expression.
    /// </summary>
    private static SceneObject Shadow(SceneObject obj, float radius)
    {
        obj.AddComponent<BlobShadow>().Radius = radius;
        return obj;
    }
}
