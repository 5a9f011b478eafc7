namespace Tessera.Platform.UI;

/// <summary>Told when the pointer comes over an element, pressed or not.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Whether the element answers a press right now; the pointer shows a hand only over one that does.</summary>
    bool AcceptsPress => true;

    /// <summary>Called when the element becomes the one under the pointer.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
