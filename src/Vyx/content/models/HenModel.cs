/*
 * Builds the hen as a small hierarchy of named pivots with primitive meshes on them, and supplies
 * the clips that move those pivots. Build hangs the legs from the root and everything else from
 * the body, so leaning or squashing the body carries head, tail and wings along but not the legs.
 * AddStates then registers clips that reach the pivots through the same name constants. Configure
 * works on a character instead, listing the state names it may play. No clip targets the root,
 * which leaves its position to callers.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;
using static Vyx.ModelClips;

namespace Vyx;

/// <summary>
/// The mother hen: a russet body on two legs, a head with a red comb and wattle, a fan of tail feathers and
/// wings, about twice a chick's height. She faces +z; her root stands on the ground and is what scripts move.
/// </summary>
public static class HenModel
{
    /// <summary>
    /// AddStates registers a clip under this name and Configure lists it as an idle variation, so
    /// both must keep using the constant.
    /// </summary>
    public const string IdlePeck = "IdlePeck";
    public const string IdleFlap = "IdleFlap";

    /// <summary>
    /// Top of the tallest comb piece: body pivot 0.28, head pivot 0.3, comb centre 0.235 and half
    /// its 0.09 scale add up to 0.86.
    /// </summary>
    public const float Height = 0.86f;
    public const float Radius = 0.3f;

    /// <summary>
    /// Each part name is both a scene object's name and a clip's target, so rename a part only
    /// through its constant.
    /// </summary>
    private const string Body = "Body";
    private const string Head = "Head";
    private const string Tail = "Tail";
    private const string WingL = "WingL";
    private const string WingR = "WingR";
    private const string LegL = "LegL";
    private const string LegR = "LegR";

    public static SceneObject Build(SceneObject? parent)
    {
        var root = new SceneObject("Hen", parent);
        // The first mesh of a colour takes the painted material and later ones take clones, so
        // each mesh can be tinted alone.
        var feather = ModelKit.Paint(0.80f, 0.46f, 0.22f);
        var darkFeather = ModelKit.Paint(0.58f, 0.30f, 0.14f);
        var red = ModelKit.Paint(0.90f, 0.12f, 0.12f);
        var yellow = ModelKit.Paint(1f, 0.72f, 0.15f);
        var eye = ModelKit.Paint(0.06f, 0.05f, 0.08f);

        BuildLeg(root, LegL, -0.09f, yellow);
        BuildLeg(root, LegR, 0.09f, yellow.Clone());

        // The pivot sits near the underside of the body, so HopSquash presses the body down
        // towards the legs. The pivot's own scale stays at 1, the value the hop's keys return to;
        // the mesh child carries the real size.
        var body = ModelKit.Pivot(root, Body, new Vector3(0, 0.28f, 0));
        ModelKit.Mesh(body, "BodyMesh", PrimitiveMesh.Sphere, new Vector3(0, 0.17f, -0.02f), new Vector3(0.42f, 0.36f, 0.52f), feather);
        ModelKit.Mesh(body, "Breast", PrimitiveMesh.Sphere, new Vector3(0, 0.16f, 0.12f), new Vector3(0.32f, 0.3f, 0.26f), feather.Clone());

        var tail = ModelKit.Pivot(body, Tail, new Vector3(0, 0.24f, -0.22f));
        // The tilts belong to the meshes and not to the pivot, so a tail clip at zero degrees
        // shows the fan as built.
        ModelKit.Mesh(tail, "TailA", PrimitiveMesh.Sphere, new Vector3(0, 0.09f, -0.04f), new Vector3(0.06f, 0.24f, 0.12f), new Vector3(-25, 0, 0), darkFeather);
        ModelKit.Mesh(tail, "TailB", PrimitiveMesh.Sphere, new Vector3(-0.07f, 0.06f, -0.03f), new Vector3(0.06f, 0.2f, 0.11f), new Vector3(-20, 0, 22), darkFeather.Clone());
        ModelKit.Mesh(tail, "TailC", PrimitiveMesh.Sphere, new Vector3(0.07f, 0.06f, -0.03f), new Vector3(0.06f, 0.2f, 0.11f), new Vector3(-20, 0, -22), darkFeather.Clone());

        // The mesh hangs 0.08 below the shoulder pivot, so rolling the pivot swings the wing
        // outwards and up.
        var wingL = ModelKit.Pivot(body, WingL, new Vector3(-0.2f, 0.25f, -0.02f));
        ModelKit.Mesh(wingL, "WingLMesh", PrimitiveMesh.Sphere, new Vector3(0, -0.08f, -0.03f), new Vector3(0.07f, 0.2f, 0.34f), new Vector3(0, 0, 8), darkFeather.Clone());
        var wingR = ModelKit.Pivot(body, WingR, new Vector3(0.2f, 0.25f, -0.02f));
        ModelKit.Mesh(wingR, "WingRMesh", PrimitiveMesh.Sphere, new Vector3(0, -0.08f, -0.03f), new Vector3(0.07f, 0.2f, 0.34f), new Vector3(0, 0, -8), darkFeather.Clone());

        // The head turns about the top of the neck, so pecks dip the beak and looks turn the comb.
        var head = ModelKit.Pivot(body, Head, new Vector3(0, 0.3f, 0.18f));
        ModelKit.Mesh(head, "HeadMesh", PrimitiveMesh.Sphere, new Vector3(0, 0.1f, 0.03f), new Vector3(0.22f), feather.Clone());
        ModelKit.Mesh(head, "CombA", PrimitiveMesh.Sphere, new Vector3(0, 0.225f, 0.06f), new Vector3(0.04f, 0.08f, 0.05f), red);
        ModelKit.Mesh(head, "CombB", PrimitiveMesh.Sphere, new Vector3(0, 0.235f, 0.02f), new Vector3(0.04f, 0.09f, 0.05f), red.Clone());
        ModelKit.Mesh(head, "CombC", PrimitiveMesh.Sphere, new Vector3(0, 0.22f, -0.02f), new Vector3(0.04f, 0.07f, 0.05f), red.Clone());
        ModelKit.Mesh(head, "Wattle", PrimitiveMesh.Sphere, new Vector3(0, 0.025f, 0.12f), new Vector3(0.04f, 0.07f, 0.03f), red.Clone());
        ModelKit.Mesh(head, "Beak", PrimitiveMesh.Cone, new Vector3(0, 0.09f, 0.12f), new Vector3(0.06f, 0.08f, 0.04f), new Vector3(90, 0, 0), yellow.Clone());
        ModelKit.Mesh(head, "EyeL", PrimitiveMesh.Sphere, new Vector3(-0.075f, 0.13f, 0.09f), new Vector3(0.035f), eye);
        ModelKit.Mesh(head, "EyeR", PrimitiveMesh.Sphere, new Vector3(0.075f, 0.13f, 0.09f), new Vector3(0.035f), eye.Clone());

        // A collider of radius 0.3 centred at 0.42 spans 0.12 to 0.72 above the ground.
        ModelKit.AddGrounding(root, Radius, 0.42f);
        AddStates(root.AddComponent<Animator>());
        return root;
    }

    /// <summary>
    /// Replaces the character's whole animation table and idle list, and throws on a null
    /// character. Every name passed here needs a state registered in AddStates.
    /// </summary>
    public static void Configure(CharacterBase character) =>
        ModelAnimationTable.Apply(character, IdlePeck, ModelStates.IdleLookLeft, ModelStates.IdleLookRight, IdleFlap);

    private static void BuildLeg(SceneObject root, string name, float x, Material material)
    {
        // Legs hang from the hip so a swing moves the foot, not the hip.
        var hip = ModelKit.Pivot(root, name, new Vector3(x, 0.3f, 0));
        ModelKit.Mesh(hip, name + "Mesh", PrimitiveMesh.Cylinder, new Vector3(0, -0.28f, 0), new Vector3(0.035f, 0.28f, 0.035f), material);
        // The foot's centre ends 0.015 above the ground (0.3 minus 0.285), half its 0.03
        // thickness, so the sole just touches.
        ModelKit.Mesh(hip, name + "Foot", PrimitiveMesh.Sphere, new Vector3(0, -0.285f, 0.045f), new Vector3(0.1f, 0.03f, 0.15f), material.Clone());
    }

    /// <summary>
    /// Has to cover the six states ModelAnimationTable.Create names plus the variations in
    /// Configure. In the looping clips, length times frequency is a whole number, so the end meets
    /// the start: a walk lasts 1/1.2 s, which holds one leg cycle at 1.2 and two head thrusts at
    /// 2.4.
    /// </summary>
    private static void AddStates(Animator a)
    {
        a.AddState(ModelStates.Idle, Stack(
            2f,
            true,
            new SquashStretch(Body, 0.015f, 0.5f),
            new Swing(Tail, Vector3.UnitY, 6, 0.5f),
            new Swing(Head, Vector3.UnitX, 4, 0.5f, 0.25f)));

        // The head thrusts forward and back with every step, as a hen's does.
        a.AddState(ModelStates.Walk, Stack(
            1f / 1.2f,
            true,
            new Swing(LegL, Vector3.UnitX, 25, 1.2f, 0.25f),
            new Swing(LegR, Vector3.UnitX, 25, 1.2f, 0.75f),
            new SineBob(Body, new Vector3(0, 0.02f, 0), 2.4f, 0.5f, bounce: true),
            new Swing(Body, Vector3.UnitZ, 4, 1.2f),
            new SineBob(Head, new Vector3(0, 0, 0.035f), 2.4f),
            new Swing(Tail, Vector3.UnitY, 8, 1.2f)));

        // The body's swing has zero amplitude and serves only as a fixed 15 degree forward lean.
        // The wings swing 20 degrees about a 35 degree spread, so they stay between 15 and 55
        // degrees open.
        a.AddState(ModelStates.Run, Stack(
            0.4f,
            true,
            new Swing(LegL, Vector3.UnitX, 40, 2.5f, 0.25f),
            new Swing(LegR, Vector3.UnitX, 40, 2.5f, 0.75f),
            new Swing(Body, Vector3.UnitX, 0, 0, 0, 15),
            new SineBob(Body, new Vector3(0, 0.035f, 0), 5f, 0.5f, bounce: true),
            new SineBob(Head, new Vector3(0, 0, 0.04f), 5f),
            new Swing(WingL, Vector3.UnitZ, 20, 5f, 0, -35),
            new Swing(WingR, Vector3.UnitZ, 20, 5f, 0, 35)));

        // Each layer gets the clip's own 0.5 s because its keys are fractions of the length
        // passed. The legs are fully tucked from 0.15 to 0.35 s and down again by 0.45 s, before
        // the hop ends.
        a.AddState(ModelStates.Jump, Stack(
            0.5f,
            false,
            HopSquash(Body, 0.5f),
            Flap(WingL, -1, 70, 0.5f, 2),
            Flap(WingR, 1, 70, 0.5f, 2),
            Tuck(LegL, 30, 0.5f),
            Tuck(LegR, 30, 0.5f)));

        // The head is a child of the body, so its 60 degree dip adds to the constant 12 degree
        // lean and reaches 72 degrees.
        a.AddState(ModelStates.Eat, Stack(
            0.6f,
            true,
            new Swing(Body, Vector3.UnitX, 0, 0, 0, 12),
            Peck(Head, 60, 0.6f, true)));

        // Head and body share their timing, so the angles add up: 75 degrees one way from 0.4 to
        // 0.8 s, then 75 the other way from 1.2 to 1.6 s.
        a.AddState(ModelStates.LookAround, Stack(
            2f,
            true,
            LookBothWays(Head, 60, 2f),
            LookBothWays(Body, 15, 2f)));

        // Variations must not loop, because AddVariation relies on the clip ending to fade back to
        // the idle.
        ModelAnimationTable.AddVariation(a, IdlePeck, Stack(0.7f, false, Peck(Head, 55, 0.7f, false)));
        ModelAnimationTable.AddVariation(a, ModelStates.IdleLookLeft, Stack(1.4f, false, LookSide(Head, -60, 1.4f)));
        ModelAnimationTable.AddVariation(a, ModelStates.IdleLookRight, Stack(1.4f, false, LookSide(Head, 60, 1.4f)));
        // Three beats in 0.9 s put the wing peaks at 0.12, 0.36 and 0.6 s; the opposite sides make
        // both wings open outwards.
        ModelAnimationTable.AddVariation(a, IdleFlap, Stack(
            0.9f,
            false,
            Flap(WingL, -1, 65, 0.9f, 3),
            Flap(WingR, 1, 65, 0.9f, 3),
            Turn(Tail, false, Key(0, 0, 0, 0), Key(0.3f, -15, 0, 0), Key(0.9f, 0, 0, 0))));
    }
}
