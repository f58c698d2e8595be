using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The puzzle scene's show of what the rules decide: each of their events, in order, becomes a walk, a hop, a
/// refusal, a collection or the level's end. It keeps the scene's objects where the rules' position has them: the
/// chick on each end tile, the chicks on their way and those waiting for a place, none of which decides anything.
/// </summary>
public sealed class PuzzlePlayback
{
    private static readonly string[] s_cheeps = [SoundNames.Chick1, SoundNames.Chick2, SoundNames.Chick3, SoundNames.Chick4];

    private readonly VyxLevelManager _manager;
    private readonly List<VyxGround> _endTiles = new();
    private readonly List<VyxChick> _chickQue = new();

    // The chicks sent off the board and not yet on the end line, by the number the rules gave their tap.
    private readonly Dictionary<int, VyxChick> _onTheirWay = new();

    public PuzzlePlayback(VyxLevelManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        _manager = manager;
    }

    /// <summary>The end line, ordered by world x from largest to smallest: the chick on each tile is the one on that place.</summary>
    public IReadOnlyList<VyxGround> EndTiles => _endTiles;

    /// <summary>Chicks that reached the exit row while the end line was full, as the rules list them.</summary>
    public IReadOnlyList<VyxChick> ChickQue => _chickQue;

    private float CellSize => _manager.CellSize;

    private float ChickWalkSpeed => _manager.ChickWalkSpeed;

    /// <summary>Makes room for a level of <paramref name="chicks"/> chicks, so play adds nothing.</summary>
    public void Reserve(int chicks)
    {
        _chickQue.Capacity = Math.Max(_chickQue.Capacity, chicks);
        _onTheirWay.EnsureCapacity(chicks);
    }

    public void Clear()
    {
        _endTiles.Clear();
        _chickQue.Clear();
        _onTheirWay.Clear();
    }

    /// <summary>The chick standing on end-line place <paramref name="slot"/>, or none.</summary>
    public VyxChick? ChickOnPlace(int slot) => ChickOn(_endTiles[slot]);

    /// <summary>The end tiles of the scene object named <paramref name="name"/>, in order of world x, largest first; tiles of equal x keep their child order.</summary>
    public void BuildEndLine(string name)
    {
        _endTiles.Clear();
        var line = Objects.Find(name)?.Transform
            ?? throw new InvalidOperationException($"The puzzle scene has no end line named '{name}'.");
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

    /// <summary>
    /// Plays the rules' last events back; <paramref name="tapped"/> is the chick the last tap was on, for the
    /// tap's own events.
    /// </summary>
    public void PlayEvents(VyxChick? tapped)
    {
        var rules = _manager.Rules!;
        var events = rules.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case PuzzleEventKinds.Accepted:
                    tapped!.TapSerial = e.Serial;
                    _onTheirWay[e.Serial] = tapped;
                    MoveChickThroughPath(tapped, rules.Route.Search);
                    break;
                case PuzzleEventKinds.Refused:
                    tapped!.DenyMove();
                    break;
                case PuzzleEventKinds.Released:
                    _manager.Holes[e.Hole].CheckForNextChick();
                    break;
                case PuzzleEventKinds.Shifted:
                case PuzzleEventKinds.ClosedUp:
                    WalkAlongLine(e.Slot, e.ToSlot);
                    break;
                case PuzzleEventKinds.Placed:
                    if (_onTheirWay.Remove(e.Serial, out var placed)) WalkToPlace(placed, e.Slot);
                    break;
                case PuzzleEventKinds.Matched:
                    for (var slot = e.Slot; slot < e.Slot + 3; slot++)
                    {
                        var tile = _endTiles[slot];
                        CollectChick(ChickOn(tile)!);
                        tile.AboveItem = null;
                    }

                    break;
                case PuzzleEventKinds.Lost:
                    _manager.FailWith(e.Loss);
                    break;
                case PuzzleEventKinds.Won:
                    _manager.EndLevel(GameStates.Completed);
                    break;
                case PuzzleEventKinds.ReturnedToHole:
                    ReturnToHole(e.Hole, e.Cell);
                    break;
                case PuzzleEventKinds.TakenBack:
                    TakeBackFromLine(e.Slot, e.Path!);
                    break;
            }
        }

        FollowWaitingChicks(rules);
    }

    // The waiting chicks as the rules list them, first to arrive first.
    private void FollowWaitingChicks(PuzzleRules rules)
    {
        _chickQue.Clear();
        for (var w = 0; w < rules.WaitingCount; w++)
        {
            if (_onTheirWay.TryGetValue(rules.WaitingSerial(w), out var chick)) _chickQue.Add(chick);
        }
    }

    // The chick on place `from` walks to place `to`, a whole number of cells along the line.
    private void WalkAlongLine(int from, int to)
    {
        var tile = _endTiles[from];
        var above = tile.AboveItem;
        if (above == null) return;
        var distance = CellSize * (from - to);
        var point = tile.Transform.Position + new Vector3(distance, 0, 0);
        var seconds = MathF.Abs(distance) / ChickWalkSpeed;
        var chick = above.SceneObject.GetComponent<VyxChick>();
        chick?.AddMove(CharacterCommands.Walk, point, seconds, seconds);
        chick?.AddLookAt(point + Vector3.UnitZ);
        _endTiles[to].AboveItem = above;
        tile.AboveItem = null;
    }

    // The arriving chick walks onto its place, turns to face the board, and checks for a match when it is there.
    private void WalkToPlace(VyxChick chick, int slot)
    {
        var tile = _endTiles[slot];
        var t = tile.Transform.Position;
        var walk = Vector3.Distance(chick.Transform.Position, t) / ChickWalkSpeed;
        chick.AddMove(CharacterCommands.Walk, t, walk, walk);
        chick.AddLookAt(t + Vector3.UnitZ);
        chick.AddCall(nameof(VyxChick.CheckColorMatch));
        tile.AboveItem = chick.Transform;
    }

    // An undo: the chick a hole let out for the tap hops back in.
    private void ReturnToHole(int hole, Vector2Int cell)
    {
        var layer = _manager.LevelMap[_manager.ChicksLayer];
        var released = layer.GetTileFromPosition(cell)?.SceneObject.GetComponent<VyxChick>();
        layer.SetTileAtPosition(cell, null);
        if (released != null) _manager.Holes[hole].TakeBack(released);
    }

    // An undo: the chick leaves its place and walks back along its way onto its cell.
    private void TakeBackFromLine(int slot, IReadOnlyList<Vector2Int> path)
    {
        var tile = _endTiles[slot];
        var chick = ChickOn(tile);
        tile.AboveItem = null;
        if (chick == null) return;
        WalkBack(chick, path);
        _manager.LevelMap[_manager.ChicksLayer].SetTileAtPosition(chick.TilePosition, chick.Transform);
    }

    /// <summary>Scripts the chick's walk along its path, cell by cell, and frees its cell at once.</summary>
    public void MoveChickThroughPath(VyxChick chick, VyxAstar path)
    {
        ArgumentNullException.ThrowIfNull(chick);
        ArgumentNullException.ThrowIfNull(path);
        var points = path.Result;
        var cellSize = CellSize;
        var x0 = points[0].X;
        var y0 = points[0].Y;
        var w = chick.Transform.Position;
        chick.BoardPosition = w;
        chick.BoardRotation = chick.Transform.Rotation;
        for (var i = 1; i < points.Count; i++)
        {
            var (x, y) = (points[i].X, points[i].Y);
            var step = new Vector3(cellSize * (x - x0), 0, cellSize * (y - y0));
            w += step;
            var seconds = step.Length() / ChickWalkSpeed;
            chick.AddMove(CharacterCommands.Walk, w, seconds, seconds);
            (x0, y0) = (x, y);
        }

        chick.AddCall(nameof(VyxChick.MoveToEndLine));
        _manager.LevelMap[_manager.ChicksLayer].SetTileAtPosition(chick.TilePosition, null);
        chick.SceneObject.Tag = VyxLevelManager.UntaggedTag;
    }

    /// <summary>Sends a matched chick to the collect area, has it greet the hen, and off to wander.</summary>
    public void CollectChick(VyxChick chick)
    {
        ArgumentNullException.ThrowIfNull(chick);
        chick.AddCall(nameof(VyxChick.CheckLevelCompleted));
        var position = chick.Transform.Position;
        var c = position;
        if (_manager.ChickCollectArea != null) c = RandomPointIn(_manager.ChickCollectArea.Bounds, position.Y);
        chick.AddMove(CharacterCommands.Walk, c, Vector3.Distance(position, c) * 0.5f, 1f);
        if (_manager.Chicken != null)
        {
            var hen = _manager.Chicken.Transform.Position;
            chick.AddLookAt(new Vector3(hen.X, position.Y, hen.Z));
        }

        for (var k = 0; k < 2; k++)
        {
            chick.AddSound(s_cheeps[Rng.Range(0, s_cheeps.Length)]);
            chick.AddJump(CharacterCommands.JumpBy, Vector3.Zero, 0.25f, 0.5f);
            chick.AddWait(Rng.Range(0f, 0.25f));
        }

        var areas = _manager.ChickWanderAreas;
        if (areas != null && areas.ChildCount > 0)
        {
            var box = areas.GetChild(Rng.Range(0, areas.ChildCount)).SceneObject.GetComponent<BoxCollider>();
            if (box != null)
            {
                var m = RandomPointIn(box.Bounds, position.Y);
                var d = Vector3.Distance(c, m);
                chick.AddMove(CharacterCommands.Walk, m, d * 0.5f, d);
                chick.WanderArea = box;
                chick.AddCommand(CharacterCommands.Wander, new CommandArguments { Parts = 1 });
            }
        }

        chick.ChickCollected = true;
    }

    private static Vector3 RandomPointIn(Bounds bounds, float y) =>
        new(Rng.Range(bounds.Min.X, bounds.Max.X), y, Rng.Range(bounds.Min.Z, bounds.Max.Z));

    private static VyxChick? ChickOn(VyxGround tile) => tile.AboveItem?.SceneObject.GetComponent<VyxChick>();

    // From its end-line place to where it entered the exit row, then back along its way, cell by cell.
    private void WalkBack(VyxChick chick, IReadOnlyList<Vector2Int> path)
    {
        var first = path[0];
        var from = chick.Transform.Position;
        for (var k = path.Count - 1; k >= 0; k--)
        {
            var p = path[k];
            var point = chick.BoardPosition + new Vector3(CellSize * (p.X - first.X), 0, CellSize * (p.Y - first.Y));
            var walk = Vector3.Distance(from, point) / ChickWalkSpeed;
            chick.AddMove(CharacterCommands.Walk, point, walk, walk);
            from = point;
        }

        chick.AddCall(nameof(VyxChick.ReturnedToBoard));
    }
}
