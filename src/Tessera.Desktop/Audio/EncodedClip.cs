using System.Runtime.InteropServices;
using Raylib_cs;
using Tessera.Platform.Audio;

namespace Tessera.Desktop.Audio;

/// <summary>
/// A clip's WAV bytes in unmanaged memory. A music stream reads its file while it plays,
/// so the bytes must neither move nor go away before the stream is unloaded.
/// </summary>
internal sealed unsafe class EncodedClip : IDisposable
{
    private byte* bytes;
    private readonly int length;

    public EncodedClip(AudioClip clip)
    {
        Name = clip.Name;
        var wav = WavFile.Encode(clip);
        length = wav.Length;
        bytes = (byte*)NativeMemory.Alloc((nuint)length);
        wav.CopyTo(new Span<byte>(bytes, length));
    }

    public string Name { get; }

    /// <summary>A fresh sound holding its own copy of the samples; check it with IsSoundValid.</summary>
    public Sound LoadSound()
    {
        fixed (byte* type = ".wav\0"u8)
        {
            var wave = Raylib.LoadWaveFromMemory((sbyte*)type, bytes, length);
            if (!Raylib.IsWaveValid(wave))
            {
                return default;
            }

            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            return sound;
        }
    }

    /// <summary>A music stream that reads these bytes; check it with IsMusicValid.</summary>
    public Music LoadMusic()
    {
        fixed (byte* type = ".wav\0"u8)
        {
            return Raylib.LoadMusicStreamFromMemory((sbyte*)type, bytes, length);
        }
    }

    public void Dispose()
    {
        if (bytes != null)
        {
            NativeMemory.Free(bytes);
            bytes = null;
        }
    }
}
