namespace Rollway.Engine.Core;

/// <summary>Which links the game may hand to the desktop: store pages and secure web pages only.</summary>
public static class LinkPolicy
{
    private static readonly string[] AllowedSchemes = ["https", "market"];

    public static bool IsAllowed(string url, out Uri uri)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri!)) return false;
        foreach (var scheme in AllowedSchemes)
            if (string.Equals(uri.Scheme, scheme, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
