using Raylib_cs;

namespace Tessera.Desktop.Rendering;

/// <summary>Uploads RGBA pixels made on the CPU as a smoothly filtered texture.</summary>
internal static class RgbaTexture
{
    /// <summary>A texture of <paramref name="width"/> x <paramref name="height"/> RGBA bytes, row by row.</summary>
    // Clamped, as repeating would bleed the opposite edge into the border texels. The upload copies the
    // pixels, so the pinned array is not needed afterwards.
    public static unsafe Texture2D Upload(byte[] pixels, int width, int height)
    {
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }
}
