/*
 * Receives a drag's end, with the same reused event data as other pointer handlers.
 */
namespace Plumwright.Engine;

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
