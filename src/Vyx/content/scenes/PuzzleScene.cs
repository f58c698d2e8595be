using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// "Vyx_GameScene": the farm with the end line and the hen, the camera over the board, the HUD and the puzzle's
/// buttons, the level-start, completed, failed, pause, settings and message-box menus, the sounds, and the level manager, whose
/// creation step loads the level's own scene ("Level_N") on top.
/// </summary>
public static class PuzzleScene
{
    public const string Name = VyxLevelManager.SceneName;
    public const string ManagerName = "LevelManager";
    public const string PowerUpsName = "PowerUps";

    /// <summary>Every this many won levels the hen and her chicks visit the island before the next level.</summary>
    public const int IslandVisitSpacing = 5;

    public static void Build(Scene scene)
    {
        _ = scene;
        new SceneObject("AudioManager").AddComponent<AudioManager>();
        PuzzleWorld.BuildCamera();

        var world = new SceneObject("World");
        var endLine = PuzzleWorld.BuildFarm(world);
        var yard = PuzzleWorld.BuildYardAreas(world);
        var hen = PuzzleWorld.BuildHen(world);
        var complete = PuzzleWorld.BuildCompleteEffect(world);

        HudPrefab.Create(visible: true);
        var ui = PuzzleUi.Build();
        var start = LevelStartMenuBuilder.Create();
        start.HandAnimation = HandAnimations.PointItem;
        PowerUpRow.Register(start);
        var completed = CompletedMenuBuilder.Create();
        FailedMenuBuilder.Create();
        MessageBoxPrefab.Create();
        SettingsMenuPrefab.Create();
        // The meter's count is extra moves.
        PowerMeterMenuPrefab.Create().PowerMeterValuePrefix = "+";
        var shop = ShopMenuBuilder.Create();
        Wardrobe.FollowShop(shop);
        TreatPantry.FollowShop(shop);
        var pause = PauseMenuBuilder.Create(ui.Pause);
        StatisticsMenuBuilder.Create();
        AchievementToastBuilder.Create();
        pause.RestartLevel = static () => VyxLevelManager.Instance?.RetryTapped();

        var manager = new VyxLevelManager
        {
            LevelMapParent = LevelSceneBuilder.LevelMapName,
            CellSize = PuzzleLayout.CellSize,
            GroundLayer = LevelSceneBuilder.GroundLayerName,
            ChicksLayer = LevelSceneBuilder.ChicksLayerName,
            EndTilesLayer = endLine.Name,
            Chicken = hen,
            ChickWanderAreas = yard.WanderAreas,
            ChickCollectArea = yard.CollectArea,
            CompleteEffect = complete,
            RetryButton = ui.Retry.SceneObject,
            OutOfMovesText = ui.OutOfMoves,
            ExtraMovesButton = ui.ExtraMoves.Transform,
            AnnouncementText = ui.Announcement,
            LevelTitleText = ui.LevelTitle,
            LevelFilePrefix = LevelSceneBuilder.ScenePrefix,
            GameLevelCount = LevelFile.AuthoredLevelCount,
            HasBossLevels = true,
            BossLevelPoint = LevelFile.BossLevelPoint,

            // After the authored levels: bosses and peaks on their places, drawn from past the teaching levels,
            // the ordinary levels from the late stretch, so the game stays at its late difficulty.
            HasPeakLevels = true,
            PeakLevelOffset = LevelCurve.FirstPeak % LevelFile.BossLevelPoint,
            ReplayMarkedStart = LevelCurve.LastTeachingLevel + 1,
            ReplayLevelStart = LevelCurve.LateStretchStart,

            // Everything the puzzle shows comes with the game; an offline player is not to be stopped.
            NeedsInternet = false,
            CompletedCoins = completed.GetComponentInChildren<CoinTally>(includeInactive: true),
            HasBonusLevels = true,
            BonusLevelPoint = IslandVisitSpacing,
            BonusLevelScene = IslandScene.Name,
        };
        var managerObject = new SceneObject(ManagerName);
        managerObject.AddComponent(manager);
        managerObject.AddComponent<BoardKeyboard>();
        managerObject.AddComponent<LevelResultKeeper>();
        managerObject.AddComponent<PlayRecorder>();
        managerObject.AddComponent<BoardResume>();
        PowerUpUi.Build().AddTo(new SceneObject(PowerUpsName));
    }
}
