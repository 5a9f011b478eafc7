using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Assets.Ui;

/// <summary>Marks the main button of a screen or dialog: the one the Enter key presses.</summary>
public sealed class DefaultButton : Component
{
    /// <summary>The shown, pressable main button of a screen, if it has one.</summary>
    public static Button? Of(SceneObject screen)
    {
        var marker = screen.GetComponentInChildren<DefaultButton>();
        var button = marker?.gameObject.GetComponent<Button>();
        return button is not null && button.gameObject.ActiveInHierarchy && button.interactable ? button : null;
    }
}
