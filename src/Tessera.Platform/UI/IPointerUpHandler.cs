namespace Tessera.Platform.UI;

/// <summary>Receives the release of a pointer that was pressed on it.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called when the pointer that went down here comes up, wherever it is.</summary>
    void OnPointerUp(PointerEventData eventData);
}
