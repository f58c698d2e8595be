namespace Plumwright.Engine;

/// <summary>Told when a press goes down and comes up on its object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
