using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// Enter and Space for a screen that is no menu of the registry (the island's Feed and Continue): they press the
/// first shown of <see cref="EnterButtons"/>, unless a dialog shows, which answers the keys first.
/// </summary>
public sealed class SceneKeys : Component
{
    public Button?[] EnterButtons = [];

    protected override void OnUpdate()
    {
        if (MenuKeyboard.Route()) return;
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) DialogKeys.PressFirstShown(EnterButtons);
    }
}
