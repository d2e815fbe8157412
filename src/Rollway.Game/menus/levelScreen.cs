using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Game.State;

namespace Rollway.Game.Menus;

/// <summary>The level-select screens: stage buttons, paging, and the Back key.</summary>
public sealed class levelScreen : Behaviour
{
    public override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (ActiveScene.Name == "NextLevel") LoadScene(SceneTable.Level);
        else if (ActiveScene.Name == "Level") Quit();
    }

    public void next() => LoadScene(SceneTable.NextLevel);
    public void back() => LoadScene(SceneTable.Level);

    private void Stage(int n) => LoadScene(SceneTable.StageIndex(n));

    public void Level1() => Stage(1);   public void Level2() => Stage(2);   public void Level3() => Stage(3);
    public void Level4() => Stage(4);   public void Level5() => Stage(5);   public void Level6() => Stage(6);
    public void Level7() => Stage(7);   public void Level8() => Stage(8);   public void Level9() => Stage(9);
    public void Level10() => Stage(10); public void Level11() => Stage(11); public void Level12() => Stage(12);
    public void Level13() => Stage(13); public void Level14() => Stage(14); public void Level15() => Stage(15);
    public void Level16() => Stage(16); public void Level17() => Stage(17); public void Level18() => Stage(18);
    public void Level19() => Stage(19); public void Level20() => Stage(20); public void Level21() => Stage(21);
    public void Level22() => Stage(22); public void Level23() => Stage(23); public void Level24() => Stage(24);
    public void Level25() => Stage(25); public void Level26() => Stage(26); public void Level27() => Stage(27);
    public void Level28() => Stage(28); public void Level29() => Stage(29); public void Level30() => Stage(30);
}
