using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// "IslandScene": a small round island in a calm sea, with palm trees, bushes, flowers and shells, the presents
/// earned so far, the piglet who lives there, and the island manager on the island's root. The hen and the chicks
/// come on every visit; the player feeds them and continues to the game.
/// </summary>
public static class IslandScene
{
    public const string Name = IslandManager.ThisScene;

    /// <summary>Where the camera starts; the island's zoom brings it a third of the way in.</summary>
    public static readonly Vector3 CameraStart = new(0, 8.6f, -12.9f);

    /// <summary>Half the side of the square the animals walk in and the seed clouds appear over.</summary>
    public const float WanderHalfSize = 1.35f;

    public static void Build(Scene scene)
    {
        _ = scene;
        WindowTitleText.Show(TextKeys.WindowTitleIsland);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var lens = camera.AddComponent<Camera>();
        lens.BackgroundColor = Color.FromHex("#9fdcf5");
        lens.FieldOfView = 55;
        camera.Transform.Position = CameraStart;
        camera.Transform.LookAt(Vector3.Zero);

        new SceneObject("AudioManager").AddComponent<AudioManager>();
        IslandProps.BuildSea(new SceneObject("World"));

        // The walking square stays still while the island turns, so every point of it is on the grass whatever
        // the island's angle; it lies below the ground, where no walking ray meets it.
        var wander = new SceneObject("WanderArea");
        wander.Transform.Position = new Vector3(0, -1, 0);
        var area = wander.AddComponent<BoxCollider>();
        area.Size = new Vector3(WanderHalfSize * 2, 0.2f, WanderHalfSize * 2);

        // The animals step onto the island at the front of the beach, nearest the camera.
        var entry = new SceneObject("CharacterEntryPoint");
        entry.Transform.Position = new Vector3(0.4f, 0, -3.1f);

        var island = new SceneObject("Island");
        var ground = new SceneObject("Ground", island) { Tag = IslandManager.GroundTag };
        IslandProps.BuildGround(ground);
        IslandCast.Piglet(ground, new Vector3(-1.05f, 0, 0.55f), 140);

        BuildTrees(new SceneObject("Trees", island));
        BuildDecorations(new SceneObject("Decorations", island));
        var presents = new SceneObject("Presents", island);
        IslandPresents.Build(presents);
        var chicks = new SceneObject("Chicks", island);
        var seeds = new SceneObject("Seeds", island);

        var emotions = IslandEffects.Emotions();
        var manager = new IslandManager
        {
            HasAdditiveLevels = false,
            NeedsInternet = false,
            PresentsParent = presents.Transform,
            PresentPrepareObject = IslandEffects.PresentPrepare(),
            PresentAppearObject = IslandEffects.PresentAppear(),
            ChicksParent = chicks.Transform,
            SeedsParent = seeds.Transform,
            Seeds = IslandEffects.Seeds(),
            SeedsAppearObject = IslandEffects.SeedCloud(),
            Chicken = IslandCast.Chicken(emotions),
            Chick = IslandCast.Chick(emotions),
            CharacterEntryPoint = entry.Transform,
            WanderArea = area,
        };
        var hud = IslandHud.Build(manager);
        manager.FeedButton = hud.FeedButton;
        manager.ContinueButton = hud.ContinueButton;
        manager.Finger = hud.Finger;
        manager.FeedAdImage = hud.FeedAdImage;
        manager.FeedNotificationImage = hud.FeedNotificationImage;
        manager.FeedNumber = hud.FeedNumber;
        manager.AnnouncementText = hud.Announcement;
        island.AddComponent(manager);
    }

    private static void BuildTrees(SceneObject trees)
    {
        // The palms by the beach lean out over the sea and stay low, so none hides the animals for long as the
        // island turns them past the camera.
        IslandProps.PalmTree(trees, new Vector3(0.35f, 0, 0.45f), 200, 12, 1.9f);
        IslandProps.PalmTree(trees, new Vector3(-2.6f, 0, 1.15f), 294, 24, 1.35f);
        IslandProps.PalmTree(trees, new Vector3(2.5f, 0, 1.4f), 61, 22, 1.45f);
        IslandProps.PalmTree(trees, new Vector3(0.9f, 0, -2.75f), 162, 28, 1.25f);
    }

    private static void BuildDecorations(SceneObject decorations)
    {
        IslandProps.Bush(decorations, new Vector3(-2.7f, 0, -0.4f), 1.1f);
        IslandProps.Bush(decorations, new Vector3(2.75f, 0, -0.7f), 0.9f);
        IslandProps.Bush(decorations, new Vector3(-0.6f, 0, 2.75f), 1.0f);
        IslandProps.Bush(decorations, new Vector3(0.95f, 0, 2.6f), 0.8f);
        var petals = new[] { "#ff6fae", "#ffffff", "#ffb13b", "#a66cff", "#ff5a5f" };
        for (var i = 0; i < 16; i++)
        {
            var angle = (i * 2.4f) + 0.3f;
            var radius = 1.9f + (0.75f * ((i * 7) % 5) / 4f);
            IslandProps.Flower(decorations, new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius), Color.FromHex(petals[i % petals.Length]));
        }

        IslandProps.Rock(decorations, new Vector3(3.25f, -0.02f, 0.6f), 0.7f);
        IslandProps.Rock(decorations, new Vector3(-3.2f, -0.02f, -1.4f), 0.55f);
        IslandProps.Starfish(decorations, new Vector3(-0.6f, -0.02f, -3.35f), 20, Color.FromHex("#ff7b3a"));
        IslandProps.Starfish(decorations, new Vector3(3.0f, -0.02f, -1.9f), 70, Color.FromHex("#ff5a7a"));
        IslandProps.Shell(decorations, new Vector3(1.6f, -0.02f, -3.15f), 30);
        IslandProps.Shell(decorations, new Vector3(-2.9f, -0.02f, 1.9f), 200);
        IslandProps.Shell(decorations, new Vector3(2.2f, -0.02f, 2.8f), 120);
        IslandProps.Sign(decorations, new Vector3(-1.35f, 0, -3.0f), 160);
    }
}
