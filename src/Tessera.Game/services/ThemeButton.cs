namespace Tessera.Game.Services;

/// <summary>The theme switch: on (knob right) is the dark theme.</summary>
public sealed class ThemeButton : ToggleButton
{
    /// <summary>Places the knob on the side of the current theme.</summary>
    public void initThemeStatus() => PlaceKnob(ThemeManager.instance?.isDarkTheme ?? true);

    /// <inheritdoc />
    public override void OnToggleStatusChanged(bool status)
    {
        AudioManager.instance?.PlayButtonClickSound();
        ThemeManager.instance?.ToggleThemeStatus(status);
    }

    /// <inheritdoc />
    protected override void OnShown() => Invoke(initThemeStatus, 0.1f);
}
