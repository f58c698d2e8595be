using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>The 3D side of the puzzle scene: camera, farm, end line, hen with her yard, the chicks' areas and effects.</summary>
public static class PuzzleWorld
{
    public const string CameraName = "Main Camera";
    public const string EndTilesName = "EndTiles";
    public const string HenName = "Hen";

    private static readonly Color[] s_confettiColors =
    [
        new(1.00f, 0.84f, 0.12f),
        new(0.93f, 0.19f, 0.17f),
        new(0.20f, 0.45f, 0.96f),
        new(1.00f, 0.52f, 0.78f),
    ];

    public static Camera BuildCamera()
    {
        var obj = new SceneObject(CameraName) { Tag = Camera.MainCameraTag };
        obj.Transform.Position = PuzzleLayout.CameraPosition;
        obj.Transform.LookAt(PuzzleLayout.CameraTarget);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = PuzzleLayout.CameraFieldOfView;
        camera.BackgroundColor = WorldPalette.Sky;
        return camera;
    }

    /// <summary>The lawn, the end line (its children carry the end tiles) and the hen's yard.</summary>
    public static SceneObject BuildFarm(SceneObject world)
    {
        Meadow.Build(world);
        var line = EndLineProp.Build(world, EndTilesName, PuzzleLayout.EndLineCentre, PuzzleLayout.EndLineSlots, PuzzleLayout.CellSize);
        for (var i = 0; i < line.Transform.ChildCount; i++) line.Transform.GetChild(i).SceneObject.AddComponent<VyxGround>();
        return line;
    }

    /// <summary>The gathering box on the path and the wander boxes beside it, between the end line and the yard.</summary>
    public static YardAreas BuildYardAreas(SceneObject world) => YardAreas.Build(world, PuzzleLayout.EndLineCentre, PuzzleLayout.HenHome);

    /// <summary>The hen at home facing the board, with her yard, her speech bubble and her happiness effect.</summary>
    public static PelChicken BuildHen(SceneObject world)
    {
        var stage = HenStage.Build(world, PuzzleLayout.HenHome);
        var root = HenModel.Build(world);
        root.Name = HenName;
        root.Transform.Position = PuzzleLayout.HenHome;
        root.Transform.Rotation = EngineMath.FromEuler(0, 180, 0);

        var hen = new PelChicken
        {
            WanderArea = stage.WanderArea,
            SpeechBubble = BuildSpeechBubble(root),
            HappinessEffect = BuildHappiness(root),
        };
        HenModel.Configure(hen);
        root.AddComponent(hen);
        return hen;
    }

    /// <summary>Confetti in the chicks' colours that bursts up in front of the hen when switched on.</summary>
    public static SceneObject BuildCompleteEffect(SceneObject world)
    {
        // In front of the hen, where the completion camera looks.
        var root = ModelKit.Pivot(world, "CompleteEffect", PuzzleLayout.HenHome + new Vector3(0, 0.4f, -1.2f));
        for (var i = 0; i < s_confettiColors.Length; i++)
        {
            var emitter = ModelKit.Pivot(root, "Confetti", new Vector3((i - 1.5f) * 0.9f, 0, 0));
            var effect = emitter.AddComponent<ParticleEffect>();
            effect.Capacity = 60;
            effect.Burst = 45;
            effect.Duration = 0.2f;
            effect.Lifetime = 2.2f;
            effect.Variation = 0.35f;
            effect.StartSize = 0.12f;
            effect.EndSize = 0.06f;
            effect.StartColor = s_confettiColors[i];
            effect.EndColor = s_confettiColors[i].WithAlpha(0);
            effect.Speed = 3.2f;
            effect.Spread = 55;
            effect.Gravity = 3.5f;
        }

        root.SetActive(false);
        return root;
    }

    // A round white bubble with an exclamation over the hen's head. It is built four times the size it shows at,
    // because her script scales it between 0 and 0.25.
    private static Transform BuildSpeechBubble(SceneObject hen)
    {
        var bubble = ModelKit.Pivot(hen, "SpeechBubble", new Vector3(0.45f, HenModel.Height + 0.35f, 0));
        var white = new Material(Color.White) { Unlit = true };
        ModelKit.Mesh(bubble, "Cloud", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(3.6f, 2.4f, 0.8f), white);
        ModelKit.Mesh(bubble, "Tail", PrimitiveMesh.Cone, new Vector3(-0.9f, -1.1f, 0), new Vector3(0.6f, 0.9f, 0.3f), new Vector3(0, 0, 150), white);
        var textObject = ModelKit.Pivot(bubble, "Text", new Vector3(0, 0.05f, 0));
        var label = textObject.AddComponent<WorldLabel>();
        label.Text = TextKeys.HenCluck.Get();
        textObject.AddComponent(new LocalizedWorldLabel { Key = TextKeys.HenCluck });
        label.Color = new Color(0.36f, 0.23f, 0.16f);
        var size = bubble.AddComponent<BubbleText>();
        size.Label = label;
        size.LineHeight = 1.1f;
        bubble.SetActive(false);
        return bubble.Transform;
    }

    private static SceneObject BuildHappiness(SceneObject hen)
    {
        var obj = ModelKit.Pivot(hen, "HappinessEffect", new Vector3(0, HenModel.Height, 0));
        var effect = obj.AddComponent<ParticleEffect>();
        effect.Capacity = 40;
        effect.Rate = 10;
        effect.Burst = 8;
        effect.Duration = 3;
        effect.Loop = true;
        effect.Lifetime = 1.4f;
        effect.StartSize = 0.16f;
        effect.EndSize = 0.05f;
        effect.StartColor = new Color(1f, 0.45f, 0.65f);
        effect.EndColor = new Color(1f, 0.85f, 0.3f, 0f);
        effect.Speed = 1.2f;
        effect.Spread = 40;
        effect.Gravity = -0.4f;
        effect.EmitterRadius = 0.25f;
        obj.SetActive(false);
        return obj;
    }
}
