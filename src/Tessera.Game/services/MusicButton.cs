namespace Tessera.Game.Services;

/// <summary>The music switch: on (knob right) plays the music loop.</summary>
public sealed class MusicButton : ToggleButton
{
    /// <summary>Places the knob on the side of the music switch.</summary>
    public void initMusicStatus() => PlaceKnob(AudioManager.instance?.isMusicEnabled ?? true);

    /// <inheritdoc />
    public override void OnToggleStatusChanged(bool status)
    {
        AudioManager.instance?.PlayButtonClickSound();
        AudioManager.instance?.ToggleMusicStatus(status);
    }

    /// <inheritdoc />
    protected override void OnShown() => Invoke(initMusicStatus, 0.1f);
}
