using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The scene shows what the rules did: each of their events, in order, becomes a walk, a hop, a refusal, a sound or
/// the level's end. The scene's lists (the end tiles' chicks, the waiting chicks) only follow the events.
/// </summary>
public sealed partial class VyxLevelManager
{
    // The chicks sent off the board and not yet on the end line, by the number the rules gave their tap.
    private readonly Dictionary<int, VyxChick> _onTheirWay = new();

    /// <summary>
    /// Plays the rules' last events back; <paramref name="tapped"/> is the chick the last tap was on, for the
    /// tap's own events.
    /// </summary>
    private void PlayEvents(VyxChick? tapped)
    {
        var rules = _rules!;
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
                    _holes[e.Hole].CheckForNextChick();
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
                    FailWith(e.Loss);
                    break;
                case PuzzleEventKinds.Won:
                    EndLevel(GameStates.Completed);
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
        var layer = LevelMap[ChicksLayer];
        var released = layer.GetTileFromPosition(cell)?.SceneObject.GetComponent<VyxChick>();
        layer.SetTileAtPosition(cell, null);
        if (released != null) _holes[hole].TakeBack(released);
    }

    // An undo: the chick leaves its place and walks back along its way onto its cell.
    private void TakeBackFromLine(int slot, IReadOnlyList<Vector2Int> path)
    {
        var tile = _endTiles[slot];
        var chick = ChickOn(tile);
        tile.AboveItem = null;
        if (chick == null) return;
        WalkBack(chick, path);
        LevelMap[ChicksLayer].SetTileAtPosition(chick.TilePosition, chick.Transform);
    }
}
