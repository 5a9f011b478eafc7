/*
 * Every handler goes through Write, so entries follow the order in which handlers ran, even across
 * probes that share one list.
 */
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Platform.Tests.UI;

/// Handles every pointer event and writes "label:event" into a shared list, keeping the last event's data.
internal sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Starts as the probe's own list; PointerScene.Element swaps in the scene's Log so that
    /// several probes interleave.
    /// </summary>
    public List<string> log = new();
    public string label = "";
    /// <summary>
    /// Null until a first event arrives, then overwritten whichever handler received it.
    /// </summary>
    public PointerEventData? last;

    public void OnPointerDown(PointerEventData eventData) => Write("down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Write("up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Write("click", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Write("begin", eventData);

    public void OnDrag(PointerEventData eventData) => Write("drag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Write("end", eventData);

    private void Write(string what, PointerEventData eventData)
    {
        log.Add(label + ":" + what);
        last = eventData;
    }
}
