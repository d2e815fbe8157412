namespace Rollway.Engine.Core;

/// <summary>Which links the game may hand to the desktop: secure web pages only.</summary>
public static class LinkPolicy
{
    // A desktop has no store app: a market: link would go to an opener that handles nothing.
    public static bool IsAllowed(string url, out Uri uri)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri!)) return false;
        return string.Equals(uri.Scheme, Uri.UriSchemeHttps, StringComparison.OrdinalIgnoreCase) && uri.Host.Length > 0;
    }
}
