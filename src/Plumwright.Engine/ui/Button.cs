namespace Plumwright.Engine;

/// <summary>
/// Calls its listeners when a press goes down and comes up on it (or on a child graphic). The hit comes from a
/// graphic on the button's object or below it.
/// </summary>
public sealed class Button : Component, IPointerClickHandler
{
    public bool Interactable { get; set; } = true;

    public UiEvent OnClick { get; } = new();

    /// <summary>True while the keyboard (or another device's navigation) rests on this button; the interface shows it.</summary>
    public bool Focused { get; set; }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Presses the button as a click would (the keyboard's way in); false when it is hidden or not interactable.</summary>
    public bool Press()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        OnClick.Invoke();
        return true;
    }

    protected internal override void OnCreate() => RectTransform.Of(SceneObject);
}
