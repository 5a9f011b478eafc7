using System.Buffers.Binary;
using System.Text;

namespace Tessera.IconFiles;

/// <summary>A macOS icon file: PNG pictures, each under the type code that names its size.</summary>
public static class IcnsFile
{
    /// <summary>The type codes macOS reads PNG data from, by pixel size (the "@2x" ones share a size with a plain one).</summary>
    public static readonly (string Type, int Size)[] Entries =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("icp6", 64), ("ic12", 64),
        ("ic07", 128), ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512), ("ic10", 1024),
    ];

    /// <summary>The .icns bytes, with the picture of each entry's size from <paramref name="pngOfSize"/>.</summary>
    public static byte[] Encode(Func<int, byte[]> pngOfSize)
    {
        using var body = new MemoryStream();
        foreach (var (type, size) in Entries)
            WriteBlock(body, type, pngOfSize(size));
        using var output = new MemoryStream();
        WriteBlock(output, "icns", body.ToArray());
        return output.ToArray();
    }

    // Every block, the file itself included: a four-letter type, then its length with these eight bytes.
    private static void WriteBlock(Stream output, string type, byte[] data)
    {
        output.Write(Encoding.ASCII.GetBytes(type));
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length + 8);
        output.Write(length);
        output.Write(data);
    }
}
