using System.Runtime.InteropServices;
using Raylib_cs;
using Tessera.Game.Board;
using Sprite = Tessera.Platform.UI.Sprite;

namespace Tessera.Desktop;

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

    /// <summary>Puts the painted sizes on the open window.</summary>
    public static unsafe void Apply(IReadOnlyList<Sprite> sizes)
    {
        if (OperatingSystem.IsMacOS())
            return;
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
