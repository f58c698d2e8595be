using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.LevelFlow;

/// <summary>
/// A booted headless engine with fixture scenes: "Game" (a level manager), "TileGame" (a tile level manager),
/// "Level_1" to "Level_12", each with a marker object named after it and a small tile layout, and "BonusScene".
/// The data folder is a fresh temporary one unless an existing one is handed in, as after a restart.
/// </summary>
public sealed class FlowWorld : IDisposable
{
    public const string GameScene = "Game";
    public const string TileGameScene = "TileGame";

    private readonly bool _ownsData;

    public FlowWorld(string? dataDir = null, int? seed = null)
    {
        _ownsData = dataDir == null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("vyx-flow-").FullName;
        Host = HeadlessHost.Boot(new EngineOptions
        {
            DataPath = DataDir,
            Seed = seed,
            // Settings, game state, menus, audio, the level decks, bonus values, adverts and notifications.
            ResetGameState = VyxGame.ResetProcessState,
            Install = Register,
        });
        Records = HostRecords.Attach(Host);
    }

    public HeadlessHost Host { get; }

    public HostRecords Records { get; }

    public string DataDir { get; }

    /// <summary>Applied to each new level manager before its creation step; the game's scenes play offline.</summary>
    public Action<LevelManagerBase> Configure { get; set; } = static _ => { };

    /// <summary>Builds the tile layout of a level scene under its marker object; by default one ground layer.</summary>
    public Action<SceneObject, int> LevelContent { get; set; } = DefaultLevelContent;

    /// <summary>Extra objects of the game scene, built before its level manager (menus, the audio manager, labels).</summary>
    public Action<Plumwright.Engine.Scene>? GameContent { get; set; }

    public string[] SoundNames { get; set; } = Array.Empty<string>();

    public LevelManagerBase Manager => Objects.FindFirst<LevelManagerBase>() ?? throw new InvalidOperationException("No level manager is loaded.");

    public FixtureLevelManager Fixture => (FixtureLevelManager)Manager;

    /// <summary>The scenes loaded now, bottom first.</summary>
    public string[] LoadedScenes
    {
        get
        {
            var names = new string[SceneManager.SceneCount];
            for (var i = 0; i < names.Length; i++) names[i] = SceneManager.GetSceneAt(i).Name;
            return names;
        }
    }

    /// <summary>The level scene on top of the game scene.</summary>
    public string LoadedLevel => SceneManager.SceneCount > 1 ? SceneManager.GetSceneAt(1).Name : "";

    /// <summary>Loads a game scene in place of everything and runs its first frame.</summary>
    public LevelManagerBase Open(string scene = GameScene)
    {
        SceneManager.LoadScene(scene);
        Host.Step();
        return Manager;
    }

    /// <summary>What the level-completion logic does before leaving: the next number stored, the pin cleared.</summary>
    public static void CompleteLevel()
    {
        Settings.WriteSetting("Level", Settings.ReadIntSetting("Level", 1) + 1);
        Settings.WriteSetting("LastPlayedLevel", 0);
    }

    public static void DefaultLevelContent(SceneObject marker, int level)
    {
        var map = new SceneObject("LevelMap", marker);
        var ground = new SceneObject("Ground", map);
        for (var x = 0; x < 3; x++)
        {
            new SceneObject($"Tile_{x}", ground).Transform.LocalPosition = new Vector3(x * 0.5f, 0, 0);
        }
    }

    public void Dispose()
    {
        Host.Shutdown();
        if (_ownsData && Directory.Exists(DataDir)) Directory.Delete(DataDir, true);
    }

    private void Register()
    {
        SceneManager.Register(GameScene, scene => BuildGame(scene, new FixtureLevelManager()));
        SceneManager.Register(TileGameScene, scene => BuildGame(scene, new FixtureTileManager { LevelMapParent = "LevelMap" }));
        for (var i = 1; i <= 12; i++)
        {
            var level = i;
            SceneManager.Register("Level_" + level, _ => LevelContent(new SceneObject("Level_" + level), level));
        }

        SceneManager.Register("Level_Second", _ => LevelContent(new SceneObject("Level_Second"), 2));
        SceneManager.Register("BonusScene", static _ => new SceneObject("Bonus").Tag = "Untagged");
    }

    private void BuildGame(Plumwright.Engine.Scene scene, LevelManagerBase manager)
    {
        if (SoundNames.Length > 0)
        {
            var items = new AudioItem[SoundNames.Length];
            for (var i = 0; i < items.Length; i++) items[i] = new AudioItem(SoundNames[i], new AudioClip(SoundNames[i], new float[4410]));
            new SceneObject("Audio").AddComponent(new AudioManager { AudioItems = items });
        }

        GameContent?.Invoke(scene);
        manager.NeedsInternet = false;
        Configure(manager);
        new SceneObject("LevelManager").AddComponent(manager);
    }
}
