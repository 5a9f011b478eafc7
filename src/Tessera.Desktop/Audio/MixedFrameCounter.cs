using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tessera.Desktop.Audio;

/// <summary>
/// Counts the frames raylib mixes for the sound device, from the device's own thread. The hook runs under
/// raylib's audio lock, so it only adds: anything slower there would hold up every sound call.
/// </summary>
internal static unsafe class MixedFrameCounter
{
    private static long frames;
    private static bool attached;

    /// <summary>Frames mixed since the counter was attached.</summary>
    public static long Frames => Interlocked.Read(ref frames);

    public static void Attach()
    {
        if (attached)
        {
            return;
        }

        Interlocked.Exchange(ref frames, 0);
        Raylib.AttachAudioMixedProcessor(&Count);
        attached = true;
    }

    public static void Detach()
    {
        if (!attached)
        {
            return;
        }

        Raylib.DetachAudioMixedProcessor(&Count);
        attached = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Count(void* buffer, uint frameCount) => Interlocked.Add(ref frames, frameCount);
}
