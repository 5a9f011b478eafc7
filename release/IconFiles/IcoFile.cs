using System.Buffers.Binary;
using Tessera.Platform.Rendering;

namespace Tessera.IconFiles;

/// <summary>
/// A Windows icon file: the small sizes as 32-bit bitmaps, which every part of Windows reads, and the
/// 256 px size as a PNG, as Windows has expected since Vista.
/// </summary>
public static class IcoFile
{
    private const int DirectoryEntrySize = 16;

    /// <summary>The .ico bytes holding one picture per size, each given as square RGBA pixels.</summary>
    public static byte[] Encode(IReadOnlyList<(int Size, byte[] Rgba)> pictures)
    {
        var images = pictures.Select(p => p.Size >= 256 ? PngFile.Encode(p.Size, p.Size, p.Rgba) : Bitmap(p.Size, p.Rgba)).ToList();
        using var output = new MemoryStream();
        var header = new byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)images.Count);
        output.Write(header);
        var offset = header.Length + (DirectoryEntrySize * images.Count);
        for (var i = 0; i < images.Count; i++)
        {
            var entry = new byte[DirectoryEntrySize];
            // A side of 256 is written as 0.
            entry[0] = entry[1] = (byte)(pictures[i].Size >= 256 ? 0 : pictures[i].Size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(4), 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(6), 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(8), images[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(12), offset);
            output.Write(entry);
            offset += images[i].Length;
        }
        foreach (var image in images)
            output.Write(image);
        return output.ToArray();
    }

    // An icon bitmap: a header that counts the colour rows and the mask rows together, BGRA rows from
    // the bottom, then a 1-bit mask (left empty: the alpha channel decides).
    private static byte[] Bitmap(int size, byte[] rgba)
    {
        const int headerSize = 40;
        var maskStride = (size + 31) / 32 * 4;
        var bytes = new byte[headerSize + (size * size * 4) + (maskStride * size)];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, headerSize);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), size);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), size * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(12), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(14), 32);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(20), size * size * 4);
        var at = headerSize;
        for (var y = size - 1; y >= 0; y--)
        {
            for (var x = 0; x < size; x++)
            {
                var from = ((y * size) + x) * 4;
                bytes[at++] = rgba[from + 2];
                bytes[at++] = rgba[from + 1];
                bytes[at++] = rgba[from];
                bytes[at++] = rgba[from + 3];
            }
        }
        return bytes;
    }
}
