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
    /// The chick has walked its path and stands in the exit row: the rules give it its place on the end line (right
    /// behind the last chick of its colour, or the first free place), and the chicks behind move along; with the line
    /// full it waits, and the rules place it after a later check.
    /// </summary>
    public void MoveChickToEndTile(VyxChick chick)
    {
        ArgumentNullException.ThrowIfNull(chick);
        var rules = _rules ?? throw new InvalidOperationException("The board has not been prepared.");
        if (_chickQue.Contains(chick)) return;
        rules.ReachExitRow(chick.ChickColor, chick.TapSerial);
        PlayEvents(null);
    }

    /// <summary>
    /// Run when a chick has arrived on its end tile: the rules collect every run of three of a colour, close the
    /// gaps, let waiting chicks in and decide a loss; the scene walks the chicks accordingly.
    /// </summary>
    public void CheckColorMatch()
    {
        var rules = _rules ?? throw new InvalidOperationException("The board has not been prepared.");
        rules.CheckColorMatch();
        PlayEvents(null);
    }

    /// <summary>A collected chick has reported in; the last one completes the level.</summary>
    public void ChickCollectionDone()
    {
        if (_rules == null) return;
        _rules.CollectionDone();
        PlayEvents(null);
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

    private void FailWith(LossReasons reason)
    {
        if (IsLevelOver()) return;
        if (OutOfMovesText != null) LocalizedLabel.Show(OutOfMovesText, LossCaption(reason));
        if (reason == LossReasons.OutOfMoves && OfferSecondChance()) return;
        EndLevel(GameStates.Failed);
    }
}
