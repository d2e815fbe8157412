using Rollway.Engine.Ads;
using Rollway.Engine.Audio;
using Rollway.Engine.Core;

namespace Rollway.Host;

/// <summary>An open game window with its sound and platform services.</summary>
public interface IWindowSession : IDisposable
{
    ISoundOutput Sound { get; }
    IPlatform Platform { get; }
    IAdService Ads { get; }
    /// <summary>The key mode the player chose in the desktop settings.</summary>
    Rollway.Engine.Input.KeyMode KeyMode { get; }

    /// <summary>
    /// Shows the picture (a PNG file; null: none) until <paramref name="until"/> is done, and spends
    /// the wait on work the first frame would otherwise do, such as decoding the start scene's
    /// <paramref name="sprites"/> once they are known. Returns at once when it is already done.
    /// </summary>
    void ShowLoading(string? picture, Task until, Task<IReadOnlyCollection<string>>? sprites);

    /// <summary>Runs logical frames as the plan says until the window closes, the game quits or the plan's limit.</summary>
    /// <exception cref="OutputFaultException">The plan's screenshot could not be written.</exception>
    void Run(Runtime runtime, WindowRunPlan plan);

    /// <summary>Draws the whole loaded stage as one wide picture with the route's path over it; false when it could not be drawn.</summary>
    /// <exception cref="OutputFaultException">The picture could not be written.</exception>
    bool SaveMap(Runtime runtime, RouteTrack? track, string path);
}

/// <summary>Thrown when no window can be opened (no display); the message says what to do.</summary>
public sealed class HostUnavailableException(string message) : Exception(message);
