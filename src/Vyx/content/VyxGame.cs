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

    // The clips never change once made, so every boot of one process shares a single synthesis.
    [KeptAcrossBoots("synthesized once; the clips never change")]
    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> PSounds = new(SoundBank.Create);

    public static EngineOptions Options(string? dataPath = null, int? seed = null) => new()
    {
        DataPath = dataPath,
        Seed = seed,
        ContentAssembly = typeof(VyxGame).Assembly,
        ResetGameState = ResetProcessState,
        Install = Install,
    };

    // The game's process-wide state, owner by owner, in the order a boot resets it.
    private static readonly (Type Owner, Action Reset)[] ProcessState =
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
            foreach (var (owner, _) in ProcessState) yield return owner;
        }
    }

    /// <summary>Everything static the game keeps, as a new process would have it.</summary>
    public static void ResetProcessState()
    {
        SettingKeys.AddSource(ShopSettingKeys.ItemCounts);
        foreach (var (_, reset) in ProcessState) reset();
    }

    /// <summary>Registers the sounds and scenes and runs the one-time start-up; the engine calls it at boot.</summary>
    public static void Install()
    {
        foreach (var (name, clip) in PSounds.Value) Resources.Register(AudioManager.SoundsFolder + "/" + name, clip);
        ShopPictures.RegisterAll();
        SceneCatalog.RegisterAll();
        AppInit.InitializeGame();
    }
}
