namespace Tessera.Game.Services;

/// <summary>The music switch: on (knob right) plays the music loop.</summary>
public sealed class MusicButton() : SettingSwitch(SwitchKind.Music)
{
    /// <summary>Places the knob on the side of the music switch.</summary>
    public void initMusicStatus() => PlaceFromSetting();

    protected override Action InitialPlacement => initMusicStatus;
}
