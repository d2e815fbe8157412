using Rollway.Desktop.Platform;
using Rollway.Engine.Ads;
using Rollway.Engine.Audio;
using Rollway.Engine.Content;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Host;

namespace Rollway.Desktop.Host;

/// <summary>The window host as the game's program wants it: window, sound and the desktop platform together.</summary>
public sealed class WindowSession : IWindowSession
{
    private readonly WindowHost _host;

    private WindowSession(WindowHost host) => _host = host;

    /// <exception cref="HostUnavailableException">No window can be opened here.</exception>
    /// <param name="content">Still being read: the window opens meanwhile.</param>
    public static WindowSession Open(Task<ContentLibrary> content, DesktopSettings settings, TextWriter errors)
    {
        var keeper = new SettingsKeeper(settings, GameSetup.UserSettingsFile(), errors);
        try { return new WindowSession(WindowHost.Open(keeper, content, errors)); }
        catch (DisplayUnavailableException e) { throw new HostUnavailableException(e.Message); }
    }

    public ISoundOutput Sound => _host.Sound;
    public IPlatform Platform { get; } = new DesktopPlatform();
    public IAdService Ads => _host.Ads;
    public KeyMode KeyMode => _host.KeyMode;

    public void ShowLoading(string? picture, Task until, Task<IReadOnlyCollection<string>>? sprites) => _host.ShowLoading(picture, until, sprites);

    public void Run(Runtime runtime, WindowRunPlan plan) => _host.Run(runtime, plan);

    public bool SaveMap(Runtime runtime, RouteTrack? track, string path) => _host.SaveMap(runtime, track, path);

    public void Dispose() => _host.Dispose();
}
