namespace Tessera.Game.Services;

/// <summary>The theme switch: on (knob right) is the dark theme.</summary>
public sealed class ThemeButton() : SettingSwitch(SwitchKind.Theme)
{
    /// <summary>Places the knob on the side of the current theme.</summary>
    public void initThemeStatus() => PlaceFromSetting();

    protected override Action InitialPlacement => initThemeStatus;
}
