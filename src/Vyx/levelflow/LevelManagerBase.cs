using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// Base of every game scene's level manager. It decides which level to play and loads that level's scene on
/// top of the game scene, counts plays, runs the screen fades, announcements, advert breaks and the
/// connectivity warning, and changes to the next scene when a level ends. A derived manager that overrides one
/// of the engine steps runs the base's step first.
/// </summary>
public abstract partial class LevelManagerBase : Component
{
    // Bound as the manager is made, so an announcement or a transition in play makes nothing.
    protected LevelManagerBase()
    {
        _announcementDone = AnnouncementDone;
        _fadeDone = FadeDone;
        _topCurtainDone = TopCurtainDone;
        _bottomCurtainDone = FadeDone;
    }

    /// <summary>Message id of the connectivity warning.</summary>
    public const int NoInternetMessageId = -9999;

    public const string PlayCountKey = "PlayCount";

    public const string LevelTypeKey = "LevelType";

    public const string LastPlayedPrefix = "LastPlayed";

    // Replay decks: levels not yet replayed in the current rotation. They outlive scenes but not the process.
    private static readonly List<int> s_levels = new();
    private static readonly List<int> s_bossLevels = new();
    private static readonly List<int> s_peakLevels = new();

    private static string s_sceneOrder = "";
    private static string s_levelNames = "";

    public Color FadeColor = new(0, 0, 0, 1);
    public FadeTypes FadeType = FadeTypes.Fade;

    public Label? AnnouncementText;

    public bool ShowLongAds = true;
    public bool HasCommercialBreak;
    public Transform? CommercialBreakText;

    public bool NeedsInternet = true;
    public Sprite? NoInternetImage;

    public int GameLevelCount = 10;
    public bool HasAdditiveLevels = true;
    public string LevelFilePrefix = "Level_";
    public int ReplayLevelStart = 1;
    public bool HasBossLevels;
    public int BossLevelPoint = 5;

    /// <summary>Peaks stand where the level number leaves this remainder by the boss spacing (5: levels 15, 25, ...).</summary>
    public bool HasPeakLevels;
    public int PeakLevelOffset;

    /// <summary>The first level the boss and peak decks replay (the teaching levels before it never come back).</summary>
    public int ReplayMarkedStart = 1;
    public bool HasBonusLevels;
    public int BonusLevelPoint = 2;
    public string BonusLevelScene = "BonusScene";
    public string SettingsLevelName = "Level";
    public string LevelTypeName = "";

    public bool IsPlayingBossLevel;
    public string CurrentLevelNoString = "";

    /// <summary>The scene loaded is a level from outside the progress (see <see cref="OutsideLevelScene"/>).</summary>
    public bool IsPlayingOutsideLevel { get; private set; }

    /// <summary>Plays counted so far, as stored under "PlayCount".</summary>
    public int PlayCount { get; protected set; }

    /// <summary>
    /// Scene names in playing order, separated by "$"; empty entries are ignored. Empty in this game, so the
    /// scene after any scene is the one the caller names.
    /// </summary>
    public static string SceneOrderTable
    {
        get => s_sceneOrder;
        set => s_sceneOrder = value ?? "";
    }

    /// <summary>Level scene suffixes by level number (entry 1 first), separated by "$". Empty in this game.</summary>
    public static string LevelNameTable
    {
        get => s_levelNames;
        set => s_levelNames = value ?? "";
    }

    /// <summary>The regular replay deck as it stands.</summary>
    public static IReadOnlyList<int> ReplayDeck => s_levels;

    /// <summary>The boss replay deck as it stands.</summary>
    public static IReadOnlyList<int> BossReplayDeck => s_bossLevels;

    /// <summary>The scene to load after <paramref name="currentSceneName"/>: its successor in the scene order, else <paramref name="nextSceneName"/>.</summary>
    public static string GetSceneNameToLoad(string currentSceneName, string nextSceneName)
    {
        var order = SplitTable(s_sceneOrder);
        for (var k = 0; k < order.Length; k++)
        {
            if (order[k] != currentSceneName) continue;
            return k + 1 < order.Length ? order[k + 1] : nextSceneName;
        }

        return nextSceneName;
    }

    protected override void OnCreate()
    {
        if (HasAdditiveLevels && OutsideLevelScene() is { } outside)
        {
            LoadOutsideLevel(outside);
            return;
        }

        Settings.WriteSetting(LevelTypeKey, LevelTypeName);
        if (HasAdditiveLevels) LoadLevel();
        else Settings.Save();
    }

    protected override void OnStart()
    {
        InitFadeParent();
        UpdateFadeType();
        AnnouncementText?.SceneObject.SetActive(false);
        // A level from outside the progress leaves the save as it was.
        PlayCount = Settings.ReadIntSetting(PlayCountKey, 0) + (IsPlayingOutsideLevel ? 0 : 1);
        if (!IsPlayingOutsideLevel)
        {
            Settings.WriteSetting(PlayCountKey, PlayCount);
            Settings.Save();
        }

        SubscribeEvents();
    }

    protected override void OnUpdate()
    {
        RunAdCounter();
        CheckAnnouncements();
    }

    protected override void OnDestroy()
    {
        UnsubscribeEvents();
        StopTweens();
    }

    /// <summary>Chooses the level to play, pins it, and loads its scene on top of the loaded ones.</summary>
    protected void LoadLevel()
    {
        var levelKey = SettingsLevelName;
        var pinKey = LastPlayedPrefix + levelKey;
        if (HasBossLevels) RequireAtLeastOne(BossLevelPoint, nameof(BossLevelPoint), nameof(HasBossLevels));
        var level = Settings.ReadIntSetting(levelKey, 1);
        var pinned = Settings.ReadIntSetting(pinKey, 0);
        int n;
        if (pinned >= 1) n = pinned;
        else if (level <= GameLevelCount) n = level;
        else n = DrawReplayLevel(level);

        // A stored number with no level behind it (a hand-edited save, an older build) plays the nearest level
        // that exists instead of stopping every start.
        if (!IsLevelScene(n) && NearestLevel(n) is { } nearest)
        {
            GameLog.Warning($"the save names level {n} (\"{levelKey}\" {level}, \"{pinKey}\" {pinned}), which does not exist; level {nearest} is played");
            if (level < 1) Settings.WriteSetting(levelKey, nearest);
            n = nearest;
        }

        Settings.WriteSetting(pinKey, n);
        Settings.Save();
        IsPlayingBossLevel = HasBossLevels && n % BossLevelPoint == 0;
        CurrentLevelNoString = LevelSuffix(n);
        SceneManager.LoadSceneAdditive(LevelFilePrefix + CurrentLevelNoString);
    }

    /// <summary>
    /// A level scene to play instead of the progress's (a level of the player's own, say), or none. Asked once, as
    /// the manager is created; such a level neither pins nor counts a play.
    /// </summary>
    protected virtual string? OutsideLevelScene() => null;

    private void LoadOutsideLevel(string scene)
    {
        IsPlayingOutsideLevel = true;
        IsPlayingBossLevel = false;
        CurrentLevelNoString = "";
        SceneManager.LoadSceneAdditive(scene);
    }

    /// <summary>
    /// Closes every menu, empties the registry so the next scene's menus register afresh, clears the game state
    /// and, unless told to skip it, loads the bonus scene or reloads the game scene in place of everything.
    /// </summary>
    public virtual void ChangeLevel(bool skipSceneChange)
    {
        UIManager.HideAllMenus(false);
        UIManager.Menus.Clear();
        Game.GameState = GameStates.None;
        if (skipSceneChange) return;
        SceneManager.LoadScene(IsBonusDue() ? BonusLevelScene : SceneManager.GetSceneAt(0).Name);
    }

    /// <summary>Empties the replay decks and the name tables, as a new process would have them.</summary>
    internal static void ResetShared()
    {
        s_levels.Clear();
        s_bossLevels.Clear();
        s_peakLevels.Clear();
        s_sceneOrder = "";
        s_levelNames = "";
    }

    private static string[] SplitTable(string table) =>
        table.Length == 0 ? Array.Empty<string>() : table.Split('$', StringSplitOptions.RemoveEmptyEntries);

    private static string LevelSuffix(int n)
    {
        var names = SplitTable(s_levelNames);
        return n >= 1 && names.Length >= n ? names[n - 1] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // Once the authored levels are used up, every level is drawn from a deck that is refilled only when empty,
    // so no level repeats before all of them were replayed: a boss on every boss place, a peak on every peak place,
    // and the ordinary levels from the replay start on everywhere else, so the replays keep the curve's late shape.
    private int DrawReplayLevel(int level)
    {
        var boss = IsBossPlace(level);
        var peak = !boss && IsPeakPlace(level);
        IsPlayingBossLevel = boss;
        var deck = boss ? s_bossLevels : peak ? s_peakLevels : s_levels;
        if (deck.Count == 0)
        {
            var first = boss || peak ? ReplayMarkedStart : ReplayLevelStart;
            for (var i = Math.Max(first, 1); i <= GameLevelCount; i++)
            {
                var kind = IsBossPlace(i) ? s_bossLevels : IsPeakPlace(i) ? s_peakLevels : s_levels;
                if (kind == deck) deck.Add(i);
            }
        }

        if (deck.Count == 0)
        {
            throw new InvalidOperationException(
                $"No {(boss ? "boss " : peak ? "peak " : "")}level to replay for stored level {level}: check {nameof(ReplayLevelStart)}, {nameof(ReplayMarkedStart)}, {nameof(GameLevelCount)} and {nameof(BossLevelPoint)}.");
        }

        var index = Rng.Range(0, deck.Count);
        var n = deck[index];
        deck.RemoveAt(index);
        return n;
    }

    private bool IsBossPlace(int level) => HasBossLevels && level % BossLevelPoint == 0;

    private bool IsPeakPlace(int level) => HasBossLevels && HasPeakLevels && level % BossLevelPoint == PeakLevelOffset;

    /// <summary>True when the stored level number says the bonus scene comes next.</summary>
    protected bool IsBonusDue()
    {
        if (!HasBonusLevels) return false;
        RequireAtLeastOne(BonusLevelPoint, nameof(BonusLevelPoint), nameof(HasBonusLevels));
        var b = Settings.ReadIntSetting(SettingsLevelName, 0);
        return b >= BonusLevelPoint && b % BonusLevelPoint == 1;
    }

    private bool IsLevelScene(int n) => SceneManager.IsRegistered(LevelFilePrefix + LevelSuffix(n));

    /// <summary>The existing level closest to <paramref name="n"/>, the lower one on a tie; null when there is none.</summary>
    private int? NearestLevel(int n)
    {
        var last = Math.Max(GameLevelCount, 1);
        var from = Math.Clamp(n, 1, last);
        for (var d = 0; d < last; d++)
        {
            if (from - d >= 1 && IsLevelScene(from - d)) return from - d;
            if (from + d <= last && IsLevelScene(from + d)) return from + d;
        }

        return null;
    }

    private static void RequireAtLeastOne(int spacing, string field, string flag)
    {
        if (spacing < 1) throw new InvalidOperationException($"{field} must be at least 1 when {flag} is set (it is {spacing}).");
    }
}
