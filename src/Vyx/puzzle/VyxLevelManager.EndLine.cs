using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>The walk off the board, the places on the end line, the colour match and the collection.</summary>
public sealed partial class VyxLevelManager
{
    private static readonly string[] s_cheeps = ["Chick_1", "Chick_2", "Chick_3", "Chick_4"];

    /// <summary>Scripts the chick's walk along its path, cell by cell, and frees its cell at once.</summary>
    public void MoveChickThroughPath(VyxChick chick, VyxAstar path)
    {
        ArgumentNullException.ThrowIfNull(chick);
        ArgumentNullException.ThrowIfNull(path);
        var points = path.Result;
        var cellSize = Instance!.CellSize;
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
        LevelMap[ChicksLayer].SetTileAtPosition(chick.TilePosition, null);
        chick.SceneObject.Tag = UntaggedTag;
    }

    /// <summary>
    /// Places the chick right behind the last chick of its colour on the end line (or on the first free tile),
    /// moving the chicks behind it one place along; with the line full it waits in the queue.
    /// </summary>
    public void MoveChickToEndTile(VyxChick chick)
    {
        ArgumentNullException.ThrowIfNull(chick);
        var rules = _rules ?? throw new InvalidOperationException("The board has not been prepared.");
        var queued = _chickQue.IndexOf(chick);
        var target = queued >= 0 ? rules.PlaceWaiting(queued) : rules.ReachExitRow(chick.ChickColor, chick.TapSerial);
        if (target < 0)
        {
            if (queued < 0) _chickQue.Add(chick);
            return;
        }

        var cellSize = CellSize;
        var seconds = cellSize / ChickWalkSpeed;
        for (var i = _endTiles.Count - 1; i >= target; i--)
        {
            var tile = _endTiles[i];
            var above = tile.AboveItem;
            if (above != null)
            {
                var along = above.SceneObject.GetComponent<VyxChick>();
                var point = tile.Transform.Position - new Vector3(cellSize, 0, 0);
                along?.AddMove(CharacterCommands.Walk, point, seconds, seconds);
                along?.AddLookAt(point + Vector3.UnitZ);
                _endTiles[i + 1].AboveItem = above;
                tile.AboveItem = null;
            }

            if (i == target)
            {
                var t = tile.Transform.Position;
                var walk = Vector3.Distance(chick.Transform.Position, t) / ChickWalkSpeed;
                chick.AddMove(CharacterCommands.Walk, t, walk, walk);
                chick.AddLookAt(t + Vector3.UnitZ);
                chick.AddCall(nameof(VyxChick.CheckColorMatch));
                tile.AboveItem = chick.Transform;
            }
        }

        if (queued >= 0) _chickQue.RemoveAt(queued);
    }

    /// <summary>
    /// Run when a chick has arrived on its end tile: collects every run of three of a colour, closes the gaps,
    /// fails the level when the line is full without a match or the moves are spent, and lets waiting chicks in.
    /// </summary>
    public void CheckColorMatch()
    {
        var rules = _rules ?? throw new InvalidOperationException("The board has not been prepared.");
        rules.CheckColorMatch();
        var collected = rules.Line.CollectedSlots;
        for (var k = 0; k < collected.Length; k++)
        {
            var tile = _endTiles[collected[k]];
            CollectChick(ChickOn(tile)!);
            tile.AboveItem = null;
        }

        CloseGaps(rules.Line);
        if (rules.Outcome == LevelOutcomes.Failed) FailWith(rules.LossReason);

        for (var i = _chickQue.Count - 1; i >= 0; i--)
        {
            if (i < _chickQue.Count) MoveChickToEndTile(_chickQue[i]);
        }

        rules.CheckMovesSpent();
        if (rules.Outcome == LevelOutcomes.Failed) FailWith(rules.LossReason);
    }

    /// <summary>A collected chick has reported in; the last one completes the level.</summary>
    public void ChickCollectionDone()
    {
        if (_rules != null && _rules.CollectionDone()) EndLevel(GameStates.Completed);
    }

    /// <summary>Sends a matched chick to the collect area, has it greet the hen, and off to wander.</summary>
    public void CollectChick(VyxChick chick)
    {
        ArgumentNullException.ThrowIfNull(chick);
        chick.AddCall(nameof(VyxChick.CheckLevelCompleted));
        var position = chick.Transform.Position;
        var c = position;
        if (ChickCollectArea != null) c = RandomPointIn(ChickCollectArea.Bounds, position.Y);
        chick.AddMove(CharacterCommands.Walk, c, Vector3.Distance(position, c) * 0.5f, 1f);
        if (Chicken != null)
        {
            var hen = Chicken.Transform.Position;
            chick.AddLookAt(new Vector3(hen.X, position.Y, hen.Z));
        }

        for (var k = 0; k < 2; k++)
        {
            chick.AddSound(s_cheeps[Rng.Range(0, s_cheeps.Length)]);
            chick.AddJump(CharacterCommands.JumpBy, Vector3.Zero, 0.25f, 0.5f);
            chick.AddWait(Rng.Range(0f, 0.25f));
        }

        var areas = ChickWanderAreas;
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

    // Every chick behind a gap walks forward into the place the rules gave it.
    private void CloseGaps(EndLine line)
    {
        var cellSize = CellSize;
        for (var k = 0; k < line.ClosedGapCount; k++)
        {
            var (from, to) = line.ClosedGap(k);
            var tile = _endTiles[from];
            var above = tile.AboveItem;
            if (above == null) continue;
            var distance = cellSize * (from - to);
            var point = tile.Transform.Position + new Vector3(distance, 0, 0);
            var seconds = distance / ChickWalkSpeed;
            var chick = above.SceneObject.GetComponent<VyxChick>();
            chick?.AddMove(CharacterCommands.Walk, point, seconds, seconds);
            chick?.AddLookAt(point + Vector3.UnitZ);
            _endTiles[to].AboveItem = above;
            tile.AboveItem = null;
        }
    }

    private void FailWith(LossReasons reason)
    {
        if (IsLevelOver()) return;
        if (OutOfMovesText != null) LocalizedLabel.Show(OutOfMovesText, LossCaption(reason));
        if (reason == LossReasons.OutOfMoves && OfferSecondChance()) return;
        EndLevel(GameStates.Failed);
    }
}
