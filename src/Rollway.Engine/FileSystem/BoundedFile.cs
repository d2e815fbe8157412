using System.Runtime.InteropServices;
using System.Text;

namespace Rollway.Engine.FileSystem;

/// <summary>
/// Reads a file only when it is a regular file no larger than <see cref="Limit"/>: a FIFO, a device,
/// a folder, a link loop or an oversized file gives a <see cref="FileReadException"/> at once,
/// never a hang or a huge allocation. Every other read error comes out as that exception too.
/// </summary>
public static class BoundedFile
{
    /// <summary>Far beyond any content file, route or save the game makes (the largest is a few hundred KB).</summary>
    public const long Limit = 16 * 1024 * 1024;

    // Linux's errno numbers: only asked once the Linux kernel has answered.
    private const int NotFound = 2, PermissionDenied = 13, NotAFolder = 20, LinkLoop = 40;

    /// <summary>
    /// Whether anything may stand at the path: a file, a folder, a FIFO, a link even if broken, or a
    /// name in a folder that may not be searched. A reader that asks this rather than File.Exists
    /// reads what is there and so says what is wrong with it.
    /// </summary>
    public static bool IsThere(string path) =>
        LinuxFileStatus.TryGet(path, followLinks: false, out _, out _, out int error)
            ? error is not (NotFound or NotAFolder)
            : File.Exists(path) || Directory.Exists(path);

    public static byte[] ReadBytes(string path)
    {
        using var stream = OpenRead(path);
        try
        {
            // The length from when it was opened: a file that grows meanwhile is read as it was.
            var data = new byte[stream.Length];
            int total = 0, read;
            while (total < data.Length && (read = stream.Read(data, total, data.Length - total)) > 0) total += read;
            return total == data.Length ? data : data[..total];
        }
        catch (IOException e) { throw new FileReadException(path, Reason(e)); }
    }

    /// <summary>The text, UTF-8 unless a byte order mark says otherwise.</summary>
    public static string ReadText(string path)
    {
        using var reader = new StreamReader(new MemoryStream(ReadBytes(path)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The file open for reading, after the same checks (for a reader that needs only its start).</summary>
    public static FileStream OpenRead(string path)
    {
        Check(path);
        FileStream stream;
        try { stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1); }
        catch (UnauthorizedAccessException) { throw new FileReadException(path, "permission denied"); }
        catch (IOException e) when (e is not FileReadException) { throw new FileReadException(path, Reason(e)); }
        if (stream.Length <= Limit) return stream;
        stream.Dispose();
        throw TooLarge(path);
    }

    private static void Check(string path)
    {
        if (!LinuxFileStatus.TryGet(path, followLinks: true, out var kind, out long size, out int error))
        {
            if (Directory.Exists(path)) throw new FileReadException(path, "is a folder, not a file");
            return;
        }
        if (error != 0) throw new FileReadException(path, Refusal(path, error));
        if (kind != FileKind.Regular)
            throw new FileReadException(path, NotRegular(kind)) { Endless = kind is FileKind.Fifo or FileKind.CharacterDevice or FileKind.BlockDevice };
        if (size > Limit) throw TooLarge(path);
    }

    private static string Refusal(string path, int error) => error switch
    {
        NotFound => LinkTarget(path) is { } target ? $"dangling symlink to {target}" : "not found",
        PermissionDenied => "permission denied",
        NotAFolder => "not found (part of the path is not a folder)",
        LinkLoop => "symlink loop",
        _ => Marshal.GetPInvokeErrorMessage(error),
    };

    private static string? LinkTarget(string path)
    {
        try { return new FileInfo(path).LinkTarget; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private static string NotRegular(FileKind kind) => kind switch
    {
        FileKind.Folder => "is a folder, not a file",
        FileKind.Fifo => "is a FIFO, not a regular file",
        FileKind.CharacterDevice or FileKind.BlockDevice => "is a device, not a regular file",
        FileKind.Socket => "is a socket, not a regular file",
        _ => "is not a regular file",
    };

    private static FileReadException TooLarge(string path) => new(path, $"larger than {Limit / (1024 * 1024)} MB") { TooLarge = true };

    /// <summary>An exception's message, short enough to sit inside one line.</summary>
    internal static string Reason(Exception e) => e.Message.ReplaceLineEndings(" ").Trim().TrimEnd('.');
}
