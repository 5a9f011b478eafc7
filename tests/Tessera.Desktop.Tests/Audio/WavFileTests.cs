using Raylib_cs;
using Tessera.Desktop.Audio;
using Tessera.Platform.Audio;

namespace Tessera.Desktop.Tests.Audio;

public sealed class WavFileTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("tessera-wav-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    // The sound device plays what raylib's loader reads from the header, so the file is read back by it:
    // a wrong rate, width or length would play the clip at another pitch or cut it short.
    [Fact]
    public unsafe void A_written_clip_reads_back_through_raylib_with_its_rate_width_length_and_samples()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 2f, float.NaN, 0.25f];
        var path = new SoundCache(dataFolder, "build").FileFor(new AudioClip("Chirp", 22050, () => samples));

        var wave = Raylib.LoadWave(path!);
        try
        {
            Assert.True(Raylib.IsWaveValid(wave));
            Assert.Equal((22050u, 1u, 16u, (uint)samples.Length), (wave.SampleRate, wave.Channels, wave.SampleSize, wave.SampleCount));
            var read = Raylib.LoadWaveSamples(wave);
            // Out of range is clipped, and NaN is silence.
            float[] expected = [0f, 0.5f, -0.5f, 1f, -1f, 1f, 0f, 0.25f];
            var decoded = new ReadOnlySpan<float>(read, samples.Length).ToArray();
            Raylib.UnloadWaveSamples(read);
            Assert.All(expected.Zip(decoded), pair => Assert.Equal(pair.First, pair.Second, 1f / short.MaxValue));
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
