/*
 * Checks the chick, hen and piglet models on a headless engine: their animation tables, their
 * motion, their size and the chicks' palette. The per-model tests go through Build, which makes
 * the model under a stage object, adds a CharacterBase and then configures it, since Configure
 * needs the component. Tests then move time on by stepping the shared _host, and read animator
 * state or transforms between steps. LargestMotion does the frame-by-frame measuring for the walk
 * test.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Characters;

namespace Vyx.Tests.Content.Models;

[Collection("Engine")]
public sealed class CharacterModelTests
{
    /// <summary>
    /// Asking a character for one of these must return an entry carrying the very same animation,
    /// so a table that answers with some other animation fails.
    /// </summary>
    private static readonly CharacterAnimations[] s_required =
    [
        CharacterAnimations.Idle, CharacterAnimations.Walk, CharacterAnimations.Run,
        CharacterAnimations.Jump, CharacterAnimations.Eat, CharacterAnimations.LookAround,
    ];

    private readonly HeadlessHost _host;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every theory row starts from
    /// a freshly booted engine and no row sees objects or time left by another.
    /// </summary>
    public CharacterModelTests()
    {
        _host = CharacterStage.BootEngine(5);
    }

    /// <summary>
    /// These names are matched in Build, where anything but "Chick" or "Hen" gives a piglet. A new
    /// name needs its own case there, or the piglet is tested under the wrong name.
    /// </summary>
    public static TheoryData<string> Models => new() { "Chick", "Hen", "Piglet" };

    [Theory]
    [MemberData(nameof(Models))]
    public void EveryTableEntryNamesAStateAndEveryStateMovesPartsTheModelHas(string model)
    {
        var (root, character, _) = Build(model);
        var animator = root.GetComponent<Animator>()!;
        Assert.NotNull(root.GetComponent<BlobShadow>());
        Assert.NotNull(root.GetComponent<Collider>());

        foreach (var animation in s_required) Assert.Equal(animation, character.GetCharacterAnimation(animation).Animation);
        Assert.True(character.IdleAnimations.Length >= 4);
        foreach (var entry in character.Animations) Assert.True(animator.HasState(entry.Name), $"{model} has no state '{entry.Name}'");
        foreach (var entry in character.IdleAnimations) Assert.True(animator.HasState(entry.Name), $"{model} has no state '{entry.Name}'");

        foreach (var state in animator.States)
        {
            // Clips refer to parts by string, so a renamed part breaks nothing at compile time.
            // This loop is what catches it, trying Find first and FindDeep when that returns null.
            foreach (var part in state.Clip.Parts)
            {
                var found = root.Transform.Find(part) ?? root.Transform.FindDeep(part);
                Assert.True(found != null, $"{model}'s state '{state.Name}' moves a part '{part}' it does not have");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void IdleVariationsGoBackToTheIdleByThemselves(string model)
    {
        var (root, character, _) = Build(model);
        var animator = root.GetComponent<Animator>()!;
        _host.Step();
        // The character's own idle loop is ended first, so that the variations seen below are the
        // ones this test starts.
        character.EndIdleLoop();
        foreach (var variation in character.IdleAnimations)
        {
            animator.CrossFadeInFixedTime(variation.Name, variation.CrossFadeDuration);
            _host.Step();
            Assert.Equal(variation.Name, animator.CurrentStateName);
            // Two seconds is the limit for a variation to play out and return to the idle. A
            // longer clip would fail here even if it did return later.
            _host.StepSecondsOf(2f);
            Assert.Equal(ModelStates.Idle, animator.CurrentStateName);
        }
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void AScriptedWalkVisiblyWalksAndAJumpVisiblyJumps(string model)
    {
        var (root, character, body) = Build(model);
        _host.Draws = true;
        // A wait far beyond the length of this test keeps idle variations out of the motion being
        // measured.
        character.IdleLoopTiming = new MinMax(100, 100);
        _host.Step(30);

        character.AddCommand(CharacterCommands.Walk, "0#0#2,2");
        var walk = root.GetComponent<Animator>()!.GetState(ModelStates.Walk)!;
        var parts = new List<Transform>();
        foreach (var path in walk.Clip.Parts) parts.Add(root.Transform.Find(path) ?? root.Transform.FindDeep(path)!);
        var motion = LargestMotion(parts, 100);
        // LargestMotion answers in the order of parts, so the index of the body picks its figure.
        // The walk clip must move the body: otherwise IndexOf gives -1 and the array access
        // throws.
        Assert.True(motion[parts.IndexOf(body)] > 0.01f, $"{model}'s body hardly moves while walking");
        // The figure adds distance and radians, so a part that only turns needs about 17 degrees
        // to pass 0.3.
        Assert.True(motion.Max() > 0.3f, $"{model} walks without swinging a leg or a foot");
        Assert.Equal(CharacterAnimations.Walk, character.CurrentAnimation);

        _host.StepSecondsOf(1.5f);
        Assert.True(character.IsIdle);
        character.AddCommand(CharacterCommands.JumpBy, "0#0#0,0.5,0.5");
        // Keeps the largest departure of the body's Y scale from 1 in either direction, so 0.85
        // and 1.15 both count as 0.15. This relies on a resting scale of 1.
        var squash = 0f;
        for (var i = 0; i < 30; i++)
        {
            _host.Step();
            squash = MathF.Max(squash, MathF.Abs(body.LocalScale.Y - 1f));
        }

        Assert.True(squash > 0.1f, $"{model}'s body does not squash and stretch in a jump");
    }

    [Theory]
    [InlineData("Chick", 0.35f, 0.45f, 0.45f)]
    [InlineData("Hen", 0.75f, 0.95f, 0.9f)]
    [InlineData("Piglet", 0.4f, 0.55f, 0.8f)]
    public void ModelsAreTheirIntendedSize(string model, float minHeight, float maxHeight, float maxSpan)
    {
        var (root, _, _) = Build(model);
        // Starting from the opposite extremes lets the first corner replace both values. A model
        // without any mesh renderer keeps them and fails the range checks.
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            // The corners of each part's unit box in the world: a little generous for round parts, never short.
            var standing = renderer.Mesh is PrimitiveMesh.Cylinder or PrimitiveMesh.Cone;
            // Each bit of the counter picks one side: bit 0 for X, bit 1 for Y, bit 2 for Z.
            // Corner 5 (binary 101) is thus high X, low Y, high Z. Cylinders and cones are taken
            // to run from 0 to 1 in Y, other meshes from -0.5 to 0.5.
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3(
                    (corner & 1) == 0 ? -0.5f : 0.5f,
                    standing ? ((corner & 2) == 0 ? 0f : 1f) : ((corner & 2) == 0 ? -0.5f : 0.5f),
                    (corner & 4) == 0 ? -0.5f : 0.5f);
                var world = renderer.Transform.TransformPoint(local);
                low = Vector3.Min(low, world);
                high = Vector3.Max(high, world);
            }
        }

        // The top is measured from world zero, not from the lowest point, which works as a height
        // because the next check holds the lowest point close to the ground.
        Assert.InRange(high.Y, minHeight, maxHeight);
        Assert.InRange(low.Y, -0.03f, 0.05f);
        Assert.InRange(high.X - low.X, 0.1f, maxSpan);
        Assert.InRange(high.Z - low.Z, 0.1f, maxSpan);
    }

    [Fact]
    public void ChicksWearTheirPaletteColourAllOverAndFollowASwap()
    {
        // The index is cast to the enum and also used on Materials, so the palette has to keep the
        // order of the enum's values.
        for (var c = 0; c < ChickPalette.Count; c++)
        {
            var color = (ChickColors)c;
            var chick = ChickModel.Build(null, color);
            var body = ChickModel.FindBodyRenderer(chick)!;
            // Same compares references: the body must use the palette's shared material, and a
            // copy of equal colour would fail.
            Assert.Same(ChickPalette.MaterialOf(color), body.Material);
            Assert.Equal(ChickPalette.ColorOf(color), ChickPalette.Materials[c].Color);
            Assert.False(chick.GetComponent<Outline>()!.Enabled);
        }

        var red = ChickModel.Build(null, ChickColors.Red);
        var wing = red.Transform.FindDeep("WingLMesh")!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.Same(ChickPalette.MaterialOf(ChickColors.Red), wing.Material);
        // Only the body's material is changed. The wing has to pick it up within one step, so code
        // that recolours a chick need not visit the other parts.
        ChickModel.FindBodyRenderer(red)!.Material = ChickPalette.MaterialOf(ChickColors.Blue);
        _host.Step();
        Assert.Same(ChickPalette.MaterialOf(ChickColors.Blue), wing.Material);
        Assert.Same(ChickPalette.MaterialOf(ChickColors.Yellow), ChickModel.FindBodyRenderer(ChickModel.Build(null))!.Material);
    }

    [Fact]
    public void PaletteColoursAreFarApart()
    {
        for (var a = 0; a < ChickPalette.Count; a++)
        {
            // Starting at a + 1 compares each pair once and never a colour with itself.
            for (var b = a + 1; b < ChickPalette.Count; b++)
            {
                var ca = ChickPalette.ColorOf((ChickColors)a);
                var cb = ChickPalette.ColorOf((ChickColors)b);
                // Straight-line distance in RGB: a difference of 0.2 in all three channels gives
                // about 0.35 and passes, while 0.17 in each gives about 0.29 and fails.
                var distance = new Vector3(ca.R - cb.R, ca.G - cb.G, ca.B - cb.B).Length();
                Assert.True(distance > 0.3f, $"{(ChickColors)a} and {(ChickColors)b} are too alike");
            }
        }

        // C# lets any number be cast to an enum, so the cast itself does not throw and ColorOf has
        // to reject the value.
        Assert.Throws<ArgumentOutOfRangeException>(() => ChickPalette.ColorOf((ChickColors)7));
    }

    private (SceneObject Root, CharacterBase Character, Transform Body) Build(string model)
    {
        var parent = new SceneObject("Stage");
        var root = model switch
        {
            "Chick" => ChickModel.Build(parent, ChickColors.Green),
            "Hen" => HenModel.Build(parent),
            _ => PigletModel.Build(parent),
        };
        var character = root.AddComponent<CharacterBase>();
        switch (model)
        {
            case "Chick":
                ChickModel.Configure(character);
                break;
            case "Hen":
                HenModel.Configure(character);
                break;
            default:
                PigletModel.Configure(character);
                break;
        }

        return (root, character, root.Transform.Find("Body")!);
    }

    // The most each part strays from where it started over the frames, in position plus turn (radians).
    private float[] LargestMotion(List<Transform> parts, int frames)
    {
        // One step runs before the starting pose is recorded, so the figures are measured from the
        // pose after that frame rather than from the one before it.
        _host.Step();
        var positions = new Vector3[parts.Count];
        var rotations = new Quaternion[parts.Count];
        for (var p = 0; p < parts.Count; p++)
        {
            // Local values leave out the root's travel, so a model that merely slides along
            // without moving its parts scores nothing.
            positions[p] = parts[p].LocalPosition;
            rotations[p] = parts[p].LocalRotation;
        }

        var most = new float[parts.Count];
        for (var i = 0; i < frames; i++)
        {
            _host.Step();
            for (var p = 0; p < parts.Count; p++)
            {
                var moved = Vector3.Distance(positions[p], parts[p].LocalPosition);
                // A quaternion and its negative are the same rotation, hence the absolute value.
                // The cap at 1 stops rounding from pushing Acos out of its domain, where it
                // returns NaN. A dot of 0.9962 gives 2 * acos, about 0.174 radians or 10 degrees.
                var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(rotations[p], parts[p].LocalRotation)));
                most[p] = MathF.Max(most[p], moved + (2f * MathF.Acos(dot)));
            }
        }

        return most;
    }
}
