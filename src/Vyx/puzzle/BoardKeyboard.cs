using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Plays the board without a mouse: the arrow keys move a highlight over the chicks on the board (the same
/// outline a held pointer draws), Enter or Space taps the highlighted chick, R asks the restart question.
/// Dialogs come first: while one shows, its keys are its own.
/// </summary>
public sealed class BoardKeyboard : Component
{
    // Rows come first: a change of row costs more than any walk along one (boards are at most 7 wide).
    private const float RowCost = 100f;

    private VyxLevelManager? _manager;
    private VyxChick? _highlighted;
    private Vector2 _cursor;

    /// <summary>The chick the keyboard would tap; null until an arrow or Enter is pressed.</summary>
    public VyxChick? Highlighted => _highlighted;

    protected override void OnStart() => _manager = GetComponent<VyxLevelManager>();

    protected override void OnUpdate()
    {
        var manager = _manager;
        if (manager == null) return;
        if (MenuKeyboard.Route()) return;
        var state = Game.GameState;
        if ((state != GameStates.Menu && state != GameStates.InGame) || Input.GetMouseButton(0))
        {
            Unhighlight(manager);
            return;
        }

        if (_highlighted != null && !IsOnBoard(manager, _highlighted)) _highlighted = null;
        if (Input.GetKeyDown(Key.R))
        {
            manager.RetryButton?.GetComponent<Button>()?.Press();
            return;
        }

        if (Input.GetKeyDown(Key.Up)) Step(manager, new Vector2(0, 1));
        else if (Input.GetKeyDown(Key.Down)) Step(manager, new Vector2(0, -1));
        else if (Input.GetKeyDown(Key.Left)) Step(manager, new Vector2(-1, 0));
        else if (Input.GetKeyDown(Key.Right)) Step(manager, new Vector2(1, 0));
        else if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) TapHighlighted(manager);

        // A refusal flashes the outline red and then clears it; the highlight comes back once it is over.
        if (_highlighted is { ChickMoving: false, Outline: { } outline }) outline.Enabled = true;
    }

    private void TapHighlighted(VyxLevelManager manager)
    {
        var chick = _highlighted;
        if (chick == null)
        {
            Highlight(manager, Nearest(manager, _cursor, Vector2.Zero));
            return;
        }

        chick.Outline?.Enabled = false;
        manager.TapChick(chick);

        // A chick that walked off hands the highlight to the chick nearest its cell, so the next Enter taps one.
        if (IsOnBoard(manager, chick)) return;
        _highlighted = null;
        Highlight(manager, Nearest(manager, _cursor, Vector2.Zero));
    }

    /// <summary>Moves the highlight to the best chick in that direction; the first press only shows it.</summary>
    private void Step(VyxLevelManager manager, Vector2 direction)
    {
        var next = _highlighted == null ? Nearest(manager, _cursor, Vector2.Zero) : Nearest(manager, _cursor, direction);
        if (next != null) Highlight(manager, next);
    }

    private void Highlight(VyxLevelManager manager, VyxChick? chick)
    {
        if (chick == _highlighted || chick == null) return;
        Unhighlight(manager);
        _highlighted = chick;
        _cursor = new Vector2(chick.TilePosition.X, chick.TilePosition.Y);
    }

    private void Unhighlight(VyxLevelManager manager)
    {
        var chick = _highlighted;
        _highlighted = null;
        if (chick == null || chick == manager.TouchingChick || chick.ChickMoving) return;
        chick.Outline?.Enabled = false;
    }

    /// <summary>
    /// The chick the arrow leads to. Up and Down go to the nearest row ahead that has a chick, to the chick there
    /// closest to the highlight's column; Left and Right go to the next chick in the same row, or, with none left
    /// in the row, to the nearest row's first chick that way. With no direction, the chick nearest the cursor
    /// (the board's lower left corner at first).
    /// </summary>
    private static VyxChick? Nearest(VyxLevelManager manager, Vector2 from, Vector2 direction)
    {
        var layer = manager.LevelMap.GetValueOrDefault(manager.ChicksLayer);
        var tiles = layer?.Tiles;
        if (layer == null || tiles == null) return null;
        VyxChick? best = null;
        var bestCost = float.MaxValue;
        for (var i = 0; i < tiles.GetLength(0); i++)
        {
            for (var j = 0; j < tiles.GetLength(1); j++)
            {
                var chick = ChickOn(tiles[i, j]);
                if (chick == null) continue;
                var offset = new Vector2(chick.TilePosition.X, chick.TilePosition.Y) - from;
                float cost;
                if (direction == Vector2.Zero) cost = offset.Length();
                else if (Vector2.Dot(offset, direction) <= 0) continue;
                else cost = (RowCost * MathF.Abs(offset.Y)) + MathF.Abs(offset.X);
                if (cost < bestCost)
                {
                    bestCost = cost;
                    best = chick;
                }
            }
        }

        return best;
    }

    private static bool IsOnBoard(VyxLevelManager manager, VyxChick chick)
    {
        var layer = manager.LevelMap.GetValueOrDefault(manager.ChicksLayer);
        return layer?.Tiles != null && ReferenceEquals(ChickOn(layer.GetTileFromPosition(chick.TilePosition)), chick);
    }

    private static VyxChick? ChickOn(Transform? tile) =>
        tile != null && tile.SceneObject.Tag == VyxLevelManager.ChickTag ? tile.SceneObject.GetComponent<VyxChick>() : null;
}
