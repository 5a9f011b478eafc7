namespace Tessera.Platform.UI;

/// <summary>Receives the start of a drag.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called once when the pointer has moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
