namespace Tessera.Platform.UI;

/// <summary>Receives taps: down and up over the same element.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called after the pointer came up over the element it went down on.</summary>
    void OnPointerClick(PointerEventData eventData);
}
