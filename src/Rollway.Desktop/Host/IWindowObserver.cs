using Rollway.Desktop.Rendering;
using Rollway.Engine.Core;

namespace Rollway.Desktop.Host;

/// <summary>
/// Told what the window shows, for a benchmark that hosts the window. Nobody observes a
/// player's window: <see cref="WindowHost.Observer"/> stays null.
/// </summary>
public interface IWindowObserver
{
    /// <summary>Whether a frame the screen already shows is drawn again all the same, so each frame costs its full draw.</summary>
    bool DrawsEveryFrame { get; }

    /// <summary>Whether the loading picture is shown even when loading was over before it could be.</summary>
    bool WantsLoadingFrame { get; }

    void LoadingShown(VirtualScreen screen);

    void DrawBegins();

    /// <summary>The frame is on screen; true ends the run.</summary>
    bool Presented(Runtime runtime, VirtualScreen screen);

    /// <summary>After the run's last frame, with the window still open.</summary>
    void RunEnds(VirtualScreen screen, Letterbox box);
}
