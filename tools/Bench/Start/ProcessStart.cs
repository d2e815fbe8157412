using System.Globalization;
using System.Runtime.InteropServices;

namespace Rollway.Bench.Start;

/// <summary>How long ago the OS started this process, from its own record (Linux: /proc/self/stat).</summary>
public static class ProcessStart
{
    private const int ClockBoottime = 7, ScClkTck = 2;
    // The start time is field 22 of the stat line; the fields after the name in parentheses begin at field 3.
    private const int StartTimeIndex = 22 - 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    [DllImport("libc", EntryPoint = "sysconf")]
    private static extern long SysConf(int name);

    /// <summary>
    /// Milliseconds since the kernel started the process (its clock counts in ticks of usually
    /// 10 ms, so this is as coarse); null where the OS does not say.
    /// </summary>
    public static double? AgeMilliseconds()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            string stat = File.ReadAllText("/proc/self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            long startTicks = long.Parse(fields[StartTimeIndex], CultureInfo.InvariantCulture);
            long perSecond = SysConf(ScClkTck);
            if (perSecond <= 0 || ClockGetTime(ClockBoottime, out var now) != 0) return null;
            double nowMs = now.Seconds * 1000.0 + now.Nanoseconds / 1e6;
            return nowMs - startTicks * 1000.0 / perSecond;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException
                                      or ArgumentOutOfRangeException or DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
