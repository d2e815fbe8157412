using Rollway.Engine.Core;

namespace RouteFinder;

/// <summary>Looks on while a stage run plays: once the stage is loaded, and before and after each frame.</summary>
public interface IFrameWatch
{
    void Start(Runtime runtime);
    void Before(long frame, Runtime runtime);
    void After(long frame, Runtime runtime);
}
