using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Plays the board without a mouse: the arrow keys move a highlight over the chicks on the board (the same
/// outline a held pointer draws), Enter or Space taps the highlighted chick, R asks the restart question.
/// Dialogs come first: while one shows, its keys are its own. The board has one highlight: the chick a hand
/// shows (the guiding hand before the first move, the hint's in play) is where the keys start, so the first
/// Enter taps what the hand shows, and a hint moves the highlight onto its chick.
/// </summary>
public sealed class BoardKeyboard : Component
{
    // Rows come first: a change of row costs more than any walk along one (boards are at most 7 wide).
    private const float RowCost = 100f;

    private VyxLevelManager? _manager;
    private VyxChick? _hinted;
    private VyxChick? _highlighted;
    private Vector2 _cursor;

    /// <summary>The chick the keyboard would tap; null until an arrow or Enter is pressed.</summary>
    public VyxChick? Highlighted => _highlighted;

    protected override void OnStart() => _manager = GetComponent<VyxLevelManager>();

    /// <summary>The hint's hand points at <paramref name="chick"/> (none when it goes): the highlight moves there.</summary>
    public void FollowHint(VyxChick? chick)
    {
        _hinted = chick;
        if (chick != null && _manager != null && IsOnBoard(_manager, chick)) Highlight(_manager, chick);
    }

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

        if (Navigation.Pressed(NavigationAction.Restart))
        {
            manager.RetryButton?.GetComponent<Button>()?.Press();
            return;
        }

        if (Navigation.Pressed(NavigationAction.Up)) Step(manager, new Vector2(0, 1));
        else if (Navigation.Pressed(NavigationAction.Down)) Step(manager, new Vector2(0, -1));
        else if (Navigation.Pressed(NavigationAction.Left)) Step(manager, new Vector2(-1, 0));
        else if (Navigation.Pressed(NavigationAction.Right)) Step(manager, new Vector2(1, 0));
        else if (Navigation.Pressed(NavigationAction.Confirm)) TapHighlighted(manager);

        // A refusal flashes the outline red and then clears it; the highlight comes back once it is over.
        if (_highlighted is { ChickMoving: false, Outline: { } outline }) outline.Enabled = true;
    }

    private void TapHighlighted(VyxLevelManager manager)
    {
        var chick = _highlighted;
        if (chick == null)
        {
            // The chick a hand shows is tapped at once; without one, the first Enter only shows the highlight.
            var shown = ShownByHand(manager);
            Highlight(manager, shown ?? Nearest(manager, _cursor, Vector2.Zero));
            if (shown == null) return;
            chick = shown;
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
        var next = _highlighted == null ? ShownByHand(manager) ?? Nearest(manager, _cursor, Vector2.Zero) : Nearest(manager, _cursor, direction);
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

    /// <summary>The chick a hand points at: the hint's in play, the guiding hand's before the first move; none otherwise.</summary>
    private VyxChick? ShownByHand(VyxLevelManager manager)
    {
        if (_hinted is { } hinted && IsOnBoard(manager, hinted)) return hinted;
        if (Game.GameState != GameStates.Menu || !UIManager.Menus.TryGetValue(MenuTypes.LevelStart, out var menu)) return null;
        if (menu is not LevelStartMenuManager { IsMenuVisible: true, PointItem: { IsDestroyed: false } item }) return null;
        return ChickWearing(manager, item);
    }

    private static VyxChick? ChickWearing(VyxLevelManager manager, Outline outline)
    {
        var tiles = manager.LevelMap.GetValueOrDefault(manager.ChicksLayer)?.Tiles;
        if (tiles == null) return null;
        foreach (var tile in tiles)
        {
            var chick = ChickOn(tile);
            if (chick != null && chick.Outline == outline) return chick;
        }

        return null;
    }

    private static bool IsOnBoard(VyxLevelManager manager, VyxChick chick)
    {
        var layer = manager.LevelMap.GetValueOrDefault(manager.ChicksLayer);
        return layer?.Tiles != null && ReferenceEquals(ChickOn(layer.GetTileFromPosition(chick.TilePosition)), chick);
    }

    private static VyxChick? ChickOn(Transform? tile) =>
        tile != null && tile.SceneObject.Tag == VyxLevelManager.ChickTag ? tile.SceneObject.GetComponent<VyxChick>() : null;
}
