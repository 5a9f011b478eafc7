namespace Tessera.Platform.UI;

/// <summary>Told when the pointer leaves an element it had entered.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called when the element stops being the one under the pointer, or the pointer leaves the window.</summary>
    void OnPointerExit(PointerEventData eventData);
}
