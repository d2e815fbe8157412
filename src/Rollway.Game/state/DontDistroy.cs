using Rollway.Engine.Core;

namespace Rollway.Game.State;

/// <summary>Keeps its object through scene loads, except when it is created in "NextLevel".</summary>
public sealed class DontDistroy : Behaviour
{
    public override void Awake()
    {
        if (ActiveScene.Name != SceneTable.NextLevelScene) Runtime.KeepThroughLoads(GameObject);
        else Destroy(GameObject);
    }
}
