namespace Tessera.Platform.UI;

/// <summary>Receives the end of a drag.</summary>
public interface IEndDragHandler
{
    /// <summary>Called when the pointer comes up after a drag.</summary>
    void OnEndDrag(PointerEventData eventData);
}
