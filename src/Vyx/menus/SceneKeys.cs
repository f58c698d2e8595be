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

    public Action? Escape;

    protected override void OnUpdate()
    {
        if (MenuKeyboard.Route()) return;
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) DialogKeys.PressFirstShown(EnterButtons);
        else if (Input.GetKeyDown(Key.Escape) && !UIManager.Menus.ContainsKey(MenuTypes.Pause)) Escape?.Invoke();
    }
}
