using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Animation;

/// <summary>A small character on a fresh engine: a root that walks, a turned and scaled body, a head and a wing.</summary>
internal sealed record Rig(Transform Root, Transform Body, Transform Head, Transform Wing, Animator Animator)
{
    public static readonly Vector3 HeadRest = new(0, 0.4f, 0.1f);

    public static HeadlessHost Host { get; private set; } = null!;

    /// <summary>Builds the rig on a host that stands in for a drawing one (poses are settled every frame) unless told not to.</summary>
    public static Rig Build(bool draws = true)
    {
        Host = HeadlessHost.Boot(new EngineOptions());
        Host.Draws = draws;
        var root = new SceneObject("Chick");
        root.Transform.LocalPosition = new Vector3(5, 0, 0);
        var body = new SceneObject("Body", root).Transform;
        body.LocalPosition = new Vector3(0, 0.5f, 0);
        body.LocalRotation = EngineMath.FromEuler(0, 30, 0);
        body.LocalScale = new Vector3(2, 2, 2);
        var head = new SceneObject("Head", body.SceneObject).Transform;
        head.LocalPosition = HeadRest;
        var wing = new SceneObject("WingL", body.SceneObject).Transform;
        wing.LocalPosition = new Vector3(-0.2f, 0, 0);
        return new Rig(root.Transform, body, head, wing, root.AddComponent<Animator>());
    }
}
