namespace Rollway.Desktop.Host.X11;

/// <summary>Text from the environment or an X server, made safe and short for a one-line message.</summary>
public static class DisplayText
{
    private const int Most = 80;

    public static string Printable(string s) =>
        new string(s.Take(Most).Select(c => char.IsControl(c) ? '?' : c).ToArray()) + (s.Length > Most ? "..." : "");
}
