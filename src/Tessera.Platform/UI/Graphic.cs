using Tessera.Platform.Core;
using Tessera.Platform.Rendering;

namespace Tessera.Platform.UI;

/// <summary>Something drawn in the object's rectangle with a colour; it may catch pointer hits.</summary>
public abstract class Graphic : Component
{
    /// <summary>The tint; alpha 0 draws nothing.</summary>
    public Color color = Color.White;

    /// <summary>Whether the pointer dispatcher can hit this element.</summary>
    public bool raycastTarget = true;

    /// <summary>
    /// Writes what this element shows now into the frame's draw list (nothing, when it shows nothing):
    /// everything drawn is in the commands, so the list alone tells whether the picture changed.
    /// </summary>
    public abstract void WriteDrawCommands(DrawList list, Display display);
}
