/*
 * Doubles 440 Hz for every twelve MIDI steps above 69, so 81 gives 880.
 */
namespace Tessera.Game.Assets.Sounds;

internal static class Pitch
{
    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);
}
