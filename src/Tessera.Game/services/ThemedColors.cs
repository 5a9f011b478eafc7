using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Services;

/// <summary>Makes a screen element follow the theme with a colour pair (index 0 dark, 1 light).</summary>
public static class ThemedColors
{
    /// <summary>Adds the text or image handler that recolours the element on every theme change.</summary>
    public static void Follow(SceneObject element, Color[] pair)
    {
        if (element.GetComponent<Text>() is not null)
            element.AddComponent<ThemeTextHandler>().ThemeColors = [.. pair];
        else if (element.GetComponent<Image>() is not null)
            element.AddComponent<ThemeSpriteHandler>().ThemeColors = [.. pair];
    }
}
