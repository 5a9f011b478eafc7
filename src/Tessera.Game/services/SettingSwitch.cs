namespace Tessera.Game.Services;

/// <summary>
/// A switch bound to one on/off setting: 0.1 s after it is shown its knob goes to the side of the setting,
/// and every report clicks, then writes the setting.
/// </summary>
public abstract class SettingSwitch : ToggleButton
{
    private readonly SwitchKind kind;

    protected SettingSwitch(SwitchKind kind) => this.kind = kind;

    /// <summary>The setting's own placement call, run 0.1 s after the switch is shown.</summary>
    protected abstract Action InitialPlacement { get; }

    /// <inheritdoc />
    /// <remarks>The click comes first, so switching sound off still clicks and switching it on is silent.</remarks>
    public override void OnToggleStatusChanged(bool status)
    {
        AudioManager.instance?.PlayButtonClickSound();
        switch (kind)
        {
            case SwitchKind.Theme:
                ThemeManager.instance?.ToggleThemeStatus(status);
                break;
            case SwitchKind.Sound:
                AudioManager.instance?.ToggleSoundStatus(status);
                break;
            case SwitchKind.Music:
                AudioManager.instance?.ToggleMusicStatus(status);
                break;
        }
    }

    /// <summary>Places the knob on the side of the setting, without a slide and without a report.</summary>
    protected void PlaceFromSetting() => PlaceKnob(kind switch
    {
        SwitchKind.Theme => ThemeManager.instance?.isDarkTheme ?? true,
        SwitchKind.Sound => AudioManager.instance?.isSoundEnabled ?? true,
        _ => AudioManager.instance?.isMusicEnabled ?? true,
    });

    /// <inheritdoc />
    protected override void OnShown() => Invoke(InitialPlacement, 0.1f);
}
