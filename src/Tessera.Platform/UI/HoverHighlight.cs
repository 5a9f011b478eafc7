using Tessera.Platform.Core;

namespace Tessera.Platform.UI;

/// <summary>Lights up an image while the pointer is over this element, to show that it can be pressed.</summary>
public sealed class HoverHighlight : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The image that lights up; the one on this object when not set.</summary>
    public Image? target;

    private HoverTint tint = new();

    /// <summary>Whether the pointer is over the element.</summary>
    public bool IsHovered => tint.IsLit;

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData) => tint.Light(target ?? gameObject.GetComponent<Image>());

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData) => tint.PutBack();

    /// <inheritdoc />
    protected internal override void OnHidden() => tint.PutBack();

    // A copy lights its own image, never the original's.
    internal override void ResetAfterCopy() => tint = new HoverTint();
}
