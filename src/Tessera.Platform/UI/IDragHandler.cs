namespace Tessera.Platform.UI;

/// <summary>Receives pointer moves during a drag.</summary>
public interface IDragHandler
{
    /// <summary>Called on every move while dragging.</summary>
    void OnDrag(PointerEventData eventData);
}
