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

    private ColorFade fillFade;

    /// <summary>The tint as it is drawn now: <see cref="color"/>, or on its way there after <see cref="FadeFrom"/>.</summary>
    public Color ShownColor => fillFade.Shown(color, World.Time);

    /// <summary>The colours that this element draws with, for a caller that notes them before a change.</summary>
    public virtual GraphicColors Colors => new(color, Color.Clear);

    /// <summary>Draws the colours as they were before a change and lets them pass into the new ones over some seconds.</summary>
    public virtual void FadeFrom(GraphicColors before, float seconds) => fillFade.Begin(before.Fill, World.Time, seconds);

    /// <summary>
    /// Writes what this element shows now into the frame's draw list (nothing, when it shows nothing):
    /// everything drawn is in the commands, so the list alone tells whether the picture changed.
    /// </summary>
    public abstract void WriteDrawCommands(DrawList list, Display display);
}
