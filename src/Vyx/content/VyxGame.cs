using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Installs the game on a freshly booted engine: its process-wide state reset, its sounds, its scenes and the
/// one-time start-up. Both the desktop program and the headless tests boot through here.
/// </summary>
public static class VyxGame
{
    /// <summary>The scene the game opens with.</summary>
    public const string StartScene = "Start";

    /// <summary>The scene a plain start opens.</summary>
    public static string FirstScene => StartScene;

    // The clips never change once made, so every boot of one process shares one bank, read from the data folder's
    // cache or synthesized off the main thread while the first frames are drawn.
    [KeptAcrossBoots("made once; the clips never change")]
    private static Task<IReadOnlyList<KeyValuePair<string, object>>>? s_sounds;

    public static EngineOptions Options(string? dataPath = null, int? seed = null) => new()
    {
        DataPath = dataPath,
        Seed = seed,
        ContentAssembly = typeof(VyxGame).Assembly,
        ResetGameState = ResetProcessState,
        Install = Install,
    };

    // The game's process-wide state, owner by owner, in the order a boot resets it.
    private static readonly (Type Owner, Action Reset)[] s_processState =
    [
        (typeof(Settings), Settings.Reset),
        (typeof(General), General.Reset),
        (typeof(AppInit), AppInit.Reset),
        (typeof(DataFolderLock), DataFolderLock.ReleaseGame),
        (typeof(Game), Game.Reset),
        (typeof(UIManager), UIManager.Reset),
        (typeof(AudioManager), AudioManager.Reset),
        (typeof(LevelManagerBase), LevelManagerBase.ResetShared),
        (typeof(BonusManagerBase), BonusManagerBase.Reset),
        (typeof(AdManager), AdManager.Reset),
        (typeof(NotificationManager), NotificationManager.Reset),
        (typeof(MessageBoxPrompt), MessageBoxPrompt.Reset),
        (typeof(MessageBox), MessageBox.Reset),
        (typeof(PlayerNotices), PlayerNotices.Reset),
        (typeof(SafeAreaManager), SafeAreaManager.Reset),
        (typeof(VyxLevelManager), VyxLevelManager.ResetPuzzleState),
        (typeof(ShopMenuManager), ShopMenuManager.Reset),
        (typeof(ShopSettingKeys), ShopSettingKeys.Reset),
        (typeof(LocalAdMenuManager), LocalAdMenuManager.Reset),
        (typeof(TitleChoice), TitleChoice.Reset),
    ];

    /// <summary>The types whose static state a boot resets.</summary>
    public static IEnumerable<Type> ProcessStateOwners
    {
        get
        {
            foreach (var (owner, _) in s_processState) yield return owner;
        }
    }

    /// <summary>Everything static the game keeps, as a new process would have it.</summary>
    public static void ResetProcessState()
    {
        SettingKeys.AddSource(ShopSettingKeys.ItemCounts);
        foreach (var (_, reset) in s_processState) reset();
    }

    /// <summary>The bank as assets by path, read or made on a worker thread.</summary>
    private static Task<IReadOnlyList<KeyValuePair<string, object>>> MakeSounds(string? folder) => Task.Run(() =>
    {
        var assets = new List<KeyValuePair<string, object>>();
        foreach (var (name, clip) in SoundBankCache.LoadOrCreate(folder)) assets.Add(new(AudioManager.SoundsFolder + "/" + name, clip));
        return (IReadOnlyList<KeyValuePair<string, object>>)assets;
    });

    // The data folder when it can be had; without one the bank is only made, not kept.
    private static string? DataFolder()
    {
        try
        {
            return Application.PersistentDataPath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Registers the sounds and scenes and runs the one-time start-up; the engine calls it at boot.</summary>
    public static void Install()
    {
        var folder = DataFolder();
        Resources.RegisterWhenReady(typeof(AudioClip), s_sounds ??= MakeSounds(folder));
        Pictures.Cache = folder == null ? null : new PictureCache(folder, PictureCache.PainterVersion);
        ShopPictures.RegisterAll();
        SceneCatalog.RegisterAll();
        AppInit.InitializeGame();
    }
}
