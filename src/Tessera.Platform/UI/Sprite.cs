namespace Tessera.Platform.UI;

/// <summary>A picture made in code: RGBA pixels, row by row from the top.</summary>
public sealed class Sprite
{
    /// <summary>Creates a sprite from its pixels (4 bytes each).</summary>
    public Sprite(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    /// <summary>The sprite's name.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The RGBA pixels.</summary>
    public byte[] Pixels { get; }
}
