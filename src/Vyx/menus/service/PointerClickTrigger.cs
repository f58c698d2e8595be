using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// A click target that hands its listeners the pointer event of the click, for handlers that need to know which
/// object was tapped (a plain button tells them nothing).
/// </summary>
public sealed class PointerClickTrigger : Component, IPointerClickHandler
{
    public UiEvent<PointerEventData> OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled) OnClick.Invoke(eventData);
    }

    protected override void OnCreate() => RectTransform.Of(SceneObject);
}
