using System.Text;
using Raylib_cs;

namespace Tessera.Desktop.Fonts;

/// <summary>
/// One text element's lines as null-terminated UTF-8 with their widths at the font's own size,
/// kept between frames so that unchanged text costs no encoding and no measuring.
/// </summary>
public sealed class TextLayout
{
    private byte[] bytes = new byte[64];
    private int[] lineStarts = new int[4];
    private float[] lineWidths = new float[4];
    private string? source;
    private Font font;

    /// <summary>The number of lines.</summary>
    public int LineCount { get; private set; }

    /// <summary>The frame this layout was last drawn in.</summary>
    public long LastUsedFrame { get; set; }

    /// <summary>The encoded lines, each ending in a zero byte.</summary>
    public byte[] Bytes => bytes;

    /// <summary>Where a line starts in <see cref="Bytes"/>.</summary>
    public int LineStart(int line) => lineStarts[line];

    /// <summary>A line's width in pixels when drawn at the font's base size.</summary>
    public float LineWidth(int line) => lineWidths[line];

    /// <summary>Re-encodes and re-measures only when the text or the face changed.</summary>
    public void Update(string text, Font face)
    {
        if (string.Equals(source, text, StringComparison.Ordinal) && font.Texture.Id == face.Texture.Id)
        {
            return;
        }

        source = text;
        font = face;
        Encode(text);
        Measure();
    }

    private void Encode(string text)
    {
        var needed = Encoding.UTF8.GetByteCount(text) + 1;
        if (bytes.Length < needed)
        {
            bytes = new byte[Math.Max(needed, bytes.Length * 2)];
        }

        var length = Encoding.UTF8.GetBytes(text, bytes);
        bytes[length] = 0;
        LineCount = 0;
        AddLine(0);
        for (var i = 0; i < length; i++)
        {
            if (bytes[i] == (byte)'\n')
            {
                bytes[i] = 0;
                AddLine(i + 1);
            }
            else if (bytes[i] == (byte)'\r')
            {
                // A carriage return before a newline just ends the line early.
                bytes[i] = 0;
            }
        }
    }

    private void AddLine(int start)
    {
        if (LineCount == lineStarts.Length)
        {
            Array.Resize(ref lineStarts, LineCount * 2);
            Array.Resize(ref lineWidths, LineCount * 2);
        }

        lineStarts[LineCount++] = start;
    }

    private unsafe void Measure()
    {
        fixed (byte* text = bytes)
        {
            for (var line = 0; line < LineCount; line++)
            {
                lineWidths[line] = Raylib.MeasureTextEx(font, (sbyte*)(text + lineStarts[line]), font.BaseSize, 0f).X;
            }
        }
    }
}
