using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// Marks a menu as a dialog the keyboard can answer, beside its <see cref="MenuManagerBase"/>: Enter and Space
/// press the first shown button of <see cref="DefaultButtons"/>, Esc the first shown one of
/// <see cref="CancelButtons"/>. Lists, because a dialog such as the message box shows a different set of
/// buttons for each message.
/// </summary>
public sealed class DialogKeys : Component
{
    public Button?[] DefaultButtons = [];

    public Button?[] CancelButtons = [];

    public bool PressDefault() => PressFirstShown(DefaultButtons);

    public bool PressCancel() => PressFirstShown(CancelButtons);

    /// <summary>Gives the menu's object its dialog keys.</summary>
    public static DialogKeys AddTo(SceneObject menu, Button?[] defaults, Button?[] cancels)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var keys = menu.AddComponent<DialogKeys>();
        keys.DefaultButtons = defaults;
        keys.CancelButtons = cancels;
        return keys;
    }

    /// <summary>Presses the first of the buttons that is shown and can be pressed; false when none can.</summary>
    public static bool PressFirstShown(Button?[] buttons)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i]?.Press() == true) return true;
        }

        return false;
    }
}
