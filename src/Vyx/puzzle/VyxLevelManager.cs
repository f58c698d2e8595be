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
    public const string OutOfSlotsCaption = PuzzleRules.OutOfSlotsCaption;
    public const string OutOfMovesCaption = PuzzleRules.OutOfMovesCaption;

    /// <summary>The moves power-up: its stored level adds moves to every level (none at level 1).</summary>
    public const string MovesPowerUpKey = "PowerUp_Vyx_Moves";
    public const int MovesPerPowerUpLevel = 10;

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

    // Room for every collider a ray through the board can meet, so a tap never grows it in play.
    private readonly List<RaycastHit> _hits = new(64);

    private int _level = 1;
    private VyxLevelData? _levelData;
    private readonly List<VyxGround> _endTiles = new();
    private readonly List<VyxChick> _chickQue = new();
    private readonly List<VyxHole> _holes = new();
    private HUDManager? _hUDManager;
    private LevelStartMenuManager? _levelStartMenuManager;
    private VyxChick? _touchingChick;
    private bool _pressOnInterface;

    // The rules decide every tap, place and match; this manager animates what they decide. Their board cell
    // (0, 0) is the ground layer's smaller corner.
    private PuzzleRules? _rules;

    // Callbacks of the level's end, bound as the scene is built so the end itself makes nothing.
    public VyxLevelManager() => _henIsHappy = HenIsHappy;
    private Announcement? _startAnnouncement;
    private string? _pinKey;
    private readonly Action _henIsHappy;
    private Vector2Int _boardOrigin;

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

    /// <summary>The end line, ordered by world x from largest to smallest.</summary>
    public IReadOnlyList<VyxGround> EndTiles => _endTiles;

    /// <summary>Chicks that reached the exit row while the end line was full.</summary>
    public IReadOnlyList<VyxChick> ChickQue => _chickQue;

    public IReadOnlyList<VyxHole> Holes => _holes;

    public HUDManager? HUD => _hUDManager;

    public VyxChick? TouchingChick => _touchingChick;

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
        var ads = AdManager.Instance;
        ads.RewardedVideoRewarded += Instance_RewardedVideoRewarded;
        ads.RewardedAdClosed += Instance_RewardedAdClosed;
        Invoke(nameof(StartLevelEntry), 0);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();

        // A press that begins over the interface (a menu, a popup, a button) belongs to it until it is lifted: it
        // must not tap the chick behind, cost a move or start the level.
        if (Input.GetMouseButtonDown(0)) _pressOnInterface = Input.IsPointerOverUI();
        if (TakesTaps && !_pressOnInterface) CheckUserInput();
        if (!Input.GetMouseButton(0)) _pressOnInterface = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ForgetPowerUps();
        Game.GameStateChanged -= Game_GameStateChanged;
        UIManager.MenuClosed -= UIManager_MenuClosed;
        MessageBox.ButtonClicked -= MessageBox_ButtonClicked;
        var ads = AdManager.Instance;
        ads.RewardedVideoRewarded -= Instance_RewardedVideoRewarded;
        ads.RewardedAdClosed -= Instance_RewardedAdClosed;
        Tweens.Kill(this);
        _endTiles.Clear();
        _chickQue.Clear();
        _holes.Clear();
    }

    /// <summary>Reads the level into the board, the counters, the HUD and the end line.</summary>
    public void PrepareLevel()
    {
        CheckGameConfig();
        _levelStartMenuManager = UIManager.Menus.TryGetValue(MenuTypes.LevelStart, out var start) ? start as LevelStartMenuManager : null;
        _hUDManager = UIManager.Menus.TryGetValue(MenuTypes.HUD, out var hud) ? hud as HUDManager : null;

        _levelData = Objects.FindFirst<VyxLevelData>();
        if (_levelData != null)
        {
            _hUDManager?.Score = _levelData.MoveCount;
            _levelStartMenuManager?.PointItem = _levelData.FingerOutline;
        }

        if (_hUDManager != null)
        {
            var powerUp = Settings.ReadIntSetting(MovesPowerUpKey, 1);
            _hUDManager.Score = _hUDManager.Score + (powerUp * MovesPerPowerUpLevel) - MovesPerPowerUpLevel;
        }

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

        Objects.FindAll(_holes);
        BuildEndLine();
        _rules = BuildRules(_hUDManager?.Score ?? PuzzleRules.UnlimitedMoves);
        _chickQue.Capacity = Math.Max(_chickQue.Capacity, _rules.Remaining);
        // Written as the level is prepared, so the first tap of play has nothing to make.
        _startAnnouncement = new Announcement(
            "Match all " + RemainingChickCount.ToString(CultureInfo.InvariantCulture) + " chicks\nwith the same colors!", "", 1f);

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

    /// <summary>The camera glides in from further out; at its end the level-start menu opens. Nothing is tapped meanwhile.</summary>
    public void StartLevelEntry()
    {
        var camera = Camera.Main;
        if (camera != null)
        {
            var t = camera.Transform;
            var p = t.Position;
            var length = p.Length();
            var d = length > 0.00001f ? p / length : Vector3.Zero;
            t.Position = p + (d * 10);
            t.TweenMove(p, 1f).SetEase(Ease.OutSine).OnComplete(EndLevelEntry);
        }
        else
        {
            EndLevelEntry();
        }

        if (Retry && AdManager.Instance.HasRewardedVideo) Tweens.DelayedCall(0.75f, ShowExtraMovesButton).SetTarget(this);
        FadeInScreen(0.25f);
    }

    private static readonly string[] s_ambienceLoops = ["Background_Nature", "Chicks"];

    private static void PlaySound(string name)
    {
        if (PlayerSettings.SoundOn) AudioManager.Instance?.PlaySound(name);
    }

    // The end tiles in order of world x, largest first; tiles of equal x keep their child order.
    private void BuildEndLine()
    {
        _endTiles.Clear();
        var line = Objects.Find(EndTilesLayer)?.Transform
            ?? throw new InvalidOperationException($"The puzzle scene has no end line named '{EndTilesLayer}'.");
        for (var i = 0; i < line.ChildCount; i++)
        {
            var tile = line.GetChild(i).SceneObject.GetComponent<VyxGround>();
            if (tile == null) continue;
            var x = tile.Transform.Position.X;
            var at = _endTiles.Count;
            for (var k = 0; k < _endTiles.Count; k++)
            {
                if (_endTiles[k].Transform.Position.X < x)
                {
                    at = k;
                    break;
                }
            }

            _endTiles.Insert(at, tile);
        }
    }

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

    /// <summary>A tile position as the rules' board cell.</summary>
    internal Vector2Int ToBoard(Vector2Int tile) => new(tile.X - _boardOrigin.X, tile.Y - _boardOrigin.Y);

    /// <summary>A board cell of the rules as a tile position.</summary>
    internal Vector2Int ToTile(Vector2Int cell) => new(cell.X + _boardOrigin.X, cell.Y + _boardOrigin.Y);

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

    // The rules' board from the level's layers: ground tagged "Ground" is walkable, a chick is its colour, and
    // anything else in the chicks layer (a hole) blocks its cell. Holes keep the order of MyHoles.
    private PuzzleRules BuildRules(int moves)
    {
        var ground = LevelMap[GroundLayer];
        var chicks = LevelMap[ChicksLayer];
        var bounds = ground.Bounds;
        _boardOrigin = new Vector2Int(bounds.XMin, bounds.YMin);
        int width = bounds.SizeX + 1, height = bounds.SizeY + 1;
        var walkable = new bool[width * height];
        for (var i = 0; i < walkable.Length; i++)
        {
            var tile = ground.GetTileFromPosition(ToTile(new Vector2Int(i % width, i / width)));
            walkable[i] = tile != null && tile.SceneObject.Tag == GroundTag;
        }

        var board = new PuzzleBoard(width, height, walkable);
        for (var i = 0; i < walkable.Length; i++)
        {
            var cell = new Vector2Int(i % width, i / width);
            var standing = chicks.GetTileFromPosition(ToTile(cell));
            if (standing == null) continue;
            var chick = standing.SceneObject.GetComponent<VyxChick>();
            if (chick != null) board.PutChick(cell, chick.ChickColor);
            else board.PutBlocker(cell);
        }

        var holes = new PuzzleHole[_holes.Count];
        for (var h = 0; h < holes.Length; h++)
        {
            var hole = _holes[h];
            var at = TruncatedTile(hole.Transform.LocalPosition, CellSize);
            var offset = VyxHole.GetDirectionVector(hole.JumpDirection);
            var exit = new Vector2Int(at.X + offset.X, at.Y + offset.Y);
            holes[h] = new PuzzleHole(ToBoard(at), ToBoard(exit), hole.Chicks.ToArray());
        }

        return new PuzzleRules(board, holes, _endTiles.Count, moves, keepHistory: true);
    }

    private void ShowExtraMovesButton()
    {
        var button = ExtraMovesButton;
        if (button == null) return;
        var y = button.Position.Y;
        button.Position += button.Up * (Screen.Height / 2f);
        button.SceneObject.SetActive(true);
        button.TweenMoveY(y, 0.25f).SetEase(Ease.OutSine);
        PlaySound("SeedAppear");
    }

    /// <summary>The methods invoked by name on this component (see <see cref="Component.Invoke"/>).</summary>
    protected override Action<Component>? InvokableMethod(string methodName) => methodName switch
    {
        nameof(StartLevelEntry) => static c => ((VyxLevelManager)c).StartLevelEntry(),
        _ => base.InvokableMethod(methodName),
    };
}
