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

    private static VyxLevelManager? PInstance;
    private static bool PRetry;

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

    private readonly List<RaycastHit> MyHits = new();

    private int MyLevel = 1;
    private VyxLevelData? MyLevelData;
    private readonly List<VyxGround> MyEndTiles = new();
    private readonly List<VyxChick> MyChickQue = new();
    private readonly List<VyxHole> MyHoles = new();
    private HUDManager? MyHUDManager;
    private LevelStartMenuManager? MyLevelStartMenuManager;
    private VyxChick? MyTouchingChick;
    private bool MyPressOnInterface;

    // The rules decide every tap, place and match; this manager animates what they decide. Their board cell
    // (0, 0) is the ground layer's smaller corner.
    private PuzzleRules? MyRules;
    private Vector2Int MyBoardOrigin;

    /// <summary>The live level manager; set in its start step and kept after it is destroyed.</summary>
    public static VyxLevelManager? Instance
    {
        get => PInstance;
        set => PInstance = value;
    }

    /// <summary>The level is being replayed after a failure or a restart; outlives the scene.</summary>
    public static bool Retry
    {
        get => PRetry;
        set => PRetry = value;
    }

    public static int RestartMessageBoxId { get; } = -99;

    /// <summary>Chicks of the level not yet collected, those still in holes included.</summary>
    public int RemainingChickCount => MyRules?.Remaining ?? 0;

    /// <summary>Chicks given an end tile and not yet through their collection.</summary>
    public int ExitingChickCount => MyRules?.Exiting ?? 0;

    /// <summary>The level's position and rules, once the board is prepared.</summary>
    public PuzzleRules? Rules => MyRules;

    /// <summary>Period of the level-type marker written on completion.</summary>
    public int PlayLevelCount { get; set; } = 3;

    public int Level => MyLevel;

    public VyxLevelData? LevelData => MyLevelData;

    /// <summary>The end line, ordered by world x from largest to smallest.</summary>
    public IReadOnlyList<VyxGround> EndTiles => MyEndTiles;

    /// <summary>Chicks that reached the exit row while the end line was full.</summary>
    public IReadOnlyList<VyxChick> ChickQue => MyChickQue;

    public IReadOnlyList<VyxHole> Holes => MyHoles;

    public HUDManager? HUD => MyHUDManager;

    public VyxChick? TouchingChick => MyTouchingChick;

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
        PInstance = null;
        PRetry = false;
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
        if (Input.GetMouseButtonDown(0)) MyPressOnInterface = Input.IsPointerOverUI();
        var state = Game.GameState;
        if ((state == GameStates.Menu || state == GameStates.InGame) && !MyPressOnInterface) CheckUserInput();
        if (!Input.GetMouseButton(0)) MyPressOnInterface = false;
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
        MyEndTiles.Clear();
        MyChickQue.Clear();
        MyHoles.Clear();
    }

    /// <summary>Reads the level into the board, the counters, the HUD and the end line.</summary>
    public void PrepareLevel()
    {
        CheckGameConfig();
        MyLevelStartMenuManager = UIManager.Menus.TryGetValue(MenuTypes.LevelStart, out var start) ? start as LevelStartMenuManager : null;
        MyHUDManager = UIManager.Menus.TryGetValue(MenuTypes.HUD, out var hud) ? hud as HUDManager : null;

        MyLevelData = Objects.FindFirst<VyxLevelData>();
        if (MyLevelData != null)
        {
            MyHUDManager?.Score = MyLevelData.MoveCount;
            MyLevelStartMenuManager?.PointItem = MyLevelData.FingerOutline;
        }

        if (MyHUDManager != null)
        {
            var powerUp = Settings.ReadIntSetting(MovesPowerUpKey, 1);
            MyHUDManager.Score = MyHUDManager.Score + (powerUp * MovesPerPowerUpLevel) - MovesPerPowerUpLevel;
        }

        MyLevel = Settings.ReadIntSetting(SettingsLevelName, 1);
        Application.WindowTitle = Application.ProductName + " - Level " + MyLevel.ToString(CultureInfo.InvariantCulture);
        MyHUDManager?.Level = MyLevel;

        Objects.FindAll(MyHoles);
        BuildEndLine();
        MyRules = BuildRules(MyHUDManager?.Score ?? PuzzleRules.UnlimitedMoves);
        MyChickQue.Capacity = Math.Max(MyChickQue.Capacity, MyRules.Remaining);

        if (SoundOn())
        {
            var audio = AudioManager.Instance;
            foreach (var loop in AmbienceLoops)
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

    /// <summary>The camera glides in from further out; at its end the level-start menu opens.</summary>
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

    private static readonly string[] AmbienceLoops = ["Background_Nature", "Chicks"];

    private static bool SoundOn() => PlayerSettings.SoundOn;

    private static bool VibrationOn() => PlayerSettings.VibrationOn;

    private static void PlaySound(string name)
    {
        if (SoundOn()) AudioManager.Instance?.PlaySound(name);
    }

    // The end tiles in order of world x, largest first; tiles of equal x keep their child order.
    private void BuildEndLine()
    {
        MyEndTiles.Clear();
        var line = Objects.Find(EndTilesLayer)?.Transform
            ?? throw new InvalidOperationException($"The puzzle scene has no end line named '{EndTilesLayer}'.");
        for (var i = 0; i < line.ChildCount; i++)
        {
            var tile = line.GetChild(i).SceneObject.GetComponent<VyxGround>();
            if (tile == null) continue;
            var x = tile.Transform.Position.X;
            var at = MyEndTiles.Count;
            for (var k = 0; k < MyEndTiles.Count; k++)
            {
                if (MyEndTiles[k].Transform.Position.X < x)
                {
                    at = k;
                    break;
                }
            }

            MyEndTiles.Insert(at, tile);
        }
    }

    /// <summary>More moves, counted by the rules and shown on the HUD.</summary>
    public void AddMoves(int count)
    {
        if (MyRules == null) return;
        MyRules.AddMoves(count);
        ShowMoves();
    }

    /// <summary>The cell of a tile at a local position, each quotient by the cell size cut towards zero.</summary>
    internal static Vector2Int TruncatedTile(Vector3 localPosition, float cellSize) =>
        new((int)(localPosition.X / cellSize), (int)(localPosition.Z / cellSize));

    /// <summary>A tile position as the rules' board cell.</summary>
    internal Vector2Int ToBoard(Vector2Int tile) => new(tile.X - MyBoardOrigin.X, tile.Y - MyBoardOrigin.Y);

    /// <summary>A board cell of the rules as a tile position.</summary>
    internal Vector2Int ToTile(Vector2Int cell) => new(cell.X + MyBoardOrigin.X, cell.Y + MyBoardOrigin.Y);

    /// <summary>The index of a hole in <see cref="Holes"/>, which is its number in the rules.</summary>
    internal int HoleIndex(VyxHole hole) => MyHoles.IndexOf(hole);

    /// <summary>The HUD's counter shows the moves the rules have left.</summary>
    internal void ShowMoves()
    {
        var hud = MyHUDManager;
        if (hud == null || MyRules == null) return;
        hud.Score = MyRules.MovesLeft;
        hud.AnimateScore();
    }

    // The rules' board from the level's layers: ground tagged "Ground" is walkable, a chick is its colour, and
    // anything else in the chicks layer (a hole) blocks its cell. Holes keep the order of MyHoles.
    private PuzzleRules BuildRules(int moves)
    {
        var ground = LevelMap[GroundLayer];
        var chicks = LevelMap[ChicksLayer];
        var bounds = ground.Bounds;
        MyBoardOrigin = new Vector2Int(bounds.XMin, bounds.YMin);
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

        var holes = new PuzzleHole[MyHoles.Count];
        for (var h = 0; h < holes.Length; h++)
        {
            var hole = MyHoles[h];
            var at = TruncatedTile(hole.Transform.LocalPosition, CellSize);
            var offset = VyxHole.GetDirectionVector(hole.JumpDirection);
            var exit = new Vector2Int(at.X + offset.X, at.Y + offset.Y);
            holes[h] = new PuzzleHole(ToBoard(at), ToBoard(exit), hole.Chicks.ToArray());
        }

        return new PuzzleRules(board, holes, MyEndTiles.Count, moves, keepHistory: true);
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
}
