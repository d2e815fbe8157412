using Raylib_cs;

namespace Rollway.Desktop.Rendering;

/// <summary>Writes an image as a PNG file; a full disk or a refused path is thrown as the file system's own error.</summary>
public static class PngFile
{
    /// <summary>raylib's own export does not tell a full disk from success, so it only encodes and the bytes are written here.</summary>
    public static unsafe void Write(Image image, string path)
    {
        int size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data is null) throw new IOException("the picture could not be encoded as PNG");
        try { File.WriteAllBytes(path, new ReadOnlySpan<byte>(data, size)); }
        finally { Raylib.MemFree(data); }
    }
}
