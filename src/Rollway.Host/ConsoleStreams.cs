using System.Runtime.InteropServices;

namespace Rollway.Host;

/// <summary>
/// Standard output and error as the program may use them. A stream the shell closed (<c>&gt;&amp;-</c>)
/// has its number taken by one of the runtime's own pipes before the program starts, so writing to
/// it would feed that pipe: such a stream is given as a <see cref="ClosedWriter"/> instead.
/// </summary>
public static class ConsoleStreams
{
    private const int OutputNumber = 1, ErrorNumber = 2;
    private const int GetDescriptorFlags = 1, CloseOnExec = 1;

    public static TextWriter Output() => Inherited(OutputNumber) ? Console.Out : new ClosedWriter("standard output");

    public static TextWriter Errors() => Inherited(ErrorNumber) ? Console.Error : new ClosedWriter("standard error");

    /// <summary>
    /// A stream handed down by the parent is never close-on-exec (it would not have survived the
    /// exec); the runtime opens all of its own files so.
    /// </summary>
    private static bool Inherited(int number)
    {
        if (!OperatingSystem.IsLinux()) return true;
        int flags = Fcntl(number, GetDescriptorFlags, 0);
        return flags >= 0 && (flags & CloseOnExec) == 0;
    }

    [DllImport("libc", EntryPoint = "fcntl")]
    private static extern int Fcntl(int descriptor, int command, int argument);
}
