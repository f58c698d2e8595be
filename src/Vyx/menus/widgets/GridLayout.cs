using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Lays its object's children out in rows of <see cref="Columns"/> cells, each row centred, from the top down.
/// The shop's tiles and tab captions arrive after the scene is built, so the layout runs again whenever the
/// number of children changes; a steady grid costs a comparison a frame.
/// </summary>
public sealed class GridLayout : Component
{
    public int Columns = 3;

    public Vector2 CellSize = new(280, 340);

    public Vector2 Spacing = new(24, 24);

    /// <summary>Room left free above the first row.</summary>
    public float TopPadding;

    private int _laidOut = -1;

    protected override void OnCreate() => Refresh();

    protected override void OnUpdate() => Refresh();

    /// <summary>Lays the children out if their number changed since the last layout.</summary>
    public void Refresh()
    {
        var t = Transform;
        if (t.ChildCount == _laidOut) return;
        _laidOut = t.ChildCount;
        var columns = Math.Max(1, Columns);
        var height = RectTransform.Of(SceneObject).Size.Y;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var row = i / columns;
            var inRow = Math.Min(columns, t.ChildCount - (row * columns));
            var column = i % columns;
            var x = (column - ((inRow - 1) / 2f)) * (CellSize.X + Spacing.X);
            var y = (height / 2f) - TopPadding - (CellSize.Y / 2f) - (row * (CellSize.Y + Spacing.Y));
            var cell = RectTransform.Of(t.GetChild(i).SceneObject);
            cell.AnchorMin = new Vector2(0.5f, 0.5f);
            cell.AnchorMax = new Vector2(0.5f, 0.5f);
            cell.AnchoredPosition = new Vector2(x, y);
        }
    }
}
