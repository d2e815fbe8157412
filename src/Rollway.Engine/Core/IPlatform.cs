namespace Rollway.Engine.Core;

/// <summary>What the game asks of the operating system.</summary>
public interface IPlatform
{
    /// <summary>Opens a link with the desktop's opener; false when it could not be opened.</summary>
    bool OpenUrl(string url);
    bool IsNetworkReachable { get; }
}

/// <summary>A platform that opens nothing and has no network: headless runs and tests.</summary>
public sealed class NullPlatform : IPlatform
{
    public List<string> OpenedUrls { get; } = new();
    public bool IsNetworkReachable { get; set; }
    /// <summary>False stands for a desktop with no browser: links are then refused.</summary>
    public bool HasBrowser { get; set; } = true;
    public bool OpenUrl(string url)
    {
        if (!HasBrowser) return false;
        OpenedUrls.Add(url);
        return true;
    }
}
