namespace Tessera.Game.Services;

/// <summary>The sound switch: on (knob right) lets clicks and effects sound.</summary>
public sealed class SoundButton : ToggleButton
{
    /// <summary>Places the knob on the side of the sound switch.</summary>
    public void initSoundStatus() => PlaceKnob(AudioManager.instance?.isSoundEnabled ?? true);

    /// <inheritdoc />
    /// <remarks>The click comes first, so switching sound off still clicks and switching it on is silent.</remarks>
    public override void OnToggleStatusChanged(bool status)
    {
        AudioManager.instance?.PlayButtonClickSound();
        AudioManager.instance?.ToggleSoundStatus(status);
    }

    /// <inheritdoc />
    protected override void OnShown() => Invoke(initSoundStatus, 0.1f);
}
