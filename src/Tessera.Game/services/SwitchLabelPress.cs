using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Services;

/// <summary>A switch's label: a tap on it is a tap on the switch, and the pointer over it lights the switch up.</summary>
public sealed class SwitchLabelPress : Component, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public ToggleButton? toggle;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => toggle?.OnPointerClick(eventData);

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData)
    {
        if (toggle is not null)
            toggle.IsHovered = true;
    }

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData)
    {
        if (toggle is not null)
            toggle.IsHovered = false;
    }
}
