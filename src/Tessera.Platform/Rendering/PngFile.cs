/*
 * Builds a whole PNG in memory: the signature, then the IHDR, IDAT and IEND chunks in that order.
 * The pixel rows are compressed into one zlib stream, which becomes the single IDAT chunk. Each
 * chunk is framed with its length and a CRC-32, computed through a table built once when the class
 * is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Tessera.Platform.Rendering;

/// <summary>Encodes RGBA pixels (8 bits a channel, rows from the top) as a PNG file.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>The PNG bytes of a picture.</summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        // A 2 by 3 picture needs exactly 24 bytes; a longer or shorter array throws before
        // anything is written.
        ArgumentOutOfRangeException.ThrowIfNotEqual(rgba.Length, width * height * 4);
        using var output = new MemoryStream();
        output.Write(Signature);
        // Bytes 10 to 12 stay zero: deflate compression, the standard filter set, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(width, height, rgba));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    // Every row starts with its filter byte; 0 leaves it unfiltered, which these small flat pictures do not miss.
    private static byte[] Compress(int width, int height, byte[] rgba)
    {
        using var packed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so this scope must end
        // before the packed bytes are taken.
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var stride = width * 4;
            for (var y = 0; y < height; y++)
            {
                zlib.WriteByte(0);
                zlib.Write(rgba, y * stride, stride);
            }
        }
        return packed.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, 0 for IEND, while the CRC covers type and data but not the
    /// length.
    /// </summary>
    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typeBytes, data));
        output.Write(number);
    }

    private static uint Crc(byte[] type, byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in type.Concat(data))
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Each entry is its index after eight bitwise CRC steps, low bit first: 128 shifts down to 1
    /// in seven, and the eighth gives 0xEDB88320.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
