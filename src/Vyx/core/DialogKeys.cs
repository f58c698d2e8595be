using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// Marks a menu as a dialog the keyboard can answer, beside its <see cref="MenuManagerBase"/>: Enter and Space
/// press the first shown button of <see cref="DefaultButtons"/>, Esc the first shown one of
/// <see cref="CancelButtons"/>. Lists, because a dialog such as the message box shows a different set of
/// buttons for each message. A dialog with <see cref="Choices"/> (a column of buttons) also takes Up and Down: they
/// move a highlight over the shown choices, and Enter then presses the highlighted one. A dialog laid out in
/// columns hands all four arrows to its <see cref="Navigation"/> instead; one whose choices stand in a row
/// (<see cref="ChoicesInRow"/>, Yes and No side by side) walks them with Left and Right as well. A dialog that
/// <see cref="FocusOnOpen"/> shows its highlight on the default from the moment it opens, so Enter's answer is in
/// sight before any arrow is pressed.
/// </summary>
public sealed class DialogKeys : Component
{
    public const float HighlightScale = FocusHighlight.Scale;

    public Button?[] DefaultButtons = [];

    public Button?[] CancelButtons = [];

    /// <summary>The buttons Up and Down walk through, top to bottom; empty for a dialog without a column.</summary>
    public Button?[] Choices = [];

    /// <summary>Takes the arrows and the Enter of a dialog whose choices stand in columns; null for the rest.</summary>
    public IDialogNavigation? Navigation;

    /// <summary>The choices stand side by side: Left and Right walk them as Up and Down do.</summary>
    public bool ChoicesInRow;

    /// <summary>The default choice is highlighted as soon as the dialog shows.</summary>
    public bool FocusOnOpen;

    private int _selected = -1;
    private MenuManagerBase? _menu;

    /// <summary>The highlighted choice, or null when the keys have not moved onto one.</summary>
    public Button? Selected => _selected >= 0 && _selected < Choices.Length && IsPressable(Choices[_selected]) ? Choices[_selected] : null;

    public bool PressDefault()
    {
        if (Navigation?.PressSelected() == true) return true;
        var selected = Selected;
        if (selected != null) return selected.Press();
        return PressFirstShown(DefaultButtons);
    }

    /// <summary>Moves the highlight one shown choice up (-1) or down (+1), starting from the default; false when there is none.</summary>
    public bool Move(int step)
    {
        if (Navigation != null) return Navigation.Move(0, step);
        if (Choices.Length == 0) return false;
        var from = Selected != null ? _selected : Array.IndexOf(Choices, FirstShown(DefaultButtons)) - step;
        for (var i = 1; i <= Choices.Length; i++)
        {
            // A column wraps round; a row stops at its ends, as Yes and No side by side read.
            var at = from + (step * i);
            if (ChoicesInRow && (at < 0 || at >= Choices.Length)) return Selected != null;
            at = ((at % Choices.Length) + Choices.Length) % Choices.Length;
            if (!IsPressable(Choices[at])) continue;
            Highlight(at);
            return true;
        }

        return false;
    }

    /// <summary>Moves the highlight of a dialog laid out in columns one column left (-1) or right (+1); false for any other dialog.</summary>
    public bool MoveAcross(int step) => Navigation?.Move(step, 0) ?? (ChoicesInRow && Move(step));

    // A dialog that closes forgets its highlight, so it opens again on its default.
    protected override void OnUpdate()
    {
        if (_selected < 0 && Navigation == null && !FocusOnOpen) return;
        _menu ??= GetComponent<MenuManagerBase>();
        // Keys for a screen's own buttons (the title's column) have no menu to close, so they keep their highlight.
        if (_menu is null or { IsMenuVisible: true })
        {
            if (FocusOnOpen && Selected == null) FocusDefault();
            return;
        }

        if (_selected >= 0) Highlight(-1);
        Navigation?.Forget();
    }

    private void FocusDefault()
    {
        var at = Array.IndexOf(Choices, FirstShown(DefaultButtons));
        if (at >= 0 && at != _selected) Highlight(at);
    }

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

    private void Highlight(int index)
    {
        var old = _selected >= 0 && _selected < Choices.Length ? Choices[_selected]?.Transform : null;
        _selected = index;
        FocusHighlight.Move(old, index >= 0 ? Choices[index]?.Transform : null);
    }

    private static bool IsPressable(Button? button) => button != null && button.Interactable && button.IsActiveAndEnabled;

    private static Button? FirstShown(Button?[] buttons)
    {
        foreach (var button in buttons)
        {
            if (IsPressable(button)) return button;
        }

        return null;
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
