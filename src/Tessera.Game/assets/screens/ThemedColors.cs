using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Assets.Screens;

/// <summary>Makes a screen element follow the theme with a colour pair (index 0 dark, 1 light).</summary>
internal static class ThemedColors
{
    public static void Follow(SceneObject element, Color[] pair)
    {
        if (element.GetComponent<Text>() is not null)
            element.AddComponent<ThemeTextHandler>().ThemeColors = [.. pair];
        else if (element.GetComponent<Image>() is not null)
            element.AddComponent<ThemeSpriteHandler>().ThemeColors = [.. pair];
    }
}
