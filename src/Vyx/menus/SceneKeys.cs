using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// Enter and Space for a screen that is no menu of the registry (the island's Feed and Continue, the title's Play):
/// they press the first shown of <see cref="EnterButtons"/>, unless a dialog shows, which answers the keys first.
/// A screen with <see cref="Choices"/> lets the arrows move a highlight over them (any arrow: the buttons stand in
/// one column), and Enter presses the highlighted one. Esc (Back) runs <see cref="Escape"/> when the screen has no
/// pause to open (the title asks whether to quit).
/// </summary>
public sealed class SceneKeys : Component
{
    public Button?[] EnterButtons = [];

    /// <summary>The buttons the arrows walk, in order; empty for a screen with one answer.</summary>
    public Button?[] Choices = [];

    /// <summary>
    /// The first shown of <see cref="EnterButtons"/> wears the highlight as soon as it shows, and it moves on when the
    /// highlighted button goes away (the island's Feed, once the treats are gone), so Enter's answer is always in sight.
    /// </summary>
    public bool FocusOnOpen;

    public Action? Escape;

    private int _selected = -1;

    /// <summary>The highlighted choice, or null.</summary>
    public Button? Selected => _selected >= 0 && _selected < Choices.Length ? Choices[_selected] : null;

    protected override void OnUpdate()
    {
        if (MenuKeyboard.Route()) return;
        if (Choices.Length > 0) WalkChoices();
        if (Navigation.Pressed(NavigationAction.Confirm))
        {
            if (Selected?.Press() == true) return;
            DialogKeys.PressFirstShown(EnterButtons);
        }
        else if (Navigation.Pressed(NavigationAction.Back) && !UIManager.Menus.ContainsKey(MenuTypes.Pause))
        {
            Escape?.Invoke();
        }
    }

    private void WalkChoices()
    {
        if (FocusOnOpen && !IsPressable(Selected)) FocusFirstShown();
        var step = (Navigation.Pressed(NavigationAction.Down) || Navigation.Pressed(NavigationAction.Right) ? 1 : 0)
            - (Navigation.Pressed(NavigationAction.Up) || Navigation.Pressed(NavigationAction.Left) ? 1 : 0);
        if (step == 0) return;
        var from = _selected < 0 ? 0 : _selected;
        for (var at = from + step; at >= 0 && at < Choices.Length; at += step)
        {
            if (!IsPressable(Choices[at])) continue;
            Highlight(at);
            return;
        }
    }

    private void FocusFirstShown()
    {
        foreach (var button in EnterButtons)
        {
            if (!IsPressable(button)) continue;
            Highlight(Array.IndexOf(Choices, button));
            return;
        }

        if (Selected == null) return;
        FocusHighlight.Mark(Selected.Transform, false);
        _selected = -1;
    }

    private static bool IsPressable(Button? button) => button is { IsActiveAndEnabled: true, Interactable: true };

    private void Highlight(int index)
    {
        if (index < 0 || index == _selected) return;
        FocusHighlight.Move(Selected?.Transform, Choices[index]?.Transform);
        _selected = index;
    }
}
