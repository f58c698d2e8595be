using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The engine's test bed and a small toy in the game's own look: a chequered board in its raised bed with a
/// pond, a rock and a piece of fence, one chick of every colour idling on it, a hole with its turning ring and
/// count, the end line of seven places beyond the board, and the mother hen in her yard behind it, all in a
/// meadow. Chicks answer taps, the hen strolls, the button makes her hop.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    public const float CellSize = GroundTiles.DefaultCellSize;

    /// <summary>The board's cells run from (−2, 0) to (2, 5): five columns along x, six rows along z.</summary>
    public static readonly Vector2Int BoardMin = new(-2, 0);
    public static readonly Vector2Int BoardMax = new(2, 5);

    /// <summary>Where the end line's centre stands: a cell and a half past the exit row, room for a chick to turn onto it.</summary>
    public static readonly Vector3 EndLineCentre = new(0, 0, (BoardMax.Y + 2.5f) * CellSize);

    public static readonly Vector2Int HoleCell = new(1, 1);

    public const int HoleCount = 3;

    /// <summary>Seconds the hole's ring takes for one turn.</summary>
    public const float RingTurnSeconds = 5f;

    private static readonly (Vector2Int Cell, BlockKind Kind)[] s_blocked =
    [
        (new Vector2Int(-2, 1), BlockKind.Water),
        (new Vector2Int(-2, 3), BlockKind.Rock),
        (new Vector2Int(2, 3), BlockKind.Fence),
    ];

    private static readonly (Vector2Int Cell, ChickColors Color)[] s_chicks =
    [
        (new Vector2Int(-2, 5), ChickColors.Yellow),
        (new Vector2Int(0, 5), ChickColors.Green),
        (new Vector2Int(2, 5), ChickColors.Blue),
        (new Vector2Int(-1, 4), ChickColors.Red),
        (new Vector2Int(1, 4), ChickColors.Purple),
        (new Vector2Int(0, 2), ChickColors.Pink),
        (new Vector2Int(-1, 1), ChickColors.Turquise),
    ];

    public static void Build(Scene scene)
    {
        _ = scene;
        BuildCamera();
        new SceneObject("Audio").AddComponent<AudioManager>();

        var stage = new SceneObject("Stage");
        Meadow.Build(stage);
        BuildBoard(stage);
        var hole = HoleProp.Build(stage, GroundTiles.CellCentre(HoleCell, CellSize), CellSize);
        hole.ShowCount(HoleCount);
        hole.StartSpin(RingTurnSeconds);
        EndLineProp.Build(stage, "EndTiles", EndLineCentre, EndLineProp.DefaultSlots, CellSize);
        var yard = HenStage.Build(stage, HenStage.DefaultHome);
        YardAreas.Build(stage, EndLineCentre, yard.Home);

        var chicks = new SceneObject("Chicks");
        var dust = BuildDust();
        foreach (var (cell, color) in s_chicks) BuildChick(chicks, cell, color, dust);
        var hen = BuildHen(yard.Home);

        var hud = SandboxHud.Build();
        var director = new SceneObject("Sandbox Director").AddComponent<SandboxDirector>();
        director.MovesText = hud.Moves;
        director.HopButton = hud.Hop;
        director.Hen = hen;
    }

    /// <summary>
    /// High behind the near edge, looking down the board towards the yard: on the portrait screen the board
    /// fills the lower middle, the end line lies above it and the hen's yard above that.
    /// </summary>
    private static void BuildCamera()
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.BackgroundColor = WorldPalette.Sky;
        obj.Transform.Position = new Vector3(0, 7.2f, -2.8f);
        obj.Transform.LookAt(new Vector3(0, 0, 3.3f));
    }

    private static void BuildBoard(SceneObject stage)
    {
        GroundTiles.Plinth(stage, BoardMin, BoardMax, CellSize);
        var ground = new SceneObject("Ground", stage);
        for (var y = BoardMin.Y; y <= BoardMax.Y; y++)
        {
            for (var x = BoardMin.X; x <= BoardMax.X; x++)
            {
                var cell = new Vector2Int(x, y);
                if (TryBlocked(cell, out var kind)) GroundTiles.Blocked(ground, cell, kind, CellSize);
                else GroundTiles.Walkable(ground, cell, CellSize);
            }
        }
    }

    private static bool TryBlocked(Vector2Int cell, out BlockKind kind)
    {
        foreach (var (at, k) in s_blocked)
        {
            if (at != cell) continue;
            kind = k;
            return true;
        }

        kind = default;
        return false;
    }

    private static void BuildChick(SceneObject layer, Vector2Int cell, ChickColors color, ParticleEffect dust)
    {
        var root = ChickModel.Build(layer, color);
        root.Name = "Chick " + color;
        root.Tag = SandboxChick.ChickTag;
        root.Transform.Position = GroundTiles.CellCentre(cell, CellSize);
        root.Transform.Rotation = EngineMath.FromEuler(0, 180, 0);
        var chick = root.AddComponent<SandboxChick>();
        ChickModel.Configure(chick);
        chick.ChickColor = color;
        chick.Outline = root.GetComponent<Outline>();
        chick.Dust = dust;

        // A thin rim: on the eyes and beak a thick one swells into blobs.
        chick.Outline?.OutlineWidth = 0.022f;
    }

    /// <summary>Little grass-and-soil motes that spread low and settle quickly.</summary>
    private static ParticleEffect BuildDust() =>
        Puff(null, "Dust", 0.45f, 0.9f, 80f, 3f, 0.06f, Color.FromHex("#e8f5c8"), Color.FromHex("#b8d98a").WithAlpha(0));

    /// <summary>An effect that emits only when asked, each particle shrinking to a third as it fades to <paramref name="end"/>.</summary>
    private static ParticleEffect Puff(
        SceneObject? parent, string name, float lifetime, float speed, float spread, float gravity, float size, Color start, Color end)
    {
        var effect = new SceneObject(name, parent).AddComponent<ParticleEffect>();
        effect.PlayOnStart = false;
        effect.Burst = 0;
        effect.Lifetime = lifetime;
        effect.Variation = 0.3f;
        effect.Speed = speed;
        effect.Spread = spread;
        effect.Gravity = gravity;
        effect.StartSize = size;
        effect.EndSize = size / 3f;
        effect.StartColor = start;
        effect.EndColor = end;
        return effect;
    }

    private static SandboxHen BuildHen(Vector3 home)
    {
        var root = HenModel.Build(null);
        root.Tag = SandboxHen.HenTag;
        root.Transform.Position = home;
        root.Transform.Rotation = EngineMath.FromEuler(0, 180, 0);
        var effect = Puff(root, "Feathers", 0.9f, 1.6f, 70f, 2.5f, 0.09f, Color.FromHex("#fff3e0"), Color.FromHex("#e9a96b").WithAlpha(0));
        effect.Transform.LocalPosition = new Vector3(0, 0.5f, 0);

        var hen = root.AddComponent<SandboxHen>();
        HenModel.Configure(hen);
        hen.Feathers = effect;
        return hen;
    }
}
