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
    public const string StartScene = Vyx.StartScene.Name;

    /// <summary>The scene a plain start opens.</summary>
    public static string FirstScene => StartScene;

    // The clips never change once made, so every boot of one process shares one bank, read from the cache folder or
    // synthesized off the main thread. Its making starts once the window shows its first frame (MakeAhead), so a new
    // player's window does not open beside the synthesis, or at the first look-up of a sound if that comes sooner.
    // A new player's clips are handed out at once, their samples made behind them.
    [KeptAcrossBoots("made once; the clips never change")]
    private static Lazy<Task<IReadOnlyList<KeyValuePair<string, object>>>>? s_sounds;

    // A new player's bank is handed out with its clips' lengths and made behind: this is that making, done at once
    // when the bank was read from the cache.
    [KeptAcrossBoots("made once; the clips never change")]
    private static Task? s_soundsMaking;

    // A host that plays silently needs only each clip's length, so it gets clips that synthesize only when read.
    [KeptAcrossBoots("made once; the clips never change")]
    private static Lazy<Task<IReadOnlyList<KeyValuePair<string, object>>>>? s_unmadeSounds;

    public static EngineOptions Options(string? dataPath = null, int? seed = null) => new()
    {
        DataPath = dataPath,
        Seed = seed,
        ContentAssembly = typeof(VyxGame).Assembly,
        ResetGameState = ResetProcessState,
        Install = static () => Install(audible: false),
    };

    // The game's process-wide state, owner by owner, in the order a boot resets it.
    private static readonly (Type Owner, Action Reset)[] s_processState =
    [
        (typeof(Settings), Settings.Reset),
        (typeof(General), General.Reset),
        (typeof(AppInit), AppInit.Reset),
        (typeof(GameLog), GameLog.Reset),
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
        (typeof(ShopStock), ShopStock.Reset),
        (typeof(ShopSettingKeys), ShopSettingKeys.Reset),
        (typeof(LocalAdMenuManager), LocalAdMenuManager.Reset),
        (typeof(TitleChoice), TitleChoice.Reset),
        (typeof(ExtraLevel), ExtraLevel.Reset),
        (typeof(Achievements), Achievements.Reset),
        (typeof(GameExit), GameExit.Reset),
        (typeof(Language), Language.Reset),
        (typeof(WindowTitleText), WindowTitleText.Reset),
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
        SettingKeys.AddSource(LevelSettingKeys.Rules);
        SettingKeys.AddJointCheck(LevelReplay.DropUnpairedReplay);
        foreach (var (_, reset) in s_processState) reset();
    }

    /// <summary>
    /// The game is not heard after all (no sound device could be opened): once the bank is in, its samples are let
    /// go of, since the silent output keeps time by each clip's length alone. A clip read after that makes its
    /// samples again from its recipe. The task ends once they are gone.
    /// </summary>
    public static Task LetGoOfSoundSamples() =>
        s_sounds?.Value.ContinueWith(
            static bank =>
            {
                if (!bank.IsCompletedSuccessfully) return;

                // Once the samples made behind are made and kept in the cache, not while they are being made.
                (s_soundsMaking ?? Task.CompletedTask).ContinueWith(
                    _ =>
                    {
                        foreach (var (_, asset) in bank.Result) (asset as AudioClip)?.LetGoOfSamples();
                    },
                    CancellationToken.None,
                    TaskContinuationOptions.None,
                    TaskScheduler.Default);
            },
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default) ?? Task.CompletedTask;

    /// <summary>The bank as assets by path, read from the cache or handed out at once and made behind, on a worker thread.</summary>
    private static Task<IReadOnlyList<KeyValuePair<string, object>>> MakeSounds(string? folder) => Task.Run<IReadOnlyList<KeyValuePair<string, object>>>(() =>
    {
        var bank = SoundBankCache.LoadOrMakeBehind(folder, out var making);
        s_soundsMaking = making;
        return AsAssets(bank);
    });

    private static List<KeyValuePair<string, object>> AsAssets(IReadOnlyDictionary<string, AudioClip> bank)
    {
        var assets = new List<KeyValuePair<string, object>>(bank.Count);
        foreach (var (name, clip) in bank) assets.Add(new(AudioManager.SoundsFolder + "/" + name, clip));
        return assets;
    }

    // The cache folder when it can be had; without one the bank is only made, not kept.
    private static string? CacheFolder()
    {
        try
        {
            return Application.CachePath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Registers the sounds and scenes and runs the one-time start-up; the engine calls it at boot. A game that will
    /// be heard (<paramref name="audible"/>) reads the whole bank from the cache, or gets every clip's length and has
    /// the samples synthesized behind on worker threads, once <see cref="MakeAhead"/> starts it; a look-up of a sound
    /// waits only for that start (the cache's read). A silent one (tests, headless runs) gets every clip's length at
    /// once and its samples only if something reads them.
    /// </summary>
    public static void Install(bool audible)
    {
        var folder = CacheFolder();
        if (folder != null && Application.CacheIsApart) OldCache.RemoveFrom(Application.PersistentDataPath);
        var sounds = audible || s_sounds != null
            ? s_sounds ??= new(() => MakeSounds(folder))
            : s_unmadeSounds ??= new(Task.FromResult<IReadOnlyList<KeyValuePair<string, object>>>(AsAssets(SoundBank.CreateUnmade())));
        Resources.RegisterWhenReady(typeof(AudioClip), sounds);
        Pictures.Cache = folder == null ? null : new PictureCache(folder, PictureCache.PainterVersion);
        ShopPictures.RegisterAll();
        SceneCatalog.RegisterAll();
        AppInit.InitializeGame();
    }

    /// <summary>
    /// What a windowed game makes on other threads once its first frame is on screen (the first frame needs neither,
    /// and the window opens faster without them beside it): the sound bank, read from the cache or synthesized, and
    /// every picture not yet painted. Asking twice changes nothing. The sound bank's making, when there is one: done
    /// when its samples are all made.
    /// </summary>
    public static Task? MakeAhead()
    {
        var sounds = s_sounds?.Value;
        PaintAhead.Start();
        return sounds?.ContinueWith(static _ => s_soundsMaking ?? Task.CompletedTask, TaskScheduler.Default).Unwrap();
    }
}
