namespace Tessera.Game.Services;

/// <summary>The sound switch: on (knob right) lets clicks and effects sound.</summary>
public sealed class SoundButton() : SettingSwitch(SwitchKind.Sound)
{
    /// <summary>Places the knob on the side of the sound switch.</summary>
    public void initSoundStatus() => PlaceFromSetting();

    protected override Action InitialPlacement => initSoundStatus;
}
