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
    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> PSounds = new(SoundBank.Create);

    public static EngineOptions Options(string? dataPath = null, int? seed = null) => new()
    {
        DataPath = dataPath,
        Seed = seed,
        ContentAssembly = typeof(VyxGame).Assembly,
        ResetGameState = ResetProcessState,
        Install = Install,
    };

    /// <summary>Everything static the game keeps, as a new process would have it.</summary>
    public static void ResetProcessState()
    {
        Settings.Reset();
        Game.Reset();
        UIManager.Reset();
        AudioManager.Reset();
        LevelManagerBase.ResetShared();
        BonusManagerBase.Reset();
        AdManager.Reset();
        NotificationManager.Reset();
        MessageBoxPrompt.Reset();
        MessageBox.Reset();
        SafeAreaManager.Reset();
        VyxLevelManager.ResetPuzzleState();
        ShopMenuManager.Reset();
        LocalAdMenuManager.Reset();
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
