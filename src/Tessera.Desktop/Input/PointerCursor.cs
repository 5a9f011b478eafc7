using Raylib_cs;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Desktop.Input;

/// <summary>Shows a hand over whatever the pointer could press, and the arrow everywhere else.</summary>
public sealed class PointerCursor
{
    private bool hand;

    /// <summary>Follows the world's hovered element; the native cursor is set only when it changes.</summary>
    public void Update(World world)
    {
        var wanted = EventDispatcher.Of(world)?.HoveredAcceptsPress ?? false;
        if (wanted == hand)
        {
            return;
        }

        hand = wanted;
        Raylib.SetMouseCursor(wanted ? MouseCursor.PointingHand : MouseCursor.Default);
    }
}
