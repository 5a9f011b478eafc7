using System.Runtime.InteropServices;
using Raylib_cs;
using Tessera.Game.Board;
using Tessera.Platform.App;
using Sprite = Tessera.Platform.UI.Sprite;

namespace Tessera.Desktop.Window;

/// <summary>
/// The game's icon on its window (title bar, task switcher, taskbar), given in a few sizes so that each
/// system picks the one it shows without scaling a large one down. macOS shows the application bundle's
/// icon instead, and windows there have none.
/// </summary>
public static class WindowIcon
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 128];

    /// <summary>Paints the sizes; needs no window, so it can run while the window opens.</summary>
    public static IReadOnlyList<Sprite> Paint() => Sizes.Select(GameIcon.Paint).ToList();

    /// <summary>Puts the sizes painted by <paramref name="painting"/> on the open window; a failure costs only the icon.</summary>
    public static void Apply(Task<IReadOnlyList<Sprite>> painting, ILog log)
    {
        if (OperatingSystem.IsMacOS())
            return;
        try
        {
            Set(painting.GetAwaiter().GetResult());
        }
        catch (Exception error)
        {
            log.Error($"window icon: not set ({error.Message}); the window shows the system's default");
        }
    }

    private static unsafe void Set(IReadOnlyList<Sprite> sizes)
    {
        var handles = sizes.Select(s => GCHandle.Alloc(s.Pixels, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[sizes.Count];
            for (var i = 0; i < sizes.Count; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = sizes[i].Width,
                    Height = sizes[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The window system copies the pixels, so they need not stay pinned afterwards.
            Raylib.SetWindowIcons(images, sizes.Count);
        }
        finally
        {
            foreach (var handle in handles)
                handle.Free();
        }
    }
}
