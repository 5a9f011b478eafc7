using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Services;

/// <summary>Gives the camera on its object the background colour of the theme: entry 0 dark, entry 1 light.</summary>
/// <remarks>The stored theme is applied once when created; afterwards only the change event recolours it, while shown.</remarks>
public sealed class ThemeCameraHandler : Component
{
    public List<Color> ThemeColors = new();

    /// <summary>Applies the colour of the given theme.</summary>
    public void OnThemeChangedEvent(bool isDarkTheme)
    {
        if (ThemeColors.Count < 2)
            return;
        gameObject.RequireComponent<Camera>().backgroundColor = ThemeColors[isDarkTheme ? 0 : 1];
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        gameObject.RequireComponent<Camera>();
        OnThemeChangedEvent(ThemeManager.StoredThemeIsDark(World.Preferences));
    }

    /// <inheritdoc />
    protected override void OnShown() => ThemeManager.OnThemeChangedEvent += OnThemeChangedEvent;

    /// <inheritdoc />
    protected override void OnHidden() => ThemeManager.OnThemeChangedEvent -= OnThemeChangedEvent;
}
