using System.Globalization;

namespace Rollway.Desktop.Host.X11;

/// <summary>Where DISPLAY points: "host:number" or "host:number.screen", read as Xlib reads it.</summary>
/// <param name="Host">Empty or "unix" for this machine's local socket; else a name or an address (IPv6 without its brackets).</param>
public readonly record struct XDisplayName(string Host, int Number, int Screen)
{
    public bool IsLocal => Host is "" or "unix";

    /// <summary>The host may be empty, a name, or an IPv6 address in brackets.</summary>
    public static bool TryParse(string display, out XDisplayName name)
    {
        name = default;
        int colon = display.StartsWith('[') ? display.IndexOf("]:", StringComparison.Ordinal) is >= 0 and var end ? end + 1 : -1 : display.IndexOf(':');
        if (colon < 0) return false;
        string host = display[..colon];
        bool bracketed = host.StartsWith('[');
        bool hostOk = bracketed
            ? host.Length > 2 && host[1..^1].All(c => char.IsAsciiHexDigit(c) || c == ':')
            : host.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-');
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        string screen = dot < 0 ? "0" : rest[(dot + 1)..];
        string digits = dot < 0 ? rest : rest[..dot];
        if (!hostOk || !Digits(digits, 4, out int number) || !Digits(screen, 3, out int screenNumber)) return false;
        name = new XDisplayName(bracketed ? host[1..^1] : host, number, screenNumber);
        return true;
    }

    private static bool Digits(string s, int most, out int value)
    {
        value = 0;
        return s.Length is > 0 && s.Length <= most && s.All(char.IsAsciiDigit)
            && int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
