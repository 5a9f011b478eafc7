/*
 * Plays four falling notes one by one, then a strummed chord, all into one dry buffer. The reverb
 * is added to a copy of that buffer, so the copy holds both dry and wet sound. The tail fade comes
 * after the reverb so that it covers the echoes too.
 */
using Tessera.Platform.Audio;

namespace Tessera.Game.Assets.Sounds;

/// <summary>A gentle falling line that settles on D minor, the relative minor of the music's key.</summary>
internal static class GameOverPhrase
{
    private static readonly int[] Fall = [72, 69, 65, 64];
    private static readonly int[] Landing = [50, 57, 62, 65];
    private const double NoteSpacing = 0.26;
    private const double Length = 2.2;

    public static AudioClip Render(SoundRandom random, int sampleRate)
    {
        var dry = new float[(int)(Length * sampleRate)];
        for (int i = 0; i < Fall.Length; i++)
        {
            float velocity = (float)(0.55 - 0.05 * i + random.Range(-0.03, 0.03));
            ElectricPiano.Add(dry, sampleRate, new Note(i * NoteSpacing, Fall[i], 0.5, velocity), brightness: 0.9);
        }
        double landing = Fall.Length * NoteSpacing + 0.05;
        for (int i = 0; i < Landing.Length; i++)
        {
            double strum = i * 0.025;
            // With landing at 1.09 s the chord is held for 0.61 s, leaving roughly the last 0.5 s
            // for release and reverb.
            ElectricPiano.Add(dry, sampleRate, new Note(landing + strum, Landing[i], Length - landing - 0.5, 0.45f), brightness: 0.7);
        }
        var samples = (float[])dry.Clone();
        Reverb.AddWet(dry, samples, sampleRate, roomSize: 0.8, wet: 0.35);
        ClipShaping.FadeTail(samples, sampleRate, seconds: 0.6);
        return ClipShaping.Finish("GameOver", sampleRate, samples, SoundLevels.GameOver);
    }
}
