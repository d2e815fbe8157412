using Rollway.Engine.Core;

namespace Rollway.Game.State;

/// <summary>Receives the win animation's events: start the win particles, then open the win menu.</summary>
public sealed class ForAnim : Behaviour
{
    public void playParticleSys() => Store.SetInt(StoreKeys.PlayParticles, 1);

    public void winNextScr()
    {
        Store.SetInt(StoreKeys.PlayParticles, 0);
        LoadScene(SceneTable.Next);
    }
}
