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

    /// <summary>
    /// Runs frames until the window closes, the game quits or <paramref name="maxFrames"/> ran.
    /// With a fixed frame time the devices are not read: only <paramref name="beforeFrame"/> drives input.
    /// </summary>
    void Run(Runtime runtime, long? maxFrames, float? fixedDelta, Action<long>? beforeFrame, string? screenshotPath);

    /// <summary>Draws the whole loaded stage as one wide picture with the route's path over it; false when it could not be written.</summary>
    bool SaveMap(Runtime runtime, RouteTrack? track, string path);
}

/// <summary>Thrown when no window can be opened (no display); the message says what to do.</summary>
public sealed class HostUnavailableException(string message) : Exception(message);
