namespace Tessera.Platform.UI;

/// <summary>Receives the press of a pointer.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called when the pointer goes down over the element or a child.</summary>
    void OnPointerDown(PointerEventData eventData);
}
