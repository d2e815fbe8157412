using Rollway.Engine.Core;

namespace Rollway.Engine.Scenes;

/// <summary>Creates the objects of a scene in the runtime (from content files, or by hand in tests).</summary>
public interface ISceneBuilder
{
    void Build(Runtime runtime, SceneEntry entry);
}
