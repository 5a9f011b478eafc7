using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Services;

/// <summary>Makes a screen element follow the theme with a colour pair (index 0 dark, 1 light).</summary>
public static class ThemedColors
{
    /// <summary>Adds the text or image handler that recolours the element on every theme change.</summary>
    /// <remarks>
    /// On an element already on screen the handler starts before it is given its colours, so they are applied
    /// here as well: an element made during play (a toast) shows the theme in force, not the colour it was made with.
    /// </remarks>
    public static void Follow(SceneObject element, Color[] pair)
    {
        if (element.GetComponent<Text>() is not null)
        {
            var handler = element.AddComponent<ThemeTextHandler>();
            handler.ThemeColors = [.. pair];
            handler.OnThemeChangedEvent(ThemeManager.instance?.isDarkTheme ?? true);
        }
        else if (element.GetComponent<Image>() is not null)
        {
            var handler = element.AddComponent<ThemeSpriteHandler>();
            handler.ThemeColors = [.. pair];
            handler.OnThemeChangedEvent(ThemeManager.StoredThemeIsDark(element.World.Preferences));
        }
    }
}
