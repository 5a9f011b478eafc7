using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Services;

/// <summary>Tints the image on its object with the theme's colour: entry 0 dark, entry 1 light.</summary>
/// <remarks>Each time it is shown it reapplies the stored theme, so a change made while it was hidden is caught up.</remarks>
public sealed class ThemeSpriteHandler : Component
{
    public List<Color> ThemeColors = new();
    public Image? image;

    /// <summary>Applies the colour of the given theme.</summary>
    public void OnThemeChangedEvent(bool isDarkTheme)
    {
        if (image is null || ThemeColors.Count < 2)
            return;
        image.color = ThemeColors[isDarkTheme ? 0 : 1];
    }

    /// <inheritdoc />
    protected override void OnCreated() => image = gameObject.RequireComponent<Image>();

    /// <inheritdoc />
    protected override void OnShown()
    {
        ThemeManager.OnThemeChangedEvent += OnThemeChangedEvent;
        OnThemeChangedEvent(ThemeManager.StoredThemeIsDark(World.Preferences));
    }

    /// <inheritdoc />
    protected override void OnHidden() => ThemeManager.OnThemeChangedEvent -= OnThemeChangedEvent;
}
