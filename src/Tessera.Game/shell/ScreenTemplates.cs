using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>Registers every screen template under "UIScreens/" and the screen's name.</summary>
public static class ScreenTemplates
{
    /// <summary>Registers the templates of a world; the game's own screens come last and replace simpler ones of the same name.</summary>
    public static void Register(World world)
    {
        DialogTemplates.Register(world);
        GameScreens.Register(world);
    }
}
