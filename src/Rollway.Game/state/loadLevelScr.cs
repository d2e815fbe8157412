using Rollway.Engine.Core;

namespace Rollway.Game.State;

/// <summary>The start-up scene: counts launches; its animation's event opens the level select.</summary>
public sealed class loadLevelScr : Behaviour
{
    public override void Start() => Store.SetInt(StoreKeys.PlayCount, Store.GetInt(StoreKeys.PlayCount) + 1);

    public void loadLevel() => LoadScene(SceneTable.Level);
}
