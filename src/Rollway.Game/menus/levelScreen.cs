using System.Globalization;
using Rollway.Engine.Animation;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Game.State;

namespace Rollway.Game.Menus;

/// <summary>
/// The two level-select screens: stage buttons and their unlocking, paging, the settings panel,
/// the rating prompt, the Back key with its quit question, and the first-run sound set-up.
/// </summary>
public sealed class levelScreen : Behaviour
{
    private const int On = 1, Off = 2, Passed = 2, SetUpDone = 2;
    private const int FirstPageLast = 15, LastStage = 30, PromptEvery = 3;
    private static readonly Color Dimmed = new(1, 1, 1, 0.5f), Full = new(1, 1, 1, 1);
    private static readonly string[] PassKeys = Enumerable.Range(0, LastStage + 1).Select(n => "passstage" + n.ToString(CultureInfo.InvariantCulture)).ToArray();
    private static readonly string[] ButtonNames = Enumerable.Range(0, LastStage + 2).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    public Scene currScene = null!;
    public GameObject? rateusPnl;
    public GameObject? setingPnl;
    public GameObject? quitPnl;
    public UiButton? musicBtn;
    public UiButton? ballBtn;
    public UiButton? accelBtn;
    public UiButton? touchBtn;
    public string soundOff = "";
    public string soundOn = "";
    public Animator? nextLevel;
    public UiText? rateText;
    public string noBrowserText = "";

    // The page's stage buttons in stage order (those with the locked look).
    private readonly List<UiButton> _stages = new();

    public override void Start()
    {
        foreach (var child in GameObject.Children)
            if (child.Get<lockedLook>() is not null && child.Get<UiButton>() is { } stage) _stages.Add(stage);
        if (nextLevel is not null) nextLevel = nextLevel.GameObject.Get<Animator>();
        Tint(touchBtn, Dimmed);
        currScene = ActiveScene;
        setingPnl?.SetActive(false);
        rateusPnl?.SetActive(false);
        quitPnl?.SetActive(false);
        if (Store.GetInt("passstage1") == Passed && Store.GetInt("PlayCount") % PromptEvery == 0 && Store.GetInt("rated") != 1)
            rateusPnl?.SetActive(true);
        if (Store.GetInt("oneSound") != SetUpDone)
        {
            Store.SetInt("oneSound", SetUpDone);
            Store.SetInt("musicSound", Off);
            Store.SetInt("ballSound", Off);
            musicSound();
            ballSound();
        }
    }

    public override void Update()
    {
        Tint(musicBtn, Store.GetInt("musicSound") == Off ? Dimmed : Full);
        Tint(ballBtn, Store.GetInt("ballSound") == Off ? Dimmed : Full);
        if (Input.GetKeyDown(Key.Escape)) Back();
        else if (QuitAsked && ConfirmKeyDown() && !Runtime.Ui.TookInput) QuitGame();
        if (currScene.Name == "Level") UnlockFirstPage();
        else if (currScene.Name == "NextLevel") UnlockSecondPage();
        if (Store.GetInt("passstage15") == Passed) nextLevel?.SetBool("isNext", true);
        Runtime.Ui.FirstFocus = LastUnlocked();
    }

    // The stage a returning player most likely wants: the furthest one open.
    private UiButton? LastUnlocked()
    {
        for (int i = _stages.Count - 1; i >= 0; i--)
            if (_stages[i].Interactable) return _stages[i];
        return null;
    }

    // Escape closes an open panel first; only with nothing open does it leave the screen.
    private void Back()
    {
        if (setingPnl is { ActiveInHierarchy: true }) CloseSetting();
        else if (Find("RateUsPnl") is not null) Later();
        else if (QuitAsked) QuitGame();
        else if (currScene.Name == "Level" && quitPnl is not null) quitPnl.SetActive(true);
        else if (currScene.Name == "Level") Quit();
        else if (currScene.Name == "NextLevel") LoadScene(SceneTable.Level);
    }

    // On the first page the button named n follows the stage before it.
    private void UnlockFirstPage()
    {
        for (int i = 1; i <= FirstPageLast; i++)
        {
            int n = i + 1;
            var button = Find(ButtonNames[n])?.Get<UiButton>();
            if (button is null) continue;
            if (Store.GetInt(PassKeys[i]) == Passed) button.Interactable = true;
            else if (n <= FirstPageLast) button.Interactable = false;
        }
    }

    // On the second page the button named n follows stage n itself.
    private void UnlockSecondPage()
    {
        for (int j = FirstPageLast + 1; j <= LastStage; j++)
            if (Find(ButtonNames[j])?.Get<UiButton>() is { } button) button.Interactable = Store.GetInt(PassKeys[j]) == Passed;
    }

    public void next() => LoadScene(SceneTable.NextLevel);
    public void back() => LoadScene(SceneTable.Level);
    public void Setting() => setingPnl?.SetActive(true);
    public void CloseSetting() => setingPnl?.SetActive(false);

    public void musicSound() => Toggle("musicSound", musicBtn);
    public void ballSound() => Toggle("ballSound", ballBtn);

    public void accel()
    {
        Tint(touchBtn, Dimmed);
        Tint(accelBtn, Full);
        Store.SetInt("touchControll", 0);
    }

    public void touch()
    {
        Store.SetInt("touchControll", 1);
        Tint(accelBtn, Dimmed);
        Tint(touchBtn, Full);
    }

    // Rated only once the page really opened; otherwise the prompt stays up and says why.
    public void RateUs()
    {
        if (!OpenStorePage(Runtime.Settings.Get("storePageLink")))
        {
            if (rateText is not null && noBrowserText.Length > 0) rateText.Text = noBrowserText;
            return;
        }
        Store.SetInt("rated", 1);
        Find("RateUsPnl")?.SetActive(false);
    }

    public void Later() => Find("RateUsPnl")?.SetActive(false);

    public void QuitGame() => Quit();
    public void StayInGame() => quitPnl?.SetActive(false);

    private bool QuitAsked => quitPnl is { ActiveInHierarchy: true };

    // Enter (or the pad's A) that no focused button took answers the question with yes.
    private bool ConfirmKeyDown() => Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space);

    private void Toggle(string key, UiButton? button)
    {
        bool turnOff = Store.GetInt(key) != Off;
        Store.SetInt(key, turnOff ? Off : On);
        if (button?.GameObject.Get<UiImage>() is { } image) image.Sprite = turnOff ? soundOff : soundOn;
    }

    /// <summary>Hands the game's page to the desktop, but only an https link; true when it opened.</summary>
    private bool OpenStorePage(string link)
    {
        if (!LinkPolicy.IsAllowed(link, out _))
        {
            Log.Write($"refused to open the store page link \"{link}\": only https: links are opened");
            return false;
        }
        if (Runtime.Platform.OpenUrl(link)) return true;
        Log.Write($"could not open the store page link \"{link}\": no browser started");
        return false;
    }

    private static void Tint(UiButton? button, Color color)
    {
        if (button?.GameObject.Get<UiImage>() is { } image) image.Color = color;
    }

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

    private void Stage(int n) => LoadScene(SceneTable.StageIndex(n));
}
