/*
 * Assembles the piglet from primitive meshes on named pivots and registers the clips that animate
 * them. Build hangs four legs from the root, puts head and tail on the body and the ears on the
 * head, then hands a new animator to AddStates. Walking and running both come from Gait, which
 * adds body, tail and head motion to the leg swings from Legs; the other states are written out
 * directly. Configure points a character at the finished states by name, so it suits a character
 * whose model came from Build.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;
using static Vyx.ModelClips;

namespace Vyx;

/// <summary>
/// A piglet for the island: a round pink body on four short legs, a big head with a snout, floppy ears and a
/// curly tail. It faces +z; its root stands on the ground and is what scripts move.
/// </summary>
public static class PigletModel
{
    /// <summary>
    /// The same constant registers the clip in AddStates and requests it in Configure; the two must
    /// agree for the variation to be found.
    /// </summary>
    public const string IdleSniff = "IdleSniff";
    public const string IdleTailWag = "IdleTailWag";

    public const float Height = 0.48f;
    /// <summary>
    /// Half the body mesh's 0.52 length, so the collider reaches the body's front and rear; the
    /// snout sticks out beyond it.
    /// </summary>
    public const float Radius = 0.26f;

    private const string Body = "Body";
    private const string Head = "Head";
    private const string Tail = "Tail";
    private const string EarL = "EarL";
    private const string EarR = "EarR";
    private const string LegFL = "LegFL";
    private const string LegFR = "LegFR";
    private const string LegBL = "LegBL";
    private const string LegBR = "LegBR";

    /// <summary>
    /// The returned root has no position set, so placing the piglet is up to the caller.
    /// </summary>
    public static SceneObject Build(SceneObject? parent)
    {
        var root = new SceneObject("Piglet", parent);
        var skin = ModelKit.Paint(1f, 0.70f, 0.74f);
        var darkSkin = ModelKit.Paint(0.90f, 0.50f, 0.58f);
        var eye = ModelKit.Paint(0.06f, 0.05f, 0.08f);

        BuildLeg(root, LegFL, new Vector3(-0.1f, 0.12f, 0.13f), darkSkin);
        BuildLeg(root, LegFR, new Vector3(0.1f, 0.12f, 0.13f), darkSkin.Clone());
        BuildLeg(root, LegBL, new Vector3(-0.1f, 0.12f, -0.13f), darkSkin.Clone());
        BuildLeg(root, LegBR, new Vector3(0.1f, 0.12f, -0.13f), darkSkin.Clone());

        // The pivot is level with the hips at 0.12, so squashes and leans work from hip height and
        // leave the legs alone.
        var body = ModelKit.Pivot(root, Body, new Vector3(0, 0.12f, 0));
        ModelKit.Mesh(body, "BodyMesh", PrimitiveMesh.Sphere, new Vector3(0, 0.12f, 0), new Vector3(0.38f, 0.34f, 0.52f), skin);

        var head = ModelKit.Pivot(body, Head, new Vector3(0, 0.17f, 0.2f));
        ModelKit.Mesh(head, "HeadMesh", PrimitiveMesh.Sphere, new Vector3(0, 0.02f, 0.06f), new Vector3(0.26f), skin.Clone());
        // The quarter turn lays the cylinder's 0.07 length along z. Its 0.16 offset plus that
        // length gives 0.23, the depth at which the nostrils sit, so they must move with it.
        ModelKit.Mesh(head, "Snout", PrimitiveMesh.Cylinder, new Vector3(0, 0, 0.16f), new Vector3(0.11f, 0.07f, 0.09f), new Vector3(90, 0, 0), darkSkin.Clone());
        ModelKit.Mesh(head, "NostrilL", PrimitiveMesh.Sphere, new Vector3(-0.025f, 0, 0.23f), new Vector3(0.022f), eye);
        ModelKit.Mesh(head, "NostrilR", PrimitiveMesh.Sphere, new Vector3(0.025f, 0, 0.23f), new Vector3(0.022f), eye.Clone());
        ModelKit.Mesh(head, "EyeL", PrimitiveMesh.Sphere, new Vector3(-0.07f, 0.075f, 0.16f), new Vector3(0.035f), eye.Clone());
        ModelKit.Mesh(head, "EyeR", PrimitiveMesh.Sphere, new Vector3(0.07f, 0.075f, 0.16f), new Vector3(0.035f), eye.Clone());

        // Ears on pivots at their base so they can flick.
        var earL = ModelKit.Pivot(head, EarL, new Vector3(-0.075f, 0.12f, 0.04f));
        // The droop is on the mesh, so the ear pivot stays unrotated and a flick that returns to
        // zero restores the built pose.
        ModelKit.Mesh(earL, "EarLMesh", PrimitiveMesh.Sphere, new Vector3(-0.01f, 0.035f, 0.01f), new Vector3(0.09f, 0.11f, 0.03f), new Vector3(30, 0, 25), darkSkin.Clone());
        var earR = ModelKit.Pivot(head, EarR, new Vector3(0.075f, 0.12f, 0.04f));
        ModelKit.Mesh(earR, "EarRMesh", PrimitiveMesh.Sphere, new Vector3(0.01f, 0.035f, 0.01f), new Vector3(0.09f, 0.11f, 0.03f), new Vector3(30, 0, -25), darkSkin.Clone());

        var tail = ModelKit.Pivot(body, Tail, new Vector3(0, 0.18f, -0.26f));
        ModelKit.Mesh(tail, "TailCurl", PrimitiveMesh.Torus, new Vector3(0, 0.03f, -0.02f), new Vector3(0.08f), new Vector3(90, 0, 0), darkSkin.Clone());

        ModelKit.AddGrounding(root, Radius, 0.25f);
        AddStates(root.AddComponent<Animator>());
        return root;
    }

    /// <summary>
    /// Overwrites both animation lists of the character rather than adding to them, and throws when
    /// it is null.
    /// </summary>
    public static void Configure(CharacterBase character) =>
        ModelAnimationTable.Apply(character, IdleSniff, ModelStates.IdleLookLeft, ModelStates.IdleLookRight, IdleTailWag);

    private static void BuildLeg(SceneObject root, string name, Vector3 hip, Material material)
    {
        var pivot = ModelKit.Pivot(root, name, hip);
        // Offset and length both come from the hip's height, so the leg's lower end lands on the
        // root's ground level: 0.12 minus 0.12 is 0. A hip must therefore be above zero.
        ModelKit.Mesh(pivot, name + "Mesh", PrimitiveMesh.Cylinder, new Vector3(0, -hip.Y, 0), new Vector3(0.09f, hip.Y, 0.09f), material);
    }

    // A trot: the diagonal pairs of legs swing together.
    private static ProceduralClip[] Legs(float degrees, float frequency) =>
    [
        new Swing(LegFL, Vector3.UnitX, degrees, frequency, 0.25f),
        new Swing(LegBR, Vector3.UnitX, degrees, frequency, 0.25f),
        new Swing(LegFR, Vector3.UnitX, degrees, frequency, 0.75f),
        new Swing(LegBL, Vector3.UnitX, degrees, frequency, 0.75f),
    ];

    /// <summary>
    /// Builds one looping stride. The frequency must be above zero, since the clip's length is its
    /// inverse; the extra layers are optional and go last.
    /// </summary>
    private static ClipStack Gait(float frequency, float legDegrees, float bob, params ProceduralClip[] more)
    {
        var legs = Legs(legDegrees, frequency);
        // The four leg layers fill slots 0 to 3, the shared body, tail and head layers 4 to 6, and
        // the extras start at 7. Adding a shared layer means raising the 3 both here and in the
        // last copy.
        var layers = new ProceduralClip[legs.Length + 3 + more.Length];
        legs.CopyTo(layers, 0);
        layers[legs.Length] = new SineBob(Body, new Vector3(0, bob, 0), frequency * 2f, 0.5f, bounce: true);
        layers[legs.Length + 1] = new Swing(Tail, Vector3.UnitY, 25, frequency * 2f);
        layers[legs.Length + 2] = new Swing(Head, Vector3.UnitX, 5, frequency * 2f);
        more.CopyTo(layers, legs.Length + 3);
        // One leg cycle fits the clip exactly and the layers at twice the frequency fit two, so
        // the loop has no jump. At 1.6 a stride lasts 0.625 s.
        return Stack(1f / frequency, true, layers);
    }

    private static void AddStates(Animator a)
    {
        // The right ear runs half a cycle behind the left, so the two do not sway in step.
        a.AddState(ModelStates.Idle, Stack(
            2f,
            true,
            new SquashStretch(Body, 0.02f, 0.5f),
            new Swing(Tail, Vector3.UnitY, 10, 1f),
            new Swing(EarL, Vector3.UnitZ, 4, 0.5f),
            new Swing(EarR, Vector3.UnitZ, 4, 0.5f, 0.5f)));

        a.AddState(ModelStates.Walk, Gait(1.6f, 25, 0.02f));
        // The extra swing has no amplitude or frequency, only an offset, which holds the body 6
        // degrees forward for the whole run.
        a.AddState(ModelStates.Run, Gait(3.2f, 40, 0.03f, new Swing(Body, Vector3.UnitX, 0, 0, 0, 6)));

        // Opposite signs send the front legs forwards and the back legs backwards, so the piglet
        // stretches out in the air.
        a.AddState(ModelStates.Jump, Stack(
            0.5f,
            false,
            HopSquash(Body, 0.5f),
            Tuck(LegFL, -40, 0.5f),
            Tuck(LegFR, -40, 0.5f),
            Tuck(LegBL, 40, 0.5f),
            Tuck(LegBR, 40, 0.5f)));

        // The head's keys begin and end at 30 degrees, not zero, so it stays down between loops;
        // the table's 0.15 fade eases it in from the previous state.
        a.AddState(ModelStates.Eat, Stack(
            0.8f,
            true,
            Turn(Head, true, Key(0, 30, 0, 0), Key(0.2f, 38, 8, 0), Key(0.4f, 30, 0, 0), Key(0.6f, 38, -8, 0), Key(0.8f, 30, 0, 0)),
            new Swing(Tail, Vector3.UnitY, 20, 2.5f)));

        a.AddState(ModelStates.LookAround, Stack(
            2f,
            true,
            LookBothWays(Head, 50, 2f),
            new Swing(EarL, Vector3.UnitZ, 8, 1f),
            new Swing(EarR, Vector3.UnitZ, 8, 1f, 0.5f)));

        // The length is given to both the stack and the curve, and the two must match for the head
        // to be level again when the idle takes over.
        ModelAnimationTable.AddVariation(a, IdleSniff, Stack(0.9f, false, Peck(Head, 28, 0.9f, false)));
        ModelAnimationTable.AddVariation(a, ModelStates.IdleLookLeft, Stack(1.4f, false, LookSide(Head, -50, 1.4f)));
        ModelAnimationTable.AddVariation(a, ModelStates.IdleLookRight, Stack(1.4f, false, LookSide(Head, 50, 1.4f)));
        // The tail swings 40 degrees to alternate sides until 0.6 s, then settles. The right ear's
        // second zero key at 0.5 s holds it still until the left ear has finished at 0.4 s;
        // without it the right ear would start drifting from the beginning.
        ModelAnimationTable.AddVariation(a, IdleTailWag, Stack(
            1f,
            false,
            Turn(Tail, false, Key(0, 0, 0, 0), Key(0.15f, 0, 40, 0), Key(0.3f, 0, -40, 0), Key(0.45f, 0, 40, 0), Key(0.6f, 0, -40, 0), Key(1f, 0, 0, 0)),
            Turn(EarL, false, Key(0, 0, 0, 0), Key(0.2f, 0, 0, 20), Key(0.4f, 0, 0, 0)),
            Turn(EarR, false, Key(0, 0, 0, 0), Key(0.5f, 0, 0, 0), Key(0.7f, 0, 0, -20), Key(0.9f, 0, 0, 0))));
    }
}
