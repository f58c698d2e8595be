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
            if (Navigation.Pressed(NavigationAction.Pause)) PauseMenuManager.Toggle();
            return false;
        }

        if (Navigation.Pressed(NavigationAction.Back) || (Navigation.Pressed(NavigationAction.Pause) && dialog.GetComponent<PauseMenuManager>() != null)) dialog.PressCancel();
        else if (Navigation.Pressed(NavigationAction.Confirm)) dialog.PressDefault();
        else if (Navigation.Pressed(NavigationAction.Up)) dialog.Move(-1);
        else if (Navigation.Pressed(NavigationAction.Down)) dialog.Move(1);
        else if (Navigation.Pressed(NavigationAction.Left)) dialog.MoveAcross(-1);
        else if (Navigation.Pressed(NavigationAction.Right)) dialog.MoveAcross(1);
        return true;
    }
}
