namespace Tessera.Game.Assets.Sounds;

/// <summary>
/// How loud each clip is made, in LUFS (integrated loudness, as the sound check measures it).
/// The effects sit within two LU of each other, so none jumps out and none is lost, with a clear
/// rising a step for every extra line; the music sits eight LU under them, a bed the effects
/// always land on top of.
/// </summary>
internal static class SoundLevels
{
    public const double Click = -21.5;
    public const double BlockPlace = -21.5;
    public const double SingleLine = -21.5;
    public const double DoubleLine = -20.5;
    public const double MultiLine = -19.5;
    public const double GameOver = -20.5;
    public const double Music = -28.5;

    /// <summary>The highest sample any clip may reach: 1.5 dB under full scale, so nothing clips.</summary>
    public const float PeakCeiling = 0.84f;
}
