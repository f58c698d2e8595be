using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Characters;

/// <summary>
/// A fresh engine with an empty scene, a sound bank of one clip and a character whose animator has a state per
/// table entry (the walk's own speed is 1.5, so a speed of −1 can be told from 1).
/// </summary>
internal sealed class CharacterStage
{
    public const string Cluck = "Cluck";
    public const float WalkBaseSpeed = 1.5f;

    private CharacterStage(HeadlessHost host)
    {
        Host = host;
        Records = HostRecords.Attach(host);
    }

    public HeadlessHost Host { get; }

    public HostRecords Records { get; }

    public AudioManager Audio { get; private set; } = null!;

    /// <summary>A fresh engine and game state, seeded, with an empty scene open.</summary>
    public static HeadlessHost BootEngine(int seed)
    {
        var host = HeadlessHost.Boot(new EngineOptions
        {
            Seed = seed,
            ResetGameState = VyxGame.ResetProcessState,
        });
        host.OpenEmptyScene();
        return host;
    }

    public static CharacterStage Boot()
    {
        var host = BootEngine(11);
        Settings.WriteSetting("SoundVolume", 50f);
        Settings.WriteSetting("Vibration", true);
        var stage = new CharacterStage(host);
        var sounds = new SceneObject("Audio");
        var audio = new AudioManager { AudioItems = [new AudioItem(Cluck, new AudioClip(Cluck, new float[44100]))] };
        stage.Audio = sounds.AddComponent(audio);
        return stage;
    }

    public static CharacterAnimation[] Table() =>
    [
        new(CharacterAnimations.Idle, "Idle", 1f, 0f),
        new(CharacterAnimations.Walk, "Walk", WalkBaseSpeed, 0.1f),
        new(CharacterAnimations.Run, "Run", 2f, 0.1f),
        new(CharacterAnimations.Jump, "Jump", 1f, 0f),
        new(CharacterAnimations.LookAround, "LookAround", 0.5f, 0f),
    ];

    /// <summary>A character at <paramref name="position"/>, facing +z; pass idle variations to give it an idle loop.</summary>
    public ProbeCharacter AddCharacter(Vector3 position = default, params string[] idleVariations)
    {
        var obj = new SceneObject("Probe");
        obj.Transform.Position = position;
        var animator = obj.AddComponent<Animator>();
        _ = new SceneObject("Body", obj);
        foreach (var state in new[] { "Idle", "Walk", "Run", "Jump", "LookAround" }) animator.AddState(state, Hold());
        foreach (var state in idleVariations)
        {
            var variation = animator.AddState(state, Blip());
            variation.NextState = "Idle";
            variation.NextStateFade = 0;
        }
        var character = new ProbeCharacter { Animations = Table() };
        if (idleVariations.Length > 0)
        {
            var idle = new CharacterAnimation[idleVariations.Length];
            for (var i = 0; i < idle.Length; i++) idle[i] = new CharacterAnimation(CharacterAnimations.Idle, idleVariations[i], 1f, 0f);
            character.IdleAnimations = idle;
        }

        return obj.AddComponent(character);
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static Swing Hold() => new("Body", Vector3.UnitY, 0, 0);

    // An idle variation is short and goes back to the idle by itself, as the models' are.
    private static Keyframes Blip() => new("Body", PoseChannel.Position, false, new Keyframe(0, Vector3.Zero), new Keyframe(0.2f, Vector3.UnitY));
}
