using Rollway.Engine.Core;

namespace Rollway.Game.State;

/// <summary>Receives the win animation's events: start the win particles, then open the win menu.</summary>
public sealed class ForAnim : Behaviour
{
    public void playParticleSys() => Store.SetInt("PLayPaticleSys", 1);

    public void winNextScr()
    {
        Store.SetInt("PLayPaticleSys", 0);
        LoadScene(SceneTable.Next);
    }
}
