/*
 * Turns pointer callbacks into short strings in arrival order, so a test can attach the component
 * to an object and compare a whole gesture with one expected array.
 */
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Ui;

/// <summary>Writes down every pointer event it gets, with the objects the event data names.</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Events.Add($"down {eventData.PressedObject} via {eventData.PressHitObject}");

    /// <summary>
    /// The hit object is null when the release happens over no graphic.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData) => Events.Add($"up over {eventData.HitObject?.Name ?? "nothing"}");

    public void OnPointerClick(PointerEventData eventData) => Events.Add($"click {eventData.PressedObject}");

    public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin drag");

    /// <summary>
    /// Only horizontal movement is written, so a vertical drag reads as 0.
    /// </summary>
    public void OnDrag(PointerEventData eventData) => Events.Add($"drag {eventData.Delta.X}");

    public void OnEndDrag(PointerEventData eventData) => Events.Add("end drag");
}
