using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>Taps: the held-pointer highlight, the move decision on release and the board's passability grid.</summary>
public sealed partial class VyxLevelManager
{
    /// <summary>
    /// While the pointer is held, the chick under it is outlined (sliding moves the outline; slipping off onto
    /// nothing keeps it as far as the sensitivity allows); on release the outlined chick is asked to move, and the
    /// tap costs a move whether it walks or refuses.
    /// </summary>
    public void CheckUserInput()
    {
        if (Input.GetMouseButton(0))
        {
            var touched = HeldChick(ChickUnderPointer());
            if (touched != MyTouchingChick)
            {
                MyTouchingChick?.Outline?.Enabled = false;
                MyTouchingChick = touched;
                MyTouchingChick?.Outline?.Enabled = true;
            }

            return;
        }

        var chick = MyTouchingChick;
        MyTouchingChick = null;
        if (chick == null) return;
        chick.Outline?.Enabled = false;
        TapChick(chick);
    }

    /// <summary>
    /// One tap on a chick, from the pointer or the keyboard: it walks off if it can, or refuses; either way the
    /// tap costs a move. A chick still busy refusing ignores it.
    /// </summary>
    public void TapChick(VyxChick chick)
    {
        ArgumentNullException.ThrowIfNull(chick);
        if (chick.ChickMoving) return;

        // With the moves spent the level is as good as over: a tap is no move at all, so the counter never
        // goes below zero and the loss follows once the chicks still under way have arrived.
        var hud = MyHUDManager;
        if (hud != null && hud.Score <= 0) return;

        if (CheckChickMove(chick, out var walkPath))
        {
            MoveChickThroughPath(chick, walkPath!);
            foreach (var hole in MyHoles) hole.CheckForNextChick();
        }
        else
        {
            chick.DenyMove();
            if (hud != null && hud.Score == 1 && RemainingChickCount >= 1) EndLevel(GameStates.Failed);
        }

        if (SoundOn())
        {
            var bloop = AudioManager.Instance?["Bloop"];
            bloop?.Pitch *= 1 + Rng.Range(-0.1f, 0.1f);
            AudioManager.Instance?.PlaySound("Bloop");
        }

        if (VibrationOn()) Vibration.Vibrate(25, Vibration.DefaultAmplitude, cancelRunning: true);
        if (hud != null)
        {
            hud.Score -= 1;
            hud.AnimateScore();
        }

        if (ContainsMenu(UIManager.VisibleMenus, MenuTypes.LevelStart))
        {
            UIManager.HideMenu(MenuTypes.LevelStart);
            if (!IsLevelOver()) Game.GameState = GameStates.InGame;
        }
    }

    /// <summary>
    /// The board as the path finder sees it: grid[row][column], true for blocked. Row r is tile y = yMin + r,
    /// column c tile x = xMin + c; the last row is the exit row past the far edge, always free.
    /// </summary>
    public bool[][] GetPathMap()
    {
        var ground = LevelMap[GroundLayer];
        var chicks = LevelMap[ChicksLayer];
        var bounds = ground.Bounds;
        var rows = bounds.SizeY + 2;
        var cols = bounds.SizeX + 1;
        var grid = new bool[rows][];
        for (var r = 0; r < rows; r++)
        {
            var row = new bool[cols];
            grid[r] = row;
            if (r == rows - 1) break;
            for (var c = 0; c < cols; c++)
            {
                var position = new Vector2Int(bounds.XMin + c, bounds.YMin + r);
                var tile = ground.GetTileFromPosition(position);
                row[c] = tile == null || tile.SceneObject.Tag != GroundTag || chicks.GetTileFromPosition(position) != null;
            }
        }

        return grid;
    }

    /// <summary>
    /// True when a free end tile exists and a free route leads from the chick's cell to the exit row; the path
    /// then ends at the first exit-row cell it reaches.
    /// </summary>
    public bool CheckChickMove(VyxChick chick, out VyxAstar? walkPath)
    {
        ArgumentNullException.ThrowIfNull(chick);
        walkPath = null;
        var free = false;
        foreach (var tile in MyEndTiles)
        {
            if (tile.AboveItem == null)
            {
                free = true;
                break;
            }
        }

        if (!free) return false;
        var grid = GetPathMap();
        var bounds = LevelMap[GroundLayer].Bounds;
        var rows = grid.Length;
        var start = new Vector2Int(chick.TilePosition.X - bounds.XMin, chick.TilePosition.Y - bounds.YMin);
        var goal = new Vector2Int(start.X, rows - 1);
        walkPath = new VyxAstar(grid, start, goal, VyxAstar.Type.Manhattan);
        var path = walkPath.Result;
        while (path.Count >= 2 && path[^2].Y == rows - 1) path.RemoveAt(path.Count - 1);
        return path.Count > 0;
    }

    private static bool ContainsMenu(IReadOnlyList<MenuTypes> menus, MenuTypes menu)
    {
        for (var i = 0; i < menus.Count; i++)
        {
            if (menus[i] == menu) return true;
        }

        return false;
    }

    private VyxChick? ChickUnderPointer()
    {
        var camera = Camera.Main;
        if (camera == null) return null;
        Physics.RaycastAll(camera.ScreenPointToRay(Input.PointerPosition), MyHits);
        for (var i = 0; i < MyHits.Count; i++)
        {
            var collider = MyHits[i].Collider;
            if (collider.SceneObject.Tag == ChickTag) return collider.GetComponent<VyxChick>();
        }

        return null;
    }
}
