using System.Globalization;
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The level manager of the chick puzzle. It turns the loaded level's tile layers into a board, plays the
/// camera's entry, turns taps into moves, walks accepted chicks off the board onto the end line, matches them
/// by colour, and ends the level with a win or a loss.
/// </summary>
public sealed partial class VyxLevelManager : TileLevelManagerBase
{
    public const string ChickTag = Tags.Chick;
    public const string GroundTag = Tags.Ground;
    public const string UntaggedTag = Tags.Untagged;

    /// <summary>The caption of a loss by a full end line without a match.</summary>
    public const string OutOfSlotsCaption = "Out of Slots!";

    /// <summary>The caption of a loss by moves spent with chicks left.</summary>
    public const string OutOfMovesCaption = "Out of Moves!";

    /// <summary>The moves power-up: its stored level adds moves to every level (none at level 1).</summary>
    public const string MovesPowerUpKey = "PowerUp_Vyx_Moves";
    public const int MovesPerPowerUpLevel = PuzzleRules.MovesPerPowerUpLevel;

    private static VyxLevelManager? s_instance;
    private static bool s_retry;

    public string EndTilesLayer = "";
    public string GroundLayer = "";
    public string ChicksLayer = "";

    /// <summary>World units per second of chicks walking on the board and along the end line.</summary>
    public float ChickWalkSpeed = 4;

    public PelChicken? Chicken;

    /// <summary>Parent of the boxes collected chicks wander in.</summary>
    public Transform? ChickWanderAreas;

    public BoxCollider? ChickCollectArea;
    public SceneObject? CompleteEffect;
    public SceneObject? RetryButton;
    public Label? OutOfMovesText;
    public Transform? ExtraMovesButton;

    private int _level = 1;
    private VyxLevelData? _levelData;
    private readonly List<VyxHole> _holes = new();
    private HUDManager? _hUDManager;
    private LevelStartMenuManager? _levelStartMenuManager;

    // The rules own the position and decide every tap, place and match; this manager shows what they decide.
    // Their board cells are the level's tile positions.
    private PuzzleRules? _rules;

    public VyxLevelManager()
    {
        _ending = new LevelEnding(this);
        _pointer = new ChickPointer(this);
        _playback = new PuzzlePlayback(this);
        _secondChance = new SecondChanceOffer(this);
    }

    private readonly ChickPointer _pointer;
    private readonly PuzzlePlayback _playback;
    private Announcement? _startAnnouncement;
    private string? _pinKey;

    /// <summary>The live level manager; set in its start step and kept after it is destroyed.</summary>
    public static VyxLevelManager? Instance
    {
        get => s_instance;
        set
        {
            s_instance = value;
            if (value != null) TitleChoice.LevelOpened();
        }
    }

    /// <summary>The level is being replayed after a failure or a restart; outlives the scene.</summary>
    public static bool Retry
    {
        get => s_retry;
        set => s_retry = value;
    }

    public static int RestartMessageBoxId { get; } = -99;

    /// <summary>Chicks of the level not yet collected, those still in holes included.</summary>
    public int RemainingChickCount => _rules?.Remaining ?? 0;

    /// <summary>Chicks given an end tile and not yet through their collection.</summary>
    public int ExitingChickCount => _rules?.Exiting ?? 0;

    /// <summary>The level's position and rules, once the board is prepared.</summary>
    public PuzzleRules? Rules => _rules;

    /// <summary>Period of the level-type marker written on completion.</summary>
    public int PlayLevelCount { get; set; } = 3;

    public int Level => _level;

    public VyxLevelData? LevelData => _levelData;

    private BoardResume? _resume;

    /// <summary>The end line, ordered by world x from largest to smallest.</summary>
    public IReadOnlyList<VyxGround> EndTiles => _playback.EndTiles;

    /// <summary>Chicks that reached the exit row while the end line was full, as the rules list them.</summary>
    public IReadOnlyList<VyxChick> ChickQue => _playback.ChickQue;

    public IReadOnlyList<VyxHole> Holes => _holes;

    public HUDManager? HUD => _hUDManager;

    public VyxChick? TouchingChick => _pointer.TouchingChick;

    public const string SensitivityKey = ChickPointer.SensitivityKey;

    /// <summary>Screen distance, in logical pixels, a press may slip at the lowest sensitivity: about a cell on the board.</summary>
    public const float LongestSlip = ChickPointer.LongestSlip;

    /// <summary>How far, in logical pixels, the held pointer may be from its chick's screen point at the stored sensitivity.</summary>
    public static float SlipAllowance => ChickPointer.SlipAllowance;

    /// <summary>A world vector for a compass direction; diagonals are not normalised, unknown values give (−1, 0, 1).</summary>
    public static Vector3 GetDirectionVector(Directions direction) => direction switch
    {
        Directions.Up => new Vector3(0, 0, 1),
        Directions.UpRight => new Vector3(1, 0, 1),
        Directions.Right => new Vector3(1, 0, 0),
        Directions.DownRight => new Vector3(1, 0, -1),
        Directions.Down => new Vector3(0, 0, -1),
        Directions.DownLeft => new Vector3(-1, 0, -1),
        Directions.Left => new Vector3(-1, 0, 0),
        _ => new Vector3(-1, 0, 1),
    };

    /// <summary>The caption the scene shows for a loss.</summary>
    public static TextKey LossCaption(LossReasons reason) => reason == LossReasons.OutOfSlots ? TextKeys.OutOfSlots : TextKeys.OutOfMoves;

    /// <summary>Back to a new process's values.</summary>
    internal static void ResetPuzzleState()
    {
        s_instance = null;
        s_retry = false;
    }

    protected override void OnCreate() => base.OnCreate();

    protected override void OnStart()
    {
        base.OnStart();
        Instance = this;
        PrepareLevel();
        FollowPowerUps();
        Game.GameStateChanged += Game_GameStateChanged;
        UIManager.MenuClosed += UIManager_MenuClosed;
        MessageBox.ButtonClicked += MessageBox_ButtonClicked;
        LevelReports.Follow(Instance_RewardedVideoRewarded, Instance_RewardedAdClosed);
        Invoke(nameof(StartLevelEntry), 0);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();

        // A press that begins over the interface (a menu, a popup, a button) belongs to it until it is lifted: it
        // must not tap the chick behind, cost a move or start the level. A press during the hen's welcome is hers:
        // it may cut her show short, and it taps nothing when the level opens under it.
        _pointer.Update(Input.GetMouseButtonDown(0) && (Input.IsPointerOverUI() || Chicken is { IsWelcoming: true }));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ForgetPowerUps();
        Game.GameStateChanged -= Game_GameStateChanged;
        UIManager.MenuClosed -= UIManager_MenuClosed;
        MessageBox.ButtonClicked -= MessageBox_ButtonClicked;
        LevelReports.Forget(Instance_RewardedVideoRewarded, Instance_RewardedAdClosed);
        Tweens.Kill(this);
        _playback.Clear();
        _holes.Clear();
    }

    /// <summary>Reads the level into the board, the counters, the HUD and the end line.</summary>
    public void PrepareLevel()
    {
        CheckGameConfig();
        _levelStartMenuManager = UIManager.Menus.TryGetValue(MenuTypes.LevelStart, out var start) ? start as LevelStartMenuManager : null;
        _hUDManager = UIManager.Menus.TryGetValue(MenuTypes.HUD, out var hud) ? hud as HUDManager : null;

        _levelData = Objects.FindFirst<VyxLevelData>();
        if (_levelData != null) _levelStartMenuManager?.PointItem = _levelData.FingerOutline;

        _level = Settings.ReadIntSetting(SettingsLevelName, 1);
        _pinKey = LastPlayedPrefix + SettingsLevelName;
        PrepareIntroduction();
        if (_extra != null)
        {
            WindowTitleText.Show(_extra.Kind == ExtraLevelKinds.Daily ? TextKeys.WindowTitleDaily : TextKeys.WindowTitleOwn);
            _hUDManager?.ShowCaption(_extra.Caption);
        }
        else
        {
            WindowTitleText.Show(TextKeys.WindowTitleLevel, _level);
            _hUDManager?.Level = _level;
        }

        _playback.BuildEndLine(EndTilesLayer);
        _rules = BuildRules();
        _hUDManager?.Score = _rules.MovesLeft;
        _playback.Reserve(_rules.Remaining);
        // Written as the level is prepared, so the first tap of play has nothing to make.
        _startAnnouncement = new Announcement(TextKeys.LevelGoal.Format(("chicks", RemainingChickCount)), "", 1f);

        if (PlayerSettings.SoundOn)
        {
            var audio = AudioManager.Instance;
            foreach (var loop in s_ambienceLoops)
            {
                audio?[loop]?.Loop = true;
                audio?.PlaySound(loop);
            }
        }
    }

    /// <summary>Reads the game-configuration text; this game's is always empty, so the defaults stand.</summary>
    public void CheckGameConfig() => ApplyGameConfig("");

    /// <summary>Entries "key#value" separated by "$"; "PLC" sets <see cref="PlayLevelCount"/>.</summary>
    public void ApplyGameConfig(string config)
    {
        ArgumentNullException.ThrowIfNull(config);
        foreach (var entry in config.Split('$', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('#');
            if (parts[0] != "PLC" || parts.Length < 2) continue;
            if (int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)) PlayLevelCount = count;
        }
    }

    /// <summary>
    /// The camera glides in from further out; at its end the level-start menu opens. Nothing is tapped meanwhile.
    /// With Reduce motion it comes a short way in a quarter of the time.
    /// </summary>
    public const float EntryDistance = 10;
    public const float EntrySeconds = 1;
    public const float ReducedEntryDistance = 2;
    public const float ReducedEntrySeconds = 0.25f;

    public void StartLevelEntry()
    {
        var camera = Camera.Main;
        if (camera != null)
        {
            var t = camera.Transform;
            var p = t.Position;
            var length = p.Length();
            var d = length > 0.00001f ? p / length : Vector3.Zero;
            var reduced = Motion.Reduced;
            t.Position = p + (d * (reduced ? ReducedEntryDistance : EntryDistance));
            t.TweenMove(p, reduced ? ReducedEntrySeconds : EntrySeconds).SetEase(Ease.OutSine).OnComplete(EndLevelEntry);
        }
        else
        {
            EndLevelEntry();
        }

        if (Retry && LevelReports.HasRewardedVideo) Tweens.DelayedCall(0.75f, ShowExtraMovesButton).SetTarget(this);
        FadeInScreen(0.25f);
    }

    private static readonly string[] s_ambienceLoops = [SoundNames.BackgroundNature, SoundNames.Chicks];


    /// <summary>More moves, counted by the rules and shown on the HUD.</summary>
    public void AddMoves(int count)
    {
        if (_rules == null) return;
        _rules.AddMoves(count);
        ShowMoves();
    }

    /// <summary>The cell of a tile at a local position, each quotient by the cell size cut towards zero.</summary>
    internal static Vector2Int TruncatedTile(Vector3 localPosition, float cellSize) =>
        new((int)(localPosition.X / cellSize), (int)(localPosition.Z / cellSize));

    /// <summary>The index of a hole in <see cref="Holes"/>, which is its number in the rules.</summary>
    internal int HoleIndex(VyxHole hole) => _holes.IndexOf(hole);

    /// <summary>The HUD's counter shows the moves the rules have left.</summary>
    internal void ShowMoves()
    {
        var hud = _hUDManager;
        if (hud == null || _rules == null) return;
        hud.Score = _rules.MovesLeft;
        hud.AnimateScore();
    }

    // The position is the level's, built by the rules; the scene's objects only stand for it. Without a counter the
    // moves never run out. The holes are listed in the rules' order, and the end line must have a tile per place.
    private PuzzleRules BuildRules()
    {
        var level = _levelData?.Level ?? throw new InvalidOperationException("The puzzle scene has no level: its level data names none.");
        var moves = _hUDManager == null ? PuzzleRules.UnlimitedMoves
            : PuzzleRules.StartingMoves(_levelData.MoveCount, Settings.ReadIntSetting(MovesPowerUpKey, 1));
        BoughtMoves = _hUDManager == null ? 0 : (int)Math.Clamp((long)moves - _levelData.MoveCount, 0, int.MaxValue);
        var rules = PuzzleRules.ForLevel(level, moves, keepHistory: true);
        if (EndTiles.Count != rules.Line.Length)
        {
            throw new InvalidOperationException($"The end line '{EndTilesLayer}' has {EndTiles.Count} tiles for the rules' {rules.Line.Length} places.");
        }

        _holes.Clear();
        var found = Objects.FindAll<VyxHole>();
        for (var h = 0; h < rules.HoleCount; h++)
        {
            var cell = rules.Hole(h).Cell;
            var view = found.Find(hole => TruncatedTile(hole.Transform.LocalPosition, CellSize) == cell)
                ?? throw new InvalidOperationException($"The level's hole at {cell} has no hole in the scene.");
            view.Follow(rules, h);
            _holes.Add(view);
        }

        return rules;
    }

    private void ShowExtraMovesButton()
    {
        var button = ExtraMovesButton;
        if (button == null) return;
        var y = button.Position.Y;
        button.Position += button.Up * (Screen.Height / 2f);
        button.SceneObject.SetActive(true);
        button.TweenMoveY(y, 0.25f).SetEase(Ease.OutSine);
        AudioManager.PlayWhenSoundOn(SoundNames.SeedAppear);
    }

    /// <summary>The methods invoked by name on this component (see <see cref="Component.Invoke"/>).</summary>
    protected override Action<Component>? InvokableMethod(string methodName) => methodName switch
    {
        nameof(StartLevelEntry) => static c => ((VyxLevelManager)c).StartLevelEntry(),
        _ => base.InvokableMethod(methodName),
    };
}
