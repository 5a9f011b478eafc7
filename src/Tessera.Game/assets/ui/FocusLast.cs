using Tessera.Platform.Core;

namespace Tessera.Game.Assets.Ui;

/// <summary>
/// Marks a card's corner close button: the keyboard focus reaches it after the card's content, so a screen
/// without a main button starts on its content and Enter does not close it at once.
/// </summary>
public sealed class FocusLast : Component
{
}
