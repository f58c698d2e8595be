using System.Numerics;
using Plumwright;
using Plumwright.Engine;
using static Vyx.ModelClips;

namespace Vyx;

/// <summary>
/// The puzzle's chick: a round fluffy ball of its colour with a tuft, a tail, eyes, a beak, tiny wings and feet, about
/// 0.4 units tall so it stands in a board cell. It faces +z; the root stands on the ground and is what scripts
/// move; the animator moves the body and feet under it.
/// </summary>
public static class ChickModel
{
    /// <summary>The coloured body, whose material tells the chick's colour.</summary>
    public const string BodyName = "BodyMesh";

    public const string IdlePeck = "IdlePeck";
    public const string IdleFlap = "IdleFlap";

    public const float Height = 0.41f;
    public const float Radius = 0.18f;

    private const string Body = "Body";
    private const string WingL = "WingL";
    private const string WingR = "WingR";
    private const string FootL = "FootL";
    private const string FootR = "FootR";

    /// <summary>Builds a chick under <paramref name="parent"/> (or loose), in the colour given (yellow when none).</summary>
    public static SceneObject Build(SceneObject? parent, ChickColors? color = null)
    {
        var root = new SceneObject("Chick", parent);
        var coat = ChickPalette.MaterialOf(color ?? ChickColors.Yellow);
        var orange = ModelKit.Paint(1f, 0.55f, 0.1f);
        var eye = ModelKit.Paint(0.06f, 0.05f, 0.08f);
        var glint = ModelKit.Paint(1f, 1f, 1f);

        ModelKit.Mesh(root, FootL, PrimitiveMesh.Sphere, new Vector3(-0.07f, 0.018f, 0.03f), new Vector3(0.09f, 0.035f, 0.12f), orange);
        ModelKit.Mesh(root, FootR, PrimitiveMesh.Sphere, new Vector3(0.07f, 0.018f, 0.03f), new Vector3(0.09f, 0.035f, 0.12f), orange.Clone());

        // The body pivots at its bottom, so it squashes onto its feet and tips forward to peck.
        var body = ModelKit.Pivot(root, Body, new Vector3(0, 0.03f, 0));
        var bodyMesh = ModelKit.Mesh(body, BodyName, PrimitiveMesh.Sphere, new Vector3(0, 0.17f, 0), new Vector3(0.34f, 0.33f, 0.32f), coat);
        var tuftA = ModelKit.Mesh(body, "TuftA", PrimitiveMesh.Sphere, new Vector3(0, 0.335f, 0.01f), new Vector3(0.05f, 0.09f, 0.05f), new Vector3(-20, 0, 0), coat);
        var tuftB = ModelKit.Mesh(body, "TuftB", PrimitiveMesh.Sphere, new Vector3(0.015f, 0.325f, -0.03f), new Vector3(0.04f, 0.07f, 0.04f), new Vector3(-40, 0, -15), coat);
        var tail = ModelKit.Mesh(body, "Tail", PrimitiveMesh.Cone, new Vector3(0, 0.22f, -0.12f), new Vector3(0.1f, 0.09f, 0.04f), new Vector3(-60, 0, 0), coat);
        ModelKit.Mesh(body, "EyeL", PrimitiveMesh.Sphere, new Vector3(-0.065f, 0.22f, 0.14f), new Vector3(0.05f), eye);
        ModelKit.Mesh(body, "EyeR", PrimitiveMesh.Sphere, new Vector3(0.065f, 0.22f, 0.14f), new Vector3(0.05f), eye.Clone());
        ModelKit.Mesh(body, "GlintL", PrimitiveMesh.Sphere, new Vector3(-0.058f, 0.232f, 0.162f), new Vector3(0.016f), glint);
        ModelKit.Mesh(body, "GlintR", PrimitiveMesh.Sphere, new Vector3(0.072f, 0.232f, 0.162f), new Vector3(0.016f), glint.Clone());
        ModelKit.Mesh(body, "Beak", PrimitiveMesh.Cone, new Vector3(0, 0.165f, 0.145f), new Vector3(0.07f, 0.085f, 0.05f), new Vector3(90, 0, 0), orange.Clone());

        // Wings hang from a shoulder pivot so a flap swings them out from the top.
        var wingL = ModelKit.Pivot(body, WingL, new Vector3(-0.15f, 0.22f, -0.01f));
        var wingMeshL = ModelKit.Mesh(wingL, "WingLMesh", PrimitiveMesh.Sphere, new Vector3(0, -0.07f, 0), new Vector3(0.06f, 0.15f, 0.17f), new Vector3(0, 0, 10), coat);
        var wingR = ModelKit.Pivot(body, WingR, new Vector3(0.15f, 0.22f, -0.01f));
        var wingMeshR = ModelKit.Mesh(wingR, "WingRMesh", PrimitiveMesh.Sphere, new Vector3(0, -0.07f, 0), new Vector3(0.06f, 0.15f, 0.17f), new Vector3(0, 0, -10), coat);

        var tint = root.AddComponent<BodyTint>();
        tint.Body = bodyMesh;
        tint.Followers = [tuftA, tuftB, tail, wingMeshL, wingMeshR];
        ChickMarks.Attach(root, body, bodyMesh);
        root.AddComponent(new ChickHat { Mount = ModelKit.Pivot(body, "HatMount", new Vector3(0, 0.325f, 0)) });

        ModelKit.AddGrounding(root, Radius, 0.2f);
        var outline = root.AddComponent<Outline>();
        outline.Enabled = false;
        AddStates(root.AddComponent<Animator>());
        return root;
    }

    /// <summary>
    /// Draws a chick built here, with what it carries (its marks, its cover, the hat it wears and any it puts on
    /// later), <paramref name="levels"/> levels of detail coarser than its size on screen asks.
    /// </summary>
    public static void DrawCoarser(SceneObject chick, int levels)
    {
        ArgumentNullException.ThrowIfNull(chick);
        ModelKit.DrawCoarser(chick, levels);
        chick.GetComponent<ChickHat>()?.DrawCoarser(levels);
    }

    /// <summary>The body renderer of a chick built here.</summary>
    public static MeshRenderer? FindBodyRenderer(SceneObject chick) => chick.Transform.FindDeep(BodyName)?.SceneObject.GetComponent<MeshRenderer>();

    /// <summary>Gives a character on a chick its animation table and idle variations.</summary>
    public static void Configure(CharacterBase character) =>
        ModelAnimationTable.Apply(character, IdlePeck, ModelStates.IdleLookLeft, ModelStates.IdleLookRight, IdleFlap);

    private static void AddStates(Animator a)
    {
        a.AddState(ModelStates.Idle, Stack(
            1f / 0.7f,
            true,
            new SquashStretch(Body, 0.025f, 0.7f),
            new Swing(WingL, Vector3.UnitZ, 4, 0.7f),
            new Swing(WingR, Vector3.UnitZ, 4, 0.7f, 0.5f)));

        // Two hops per stride; at its first frame the stride is at its widest, so even a walk restarted every
        // cell reads as a step.
        a.AddState(ModelStates.Walk, Stack(
            1f / 1.5f,
            true,
            new SineBob(Body, new Vector3(0, 0.025f, 0), 3f, 0.5f, bounce: true),
            new Swing(Body, Vector3.UnitZ, 7, 1.5f),
            new SquashStretch(Body, 0.04f, 3f, 0.25f),
            new Swing(FootL, Vector3.UnitX, 30, 1.5f, 0.25f),
            new Swing(FootR, Vector3.UnitX, 30, 1.5f, 0.75f),
            new SineBob(FootL, new Vector3(0, 0, 0.04f), 1.5f, 0.25f),
            new SineBob(FootR, new Vector3(0, 0, 0.04f), 1.5f, 0.75f),
            new Swing(WingL, Vector3.UnitZ, 10, 3f),
            new Swing(WingR, Vector3.UnitZ, 10, 3f, 0.5f)));

        a.AddState(ModelStates.Run, Stack(
            1f / 3f,
            true,
            new Swing(Body, Vector3.UnitX, 0, 0, 0, 14),
            new SineBob(Body, new Vector3(0, 0.04f, 0), 6f, 0.5f, bounce: true),
            new SquashStretch(Body, 0.06f, 6f, 0.25f),
            new Swing(FootL, Vector3.UnitX, 40, 3f, 0.25f),
            new Swing(FootR, Vector3.UnitX, 40, 3f, 0.75f),
            new SineBob(FootL, new Vector3(0, 0.01f, 0.06f), 3f, 0.25f),
            new SineBob(FootR, new Vector3(0, 0.01f, 0.06f), 3f, 0.75f),
            new Swing(WingL, Vector3.UnitZ, 25, 6f, 0, -30),
            new Swing(WingR, Vector3.UnitZ, 25, 6f, 0, 30)));

        a.AddState(ModelStates.Jump, Stack(
            0.5f,
            false,
            HopSquash(Body, 0.5f),
            Flap(WingL, -1, 60, 0.5f, 2),
            Flap(WingR, 1, 60, 0.5f, 2),
            Tuck(FootL, -35, 0.5f),
            Tuck(FootR, -35, 0.5f)));

        a.AddState(ModelStates.Eat, Stack(0.6f, true, Peck(Body, 38, 0.6f, true)));

        a.AddState(ModelStates.LookAround, Stack(
            2f,
            true,
            LookBothWays(Body, 45, 2f),
            new SquashStretch(Body, 0.02f, 1f)));

        ModelAnimationTable.AddVariation(a, IdlePeck, Stack(0.7f, false, Peck(Body, 35, 0.7f, false)));
        ModelAnimationTable.AddVariation(a, ModelStates.IdleLookLeft, Stack(1.4f, false, LookSide(Body, -50, 1.4f)));
        ModelAnimationTable.AddVariation(a, ModelStates.IdleLookRight, Stack(1.4f, false, LookSide(Body, 50, 1.4f)));
        ModelAnimationTable.AddVariation(a, IdleFlap, Stack(
            0.8f,
            false,
            Flap(WingL, -1, 70, 0.8f, 3),
            Flap(WingR, 1, 70, 0.8f, 3),
            Move(Body, false, Key(0, 0, 0, 0), Key(0.3f, 0, 0.03f, 0), Key(0.6f, 0, 0, 0))));
    }
}
