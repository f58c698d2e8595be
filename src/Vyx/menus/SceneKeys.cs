using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// Enter and Space for a screen that is no menu of the registry (the island's Feed and Continue): they press the
/// first shown of <see cref="EnterButtons"/>, unless a dialog shows, which answers the keys first. Esc runs
/// <see cref="Escape"/> when the screen has no pause to open (the title asks whether to quit).
/// </summary>
public sealed class SceneKeys : Component
{
    public Button?[] EnterButtons = [];

    /// <summary>A column of the screen's buttons that Up and Down walk; Enter then presses the highlighted one.</summary>
    public DialogKeys? Column;

    public Action? Escape;

    protected override void OnUpdate()
    {
        if (MenuKeyboard.Route()) return;
        if (Column != null && Input.GetKeyDown(Key.Up)) Column.Move(-1);
        else if (Column != null && Input.GetKeyDown(Key.Down)) Column.Move(1);
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space))
        {
            if (Column?.Selected is { } selected) selected.Press();
            else DialogKeys.PressFirstShown(EnterButtons);
        }
        else if (Input.GetKeyDown(Key.Escape) && !UIManager.Menus.ContainsKey(MenuTypes.Pause)) Escape?.Invoke();
    }
}
