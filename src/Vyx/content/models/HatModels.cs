using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The hats of the shop's "Hats" category, built from primitives on a chick's head mount (the top of its head,
/// facing +z): a pink bow, a daisy, a blue cap, a party hat and a crown. Each is a handful of parts, so a board
/// full of hatted chicks stays cheap to draw.
/// </summary>
public static class HatModels
{
    public const string Bow = "Hat_Bow";
    public const string Flower = "Hat_Flower";
    public const string Cap = "Hat_Cap";
    public const string Party = "Hat_Party";
    public const string Crown = "Hat_Crown";

    /// <summary>Builds the hat <paramref name="id"/> under <paramref name="mount"/>; none for an unknown Id or no hat.</summary>
    public static SceneObject? Build(SceneObject mount, string id)
    {
        ArgumentNullException.ThrowIfNull(mount);
        Action<SceneObject>? build = id switch
        {
            Bow => BuildBow,
            Flower => BuildFlower,
            Cap => BuildCap,
            Party => BuildParty,
            Crown => BuildCrown,
            _ => null,
        };
        if (build == null) return null;
        var hat = new SceneObject("Hat", mount);
        build(hat);
        return hat;
    }

    /// <summary>True for the hats that sit over the crown of the head, where the tuft would poke through.</summary>
    public static bool CoversTuft(string id) => id is Cap or Party or Crown;

    private static void BuildBow(SceneObject hat)
    {
        var pink = ModelKit.Paint(1f, 0.36f, 0.54f);
        var bow = ModelKit.Pivot(hat, "Bow", new Vector3(0.07f, -0.01f, 0.02f));
        bow.Transform.LocalRotation = EngineMath.FromEuler(0, 0, -25);
        ModelKit.Mesh(bow, "LoopL", PrimitiveMesh.Sphere, new Vector3(-0.05f, 0, 0), new Vector3(0.08f, 0.06f, 0.035f), new Vector3(0, 0, 20), pink);
        ModelKit.Mesh(bow, "LoopR", PrimitiveMesh.Sphere, new Vector3(0.05f, 0, 0), new Vector3(0.08f, 0.06f, 0.035f), new Vector3(0, 0, -20), pink);
        ModelKit.Mesh(bow, "Knot", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.04f), ModelKit.Paint(0.85f, 0.23f, 0.41f));
    }

    private static void BuildFlower(SceneObject hat)
    {
        var petal = ModelKit.Paint(1f, 1f, 1f);
        var daisy = ModelKit.Pivot(hat, "Daisy", new Vector3(-0.06f, -0.005f, 0.03f));
        daisy.Transform.LocalRotation = EngineMath.FromEuler(-15, 0, 25);
        for (var i = 0; i < 5; i++)
        {
            var angle = i * 72f * EngineMath.Deg2Rad;
            var at = new Vector3(MathF.Cos(angle) * 0.04f, 0.01f, MathF.Sin(angle) * 0.04f);
            ModelKit.Mesh(daisy, "Petal", PrimitiveMesh.Sphere, at, new Vector3(0.05f, 0.015f, 0.05f), petal);
        }

        ModelKit.Mesh(daisy, "Heart", PrimitiveMesh.Sphere, new Vector3(0, 0.018f, 0), new Vector3(0.04f, 0.025f, 0.04f), ModelKit.Paint(1f, 0.69f, 0.13f));
    }

    private static void BuildCap(SceneObject hat)
    {
        var blue = ModelKit.Paint(0.24f, 0.55f, 0.99f);
        ModelKit.Mesh(hat, "Dome", PrimitiveMesh.Sphere, new Vector3(0, 0, -0.01f), new Vector3(0.2f, 0.1f, 0.2f), blue);
        ModelKit.Mesh(hat, "Visor", PrimitiveMesh.Cylinder, new Vector3(0, -0.005f, 0.08f), new Vector3(0.16f, 0.012f, 0.12f), ModelKit.Paint(0.16f, 0.39f, 0.77f));
        ModelKit.Mesh(hat, "Button", PrimitiveMesh.Sphere, new Vector3(0, 0.048f, -0.01f), new Vector3(0.028f), ModelKit.Paint(1f, 1f, 1f));
    }

    private static void BuildParty(SceneObject hat)
    {
        var cone = ModelKit.Mesh(hat, "Cone", PrimitiveMesh.Cone, new Vector3(0, -0.02f, 0), new Vector3(0.13f, 0.2f, 0.13f), ModelKit.Paint(0.61f, 0.42f, 1f));
        cone.Transform.LocalRotation = EngineMath.FromEuler(-8, 0, 0);
        ModelKit.Mesh(cone.SceneObject, "Pompom", PrimitiveMesh.Sphere, new Vector3(0, 1f, 0), new Vector3(0.3f, 0.2f, 0.3f), ModelKit.Paint(1f, 0.36f, 0.54f));
        ModelKit.Mesh(hat, "Band", PrimitiveMesh.Torus, new Vector3(0, -0.005f, 0), new Vector3(0.13f, 0.05f, 0.13f), ModelKit.Paint(1f, 0.83f, 0.23f));
    }

    private static void BuildCrown(SceneObject hat)
    {
        var gold = ModelKit.Paint(1f, 0.79f, 0.2f);
        ModelKit.Mesh(hat, "Band", PrimitiveMesh.Cylinder, new Vector3(0, -0.02f, 0), new Vector3(0.15f, 0.055f, 0.15f), gold);
        for (var i = 0; i < 5; i++)
        {
            var angle = ((i * 72f) + 90f) * EngineMath.Deg2Rad;
            var at = new Vector3(MathF.Cos(angle) * 0.06f, 0.035f, MathF.Sin(angle) * 0.06f);
            ModelKit.Mesh(hat, "Point", PrimitiveMesh.Cone, at, new Vector3(0.04f, 0.05f, 0.04f), gold);
        }

        ModelKit.Mesh(hat, "Jewel", PrimitiveMesh.Sphere, new Vector3(0, 0.01f, 0.075f), new Vector3(0.03f), ModelKit.Paint(1f, 0.36f, 0.54f));
    }
}
