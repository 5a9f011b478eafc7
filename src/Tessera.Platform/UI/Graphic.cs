using Tessera.Platform.Core;

namespace Tessera.Platform.UI;

/// <summary>Something drawn in the object's rectangle with a colour; it may catch pointer hits.</summary>
public abstract class Graphic : Component
{
    /// <summary>The tint; alpha 0 draws nothing.</summary>
    public Color color = Color.White;

    /// <summary>Whether the pointer dispatcher can hit this element.</summary>
    public bool raycastTarget = true;
}
