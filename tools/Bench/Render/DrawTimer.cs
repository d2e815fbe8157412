using System.Diagnostics;
using Rollway.Desktop.Host;
using Rollway.Desktop.Rendering;
using Rollway.Engine.Core;

namespace Rollway.Bench.Render;

/// <summary>
/// Times each frame the window draws and presents, writing its draws down as they are made; after
/// the last frame, makes the same draws again in a bare loop and times those.
/// </summary>
public sealed class DrawTimer : IWindowObserver
{
    private readonly Stopwatch _watch = new();
    private readonly DrawLog _log = new();

    public List<double> DrawMillis { get; } = new();
    public List<double> BareMillis { get; } = new();
    /// <summary>The scene of the first frame drawn.</summary>
    public string? Scene { get; private set; }

    public bool DrawsEveryFrame => true;
    public bool WantsLoadingFrame => false;

    public void LoadingShown(VirtualScreen screen) { }

    public void DrawBegins()
    {
        DrawCalls.Recording = _log;
        _log.BeginFrame();
        _watch.Restart();
    }

    public bool Presented(Runtime runtime, VirtualScreen screen)
    {
        DrawMillis.Add(_watch.Elapsed.TotalMilliseconds);
        Scene ??= runtime.Scenes.Active.Name;
        return false;
    }

    public void RunEnds(VirtualScreen screen, Letterbox box)
    {
        DrawCalls.Recording = null;
        BareLoop.Replay(_log, screen, box, BareMillis);
    }
}
