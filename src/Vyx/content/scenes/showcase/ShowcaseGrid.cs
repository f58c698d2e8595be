/*
 * Places captioned buttons in a two-column grid, using a running count as the next free cell, so
 * the order of Add calls alone decides the layout.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>The showcase's buttons, two to a row from the top of the screen down, in the order they are added.</summary>
internal sealed class ShowcaseGrid
{
    public static readonly Vector2 ButtonSize = new(460, 150);
    private const float Top = 620;
    private const float RowStep = 190;
    private const float ColumnX = 250;

    private readonly SceneObject _parent;
    private int _count;

    public ShowcaseGrid(SceneObject parent) => _parent = parent;

    public Button Add(string caption, Action onClick) => Add(caption, onClick, UiPalette.ButtonBlue, UiPalette.ButtonBlueRim);

    public Button Add(string caption, Action onClick, Color face, Color rim)
    {
        // The fourth button has _count 3, so column 1 and row 1, at (250, 620 - 190) = (250, 430).
        var column = _count % 2;
        var row = _count / 2;
        _count++;
        var position = new Vector2(column == 0 ? -ColumnX : ColumnX, Top - (row * RowStep));
        // The object name drops colons and turns spaces into underscores: "Menu: Shop" becomes
        // "Btn_Menu_Shop".
        return UiFactory.CandyButton(_parent, "Btn_" + caption.Replace(' ', '_').Replace(":", "", StringComparison.Ordinal), caption, position, ButtonSize, face, rim, () =>
        {
            MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
            onClick();
        });
    }
}
