using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Rollway.Engine.FileSystem;

namespace Rollway.Desktop.Host.X11;

/// <summary>
/// The cookie Xlib would send an X server: the first MIT-MAGIC-COOKIE-1 entry for it in the user's
/// authority file ($XAUTHORITY, else ~/.Xauthority). Each entry is five big-endian fields:
/// a 16-bit family, then address, display number, name and data, each a 16-bit length and bytes.
/// </summary>
public static partial class XAuthority
{
    public const string CookieName = "MIT-MAGIC-COOKIE-1";
    public const ushort FamilyInternet = 0, FamilyInternet6 = 6, FamilyLocal = 256, FamilyWild = 65535;
    private const int HostNameBytes = 256;

    [LibraryImport("libc", EntryPoint = "gethostname", SetLastError = true)]
    private static unsafe partial int GetHostName(byte* name, nuint length);

    /// <summary>Where Xlib looks: an empty XAUTHORITY is still the one it takes (and finds nothing).</summary>
    public static string? FilePath() =>
        Environment.GetEnvironmentVariable("XAUTHORITY")
        ?? (Environment.GetEnvironmentVariable("HOME") is { } home ? Path.Combine(home, ".Xauthority") : null);

    /// <returns>The cookie; null when the file is missing, unreadable or has no entry for the server.</returns>
    /// <exception cref="XServerFault">The file is a pipe or an endless device, which would keep Xlib reading for ever.</exception>
    public static byte[]? CookieFor(string? path, ushort family, byte[] address, int display)
    {
        if (string.IsNullOrEmpty(path)) return null;
        byte[] file;
        try { file = BoundedFile.ReadBytes(path); }
        catch (FileReadException e) when (e.Endless)
        {
            throw new XServerFault($"the X authority file \"{DisplayText.Printable(path)}\" is a pipe or a device, not a file");
        }
        catch (FileReadException) { return null; }
        var number = Encoding.ASCII.GetBytes(display.ToString(CultureInfo.InvariantCulture));
        var name = Encoding.ASCII.GetBytes(CookieName);
        ReadOnlySpan<byte> rest = file;
        while (Field(ref rest, out var entryFamily) && Counted(ref rest, out var entryAddress) && Counted(ref rest, out var entryNumber)
               && Counted(ref rest, out var entryName) && Counted(ref rest, out var data))
        {
            bool forServer = entryFamily == FamilyWild || (entryFamily == family && entryAddress.SequenceEqual(address));
            if (forServer && (entryNumber.IsEmpty || entryNumber.SequenceEqual(number)) && entryName.SequenceEqual(name)) return data.ToArray();
        }
        return null;
    }

    /// <summary>This machine's name as gethostname gives it, under which local cookies are filed.</summary>
    public static unsafe byte[] HostName()
    {
        // .NET's machine name stops at the first dot; Xlib files cookies under the whole name.
        var name = stackalloc byte[HostNameBytes];
        try
        {
            if (GetHostName(name, HostNameBytes) == 0)
            {
                var whole = new ReadOnlySpan<byte>(name, HostNameBytes);
                int end = whole.IndexOf((byte)0);
                return whole[..(end < 0 ? HostNameBytes : end)].ToArray();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        return Encoding.UTF8.GetBytes(Environment.MachineName);
    }

    private static bool Field(ref ReadOnlySpan<byte> rest, out ushort value)
    {
        value = 0;
        if (rest.Length < 2) return false;
        value = BinaryPrimitives.ReadUInt16BigEndian(rest);
        rest = rest[2..];
        return true;
    }

    private static bool Counted(ref ReadOnlySpan<byte> rest, out ReadOnlySpan<byte> value)
    {
        value = default;
        if (!Field(ref rest, out ushort length) || rest.Length < length) return false;
        value = rest[..length];
        rest = rest[length..];
        return true;
    }
}
