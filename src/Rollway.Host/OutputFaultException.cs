namespace Rollway.Host;

/// <summary>An output the run was asked for cannot be written; the program exits with code 2, as for the option that named it.</summary>
public sealed class OutputFaultException(string message) : Exception(message)
{
    /// <summary>The errors a write to a file or a standard stream ends in (a closed one shows as access denied).</summary>
    public static bool IsWriteFault(Exception e) => e is IOException or UnauthorizedAccessException or ObjectDisposedException;

    /// <summary>The system's own words: "Bad file descriptor" rather than the access denial around it.</summary>
    public static string Reason(Exception e) => (e.InnerException is IOException inner ? inner : e).Message;
}
