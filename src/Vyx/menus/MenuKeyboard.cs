using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// The keyboard's way through the menus: while a dialog shows, Esc and Enter (or Space) answer the topmost one,
/// Up and Down walk a column of its buttons (all four arrows a dialog laid out in columns),
/// and nothing under it sees those keys; with none showing, Esc pauses the game.
/// </summary>
public static class MenuKeyboard
{
    /// <summary>The dialog on top: the last shown menu that carries <see cref="DialogKeys"/>; null when none shows.</summary>
    public static DialogKeys? TopDialog()
    {
        var visible = UIManager.VisibleMenus;
        for (var i = visible.Count - 1; i >= 0; i--)
        {
            if (!UIManager.Menus.TryGetValue(visible[i], out var menu) || menu.IsDestroyed || !menu.IsMenuVisible) continue;
            var keys = menu.GetComponent<DialogKeys>();
            if (keys != null) return keys;
        }

        return null;
    }

    /// <summary>Answers this frame's Esc, Enter and Space for the topmost dialog; true when a dialog shows, so the keys are its.</summary>
    public static bool Route()
    {
        var dialog = TopDialog();
        if (dialog == null)
        {
            if (Input.GetKeyDown(Key.Escape)) PauseMenuManager.Toggle();
            return false;
        }

        if (Input.GetKeyDown(Key.Escape)) dialog.PressCancel();
        else if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) dialog.PressDefault();
        else if (Input.GetKeyDown(Key.Up)) dialog.Move(-1);
        else if (Input.GetKeyDown(Key.Down)) dialog.Move(1);
        else if (Input.GetKeyDown(Key.Left)) dialog.MoveAcross(-1);
        else if (Input.GetKeyDown(Key.Right)) dialog.MoveAcross(1);
        return true;
    }
}
