using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The hats of the shop's "Hats" category, built from primitives on a chick's head mount (the top of its head,
/// facing +z): a pink bow, a daisy, a cap, a party hat and a crown. Every hat sits tilted on the side of the head,
/// so the colour mark on the crown stays in sight, and each is a handful of parts, so a board full of hatted
/// chicks stays cheap to draw.
/// </summary>
public static class HatModels
{
    public const string Bow = "Hat_Bow";
    public const string Flower = "Hat_Flower";
    public const string Cap = "Hat_Cap";
    public const string Party = "Hat_Party";
    public const string Crown = "Hat_Crown";

    /// <summary>How far round the head from its top the hats sit, in degrees.</summary>
    private const float SideAngle = 40f;

    /// <summary>The hats are drawn at this size over their parts' measures, large enough to read from the camera.</summary>
    private const float Size = 1.35f;

    private const float HeadRadius = 0.165f;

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

    /// <summary>A pivot on the head's surface, <see cref="SideAngle"/> round from the top towards +x (side 1) or −x (side −1), standing out from it.</summary>
    private static SceneObject Side(SceneObject hat, string name, int side, float forward = 0.02f)
    {
        var angle = SideAngle * EngineMath.Deg2Rad;
        var at = new Vector3(side * HeadRadius * MathF.Sin(angle), (HeadRadius * MathF.Cos(angle)) - HeadRadius, forward);
        var pivot = ModelKit.Pivot(hat, name, at);
        pivot.Transform.LocalRotation = EngineMath.FromEuler(0, 0, -side * SideAngle);
        pivot.Transform.LocalScale = new Vector3(Size);
        return pivot;
    }

    private static void BuildBow(SceneObject hat)
    {
        var pink = ModelKit.Paint(1f, 0.36f, 0.54f);
        var bow = Side(hat, "Bow", 1);
        ModelKit.Mesh(bow, "LoopL", PrimitiveMesh.Sphere, new Vector3(-0.05f, 0.01f, 0), new Vector3(0.08f, 0.035f, 0.06f), new Vector3(0, 20, 0), pink);
        ModelKit.Mesh(bow, "LoopR", PrimitiveMesh.Sphere, new Vector3(0.05f, 0.01f, 0), new Vector3(0.08f, 0.035f, 0.06f), new Vector3(0, -20, 0), pink);
        ModelKit.Mesh(bow, "Knot", PrimitiveMesh.Sphere, new Vector3(0, 0.012f, 0), new Vector3(0.04f), ModelKit.Paint(0.85f, 0.23f, 0.41f));
    }

    private static void BuildFlower(SceneObject hat)
    {
        var petal = ModelKit.Paint(1f, 1f, 1f);
        var daisy = Side(hat, "Daisy", -1);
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
        var cap = Side(hat, "Cap", 1, 0);
        ModelKit.Mesh(cap, "Dome", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.12f, 0.07f, 0.12f), blue);
        ModelKit.Mesh(cap, "Visor", PrimitiveMesh.Cylinder, new Vector3(0, -0.004f, 0.055f), new Vector3(0.1f, 0.01f, 0.08f), ModelKit.Paint(0.16f, 0.39f, 0.77f));
        ModelKit.Mesh(cap, "Button", PrimitiveMesh.Sphere, new Vector3(0, 0.034f, 0), new Vector3(0.022f), ModelKit.Paint(1f, 1f, 1f));
    }

    private static void BuildParty(SceneObject hat)
    {
        var party = Side(hat, "Party", 1, 0);
        ModelKit.Mesh(party, "Cone", PrimitiveMesh.Cone, new Vector3(0, -0.01f, 0), new Vector3(0.09f, 0.15f, 0.09f), ModelKit.Paint(0.61f, 0.42f, 1f));
        ModelKit.Mesh(party, "Pompom", PrimitiveMesh.Sphere, new Vector3(0, 0.142f, 0), new Vector3(0.035f), ModelKit.Paint(1f, 0.36f, 0.54f));
        ModelKit.Mesh(party, "Band", PrimitiveMesh.Torus, new Vector3(0, 0.002f, 0), new Vector3(0.09f, 0.04f, 0.09f), ModelKit.Paint(1f, 0.83f, 0.23f));
    }

    private static void BuildCrown(SceneObject hat)
    {
        var gold = ModelKit.Paint(1f, 0.79f, 0.2f);
        var crown = Side(hat, "Crown", -1, 0);
        ModelKit.Mesh(crown, "Band", PrimitiveMesh.Cylinder, new Vector3(0, -0.012f, 0), new Vector3(0.11f, 0.045f, 0.11f), gold);
        for (var i = 0; i < 5; i++)
        {
            var angle = ((i * 72f) + 90f) * EngineMath.Deg2Rad;
            var at = new Vector3(MathF.Cos(angle) * 0.043f, 0.03f, MathF.Sin(angle) * 0.043f);
            ModelKit.Mesh(crown, "Point", PrimitiveMesh.Cone, at, new Vector3(0.03f, 0.04f, 0.03f), gold);
        }

        ModelKit.Mesh(crown, "Jewel", PrimitiveMesh.Sphere, new Vector3(0, 0.012f, 0.055f), new Vector3(0.024f), ModelKit.Paint(1f, 0.36f, 0.54f));
    }
}
