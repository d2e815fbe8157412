using Rollway.Desktop.Platform;
using Rollway.Engine.Ads;
using Rollway.Engine.Audio;
using Rollway.Engine.Content;
using Rollway.Engine.Core;
using Rollway.Host;

namespace Rollway.Desktop.Host;

/// <summary>The window host as the game's program wants it: window, sound and the desktop platform together.</summary>
public sealed class WindowSession : IWindowSession
{
    private readonly WindowHost _host;

    private WindowSession(WindowHost host) => _host = host;

    /// <exception cref="HostUnavailableException">No window can be opened here.</exception>
    public static WindowSession Open(ContentLibrary content, TextWriter errors)
    {
        try { return new WindowSession(WindowHost.Open(new WindowOptions(), content.Paths.Root, errors)); }
        catch (DisplayUnavailableException e) { throw new HostUnavailableException(e.Message); }
    }

    public ISoundOutput Sound => _host.Sound;
    public IPlatform Platform { get; } = new DesktopPlatform();
    public IAdService Ads => _host.Ads;

    public void Run(Runtime runtime, long? maxFrames, float? fixedDelta, Action<long>? beforeFrame, string? screenshotPath) =>
        _host.Run(runtime, new WindowOptions
        {
            MaxFrames = maxFrames,
            FixedDelta = fixedDelta,
            BeforeFrame = beforeFrame,
            ScreenshotPath = screenshotPath,
            ReadDevices = fixedDelta is null,
        });

    public bool SaveMap(Runtime runtime, RouteTrack? track, string path) => _host.SaveMap(runtime, track, path);

    public void Dispose() => _host.Dispose();
}
