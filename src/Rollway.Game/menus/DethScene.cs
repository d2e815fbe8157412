using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Game.State;

namespace Rollway.Game.Menus;

/// <summary>The buttons of the pause overlay, the win menu and the death menu.</summary>
public sealed class DethScene : Behaviour
{
    public GameObject? pauseCanvas;
    public Rigidbody2D? rb;

    public override void Start() => rb = Find(ObjectNames.Ball)?.Get<Rigidbody2D>();

    public void rety()
    {
        if (SceneTable.LastStageIndex(Store) is int index) LoadScene(index);
    }

    /// <summary>On to the stage after the one just won; after the last stage, the ending.</summary>
    public void Next()
    {
        if (SceneTable.LastStageIndex(Store) is not int index) return;
        LoadScene(index < SceneTable.StageIndex(SceneTable.StageCount) ? index + 1 : SceneTable.Ending);
    }

    public void homeScr()
    {
        if (Store.GetInt(StoreKeys.IsPause) == 1)
        {
            if (rb is { IsDestroyed: false }) rb.Velocity = Vector2.Zero;
            Time.TimeScale = 1;
            pauseCanvas?.SetActive(false);
            Store.SetInt(StoreKeys.IsPause, 0);
        }
        LoadScene(SceneTable.Level);
    }

    public void Quiting() => Quit();

    public void resume()
    {
        Time.TimeScale = 1;
        pauseCanvas?.SetActive(false);
        Store.SetInt(StoreKeys.IsPause, 0);
    }
}
