using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// The shop for the keyboard: the arrows walk the open tab's tiles row by row, Up from the top row steps onto
/// the tab captions, where Left and Right open the neighbouring tab and Down goes back to the tiles; Enter
/// buys or selects the highlighted tile as a click would. The highlight is the one the other dialogs use.
/// </summary>
public sealed class ShopKeyboard : Component, IDialogNavigation
{
    /// <summary>Tiles in a row of the tab pages' grid.</summary>
    public int Columns = 1;

    private TabManager? _tabs;
    private Transform? _highlighted;
    private bool _onCaptions;
    private int _tile = -1;

    /// <summary>The tile or caption the highlight rests on; null when the keys have not moved onto one.</summary>
    public SceneObject? Highlighted => _highlighted?.SceneObject;

    public bool Move(int across, int down)
    {
        var tabs = Tabs();
        var tiles = TilesOfOpenTab(tabs);
        if (_highlighted == null || (!_onCaptions && (tiles == null || _tile >= tiles.ChildCount || tiles.GetChild(_tile) != _highlighted)))
        {
            // The first press (or the first after the tab changed under the highlight) only shows where it starts.
            if (tiles is { ChildCount: > 0 }) HighlightTile(tiles, 0);
            else HighlightCaption(tabs);
            return _highlighted != null;
        }

        if (_onCaptions) return MoveOnCaptions(tabs, tiles, across, down);
        return MoveOnTiles(tabs, tiles!, across, down);
    }

    public bool PressSelected() =>
        !_onCaptions && _highlighted != null && _highlighted.SceneObject.GetComponent<Button>()?.Press() == true;

    public void Forget()
    {
        if (_highlighted == null) return;
        FocusHighlight.Mark(_highlighted, false);
        _highlighted = null;
        _onCaptions = false;
        _tile = -1;
    }

    private bool MoveOnTiles(TabManager? tabs, Transform tiles, int across, int down)
    {
        var columns = Math.Max(1, Columns);
        var count = tiles.ChildCount;
        var column = _tile % columns;
        if (across != 0)
        {
            var next = column + across;
            if (next < 0 || next >= columns || _tile + across >= count) return true;
            HighlightTile(tiles, _tile + across);
            return true;
        }

        var target = _tile + (down * columns);
        if (target < 0)
        {
            HighlightCaption(tabs);
            return true;
        }

        // A shorter last row still takes a step down: onto its last tile.
        var lastRow = (count - 1) / columns;
        if (target >= count && _tile / columns < lastRow) target = count - 1;
        if (target < count) HighlightTile(tiles, target);
        return true;
    }

    private bool MoveOnCaptions(TabManager? tabs, Transform? tiles, int across, int down)
    {
        if (down > 0)
        {
            if (tiles is { ChildCount: > 0 }) HighlightTile(tiles, 0);
            return true;
        }

        if (across == 0 || tabs == null) return true;
        for (var i = tabs.SelectedTabIndex + across; i >= 0 && i < tabs.Tabs.Count; i += across)
        {
            if (tabs.Tabs[i].Caption is not { ActiveSelf: true }) continue;
            tabs.CaptionTapped(tabs.Tabs[i]);
            HighlightCaption(tabs);
            break;
        }

        return true;
    }

    private void HighlightTile(Transform tiles, int index)
    {
        Highlight(tiles.GetChild(index));
        _onCaptions = false;
        _tile = index;
    }

    private void HighlightCaption(TabManager? tabs)
    {
        var index = tabs?.SelectedTabIndex ?? -1;
        if (index < 0) return;
        Highlight(tabs!.Tabs[index].Caption?.Transform);
        _onCaptions = _highlighted != null;
        _tile = -1;
    }

    private void Highlight(Transform? target)
    {
        FocusHighlight.Move(_highlighted, target);
        _highlighted = target;
    }

    private TabManager? Tabs() => _tabs ??= Transform.Find(ShopMenuManager.TabPath)?.SceneObject.GetComponent<TabManager>();

    private static Transform? TilesOfOpenTab(TabManager? tabs) =>
        tabs is { SelectedTabIndex: >= 0 } ? tabs.Tabs[tabs.SelectedTabIndex].ItemParent?.Transform : null;
}
