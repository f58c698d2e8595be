namespace Plumwright.Engine;

/// <summary>Told when the pointer goes down on its object or a child graphic.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
