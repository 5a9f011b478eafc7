using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Services;

/// <summary>Colours the text on its object with the theme's colour: entry 0 dark, entry 1 light.</summary>
/// <remarks>Follows the manager's flag rather than the stored key; a list of fewer than two colours leaves the text alone.</remarks>
public sealed class ThemeTextHandler : Component
{
    public List<Color> ThemeColors = new();
    public Text? text;

    /// <summary>Applies the colour of the given theme.</summary>
    public void OnThemeChangedEvent(bool isDarkTheme)
    {
        if (text is null || ThemeColors.Count < 2)
            return;
        text.color = ThemeColors[isDarkTheme ? 0 : 1];
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        text = gameObject.RequireComponent<Text>();
        OnThemeChangedEvent(ManagerSaysDark());
    }

    /// <inheritdoc />
    protected override void OnShown()
    {
        ThemeManager.OnThemeChangedEvent += OnThemeChangedEvent;
        OnThemeChangedEvent(ManagerSaysDark());
    }

    /// <inheritdoc />
    protected override void OnHidden() => ThemeManager.OnThemeChangedEvent -= OnThemeChangedEvent;

    private static bool ManagerSaysDark() => ThemeManager.instance?.isDarkTheme ?? true;
}
