using System.Text;
using Raylib_cs;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// A text split into lines as native UTF-8 strings, with their widths at the font's base size,
/// built once per text version so drawing a frame copies and measures nothing.
/// </summary>
public sealed class TextLayout
{
    private TextLayout(int version, byte[][] lines, float[] widths)
    {
        Version = version;
        Lines = lines;
        Widths = widths;
    }

    public int Version { get; }
    /// <summary>Each line as zero-terminated UTF-8.</summary>
    public byte[][] Lines { get; }
    public float[] Widths { get; }

    public static unsafe TextLayout Build(string text, int version, FontCache fonts)
    {
        var parts = text.Replace("\r", "").Split('\n');
        var lines = new byte[parts.Length][];
        var widths = new float[parts.Length];
        var font = fonts.Font;
        float size = font.BaseSize;
        for (int i = 0; i < parts.Length; i++)
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(parts[i]) + 1];
            Encoding.UTF8.GetBytes(parts[i], bytes);
            lines[i] = bytes;
            fixed (byte* p = bytes)
                widths[i] = Raylib.MeasureTextEx(font, (sbyte*)p, size, size * fonts.SpacingPerSize).X;
        }
        return new TextLayout(version, lines, widths);
    }
}
