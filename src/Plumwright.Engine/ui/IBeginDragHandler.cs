/*
 * Receives a drag's start; the event data is reused, so copy what must outlast the call.
 */
namespace Plumwright.Engine;

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
