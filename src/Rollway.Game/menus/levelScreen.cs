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
    private const int FirstPageLast = 15, PromptEvery = 3;
    private static readonly Color Dimmed = new(1, 1, 1, 0.5f), Full = new(1, 1, 1, 1);
    private static readonly string[] PassKeys = Enumerable.Range(0, SceneTable.StageCount + 1).Select(StoreKeys.PassStage).ToArray();
    private static readonly string[] ButtonNames = Enumerable.Range(0, SceneTable.StageCount + 1).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    public Scene currScene = null!;
    public GameObject? rateusPnl;
    public GameObject? setingPnl;
    public GameObject? controlsPnl;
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
        controlsPnl?.SetActive(false);
        rateusPnl?.SetActive(false);
        quitPnl?.SetActive(false);
        if (Store.GetInt(PassKeys[1]) == Passed && Store.GetInt(StoreKeys.PlayCount) % PromptEvery == 0 && Store.GetInt(StoreKeys.Rated) != 1)
            rateusPnl?.SetActive(true);
        if (Store.GetInt(StoreKeys.SoundSetUp) != SetUpDone)
        {
            Store.SetInt(StoreKeys.SoundSetUp, SetUpDone);
            Store.SetInt(StoreKeys.MusicSound, Off);
            Store.SetInt(StoreKeys.EffectsSound, Off);
            musicSound();
            ballSound();
        }
    }

    public override void Update()
    {
        Tint(musicBtn, Store.GetInt(StoreKeys.MusicSound) == Off ? Dimmed : Full);
        Tint(ballBtn, Store.GetInt(StoreKeys.EffectsSound) == Off ? Dimmed : Full);
        if (Input.GetKeyDown(Key.Escape)) Back();
        else if (QuitAsked && ConfirmKeyDown() && !Runtime.Ui.TookInput) QuitGame();
        if (currScene.Name == SceneTable.LevelScene) UnlockFirstPage();
        else if (currScene.Name == SceneTable.NextLevelScene) UnlockSecondPage();
        if (Store.GetInt(PassKeys[FirstPageLast]) == Passed) nextLevel?.SetBool("isNext", true);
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
        if (controlsPnl is { ActiveInHierarchy: true }) CloseControls();
        else if (setingPnl is { ActiveInHierarchy: true }) CloseSetting();
        else if (WatchRequests.Picking(Runtime)) WatchRequests.SetPicking(Runtime, false);
        else if (Find(ObjectNames.RateUsPanel) is not null) Later();
        else if (QuitAsked) QuitGame();
        else if (currScene.Name == SceneTable.LevelScene && quitPnl is not null) quitPnl.SetActive(true);
        else if (currScene.Name == SceneTable.LevelScene) Quit();
        else if (currScene.Name == SceneTable.NextLevelScene) LoadScene(SceneTable.Level);
    }

    // On the first page the button named n follows the stage before it.
    private void UnlockFirstPage()
    {
        for (int i = 1; i <= FirstPageLast; i++)
        {
            int n = i + 1;
            var button = Find(ButtonNames[n])?.Get<UiButton>();
            if (button is null) continue;
            // Passing stage 1 opens button 2. Button 16 can be opened here by stage 15 but is not
            // locked again, since the lock below stops at 15; button 1 is not touched.
            if (Store.GetInt(PassKeys[i]) == Passed) button.Interactable = true;
            else if (n <= FirstPageLast) button.Interactable = false;
        }
    }

    // On the second page the button named n follows stage n itself.
    private void UnlockSecondPage()
    {
        for (int j = FirstPageLast + 1; j < SceneTable.StageCount; j++)
            if (Find(ButtonNames[j])?.Get<UiButton>() is { } button) button.Interactable = Store.GetInt(PassKeys[j]) == Passed;
    }

    public void next() => LoadScene(SceneTable.NextLevel);
    public void back() => LoadScene(SceneTable.Level);
    public void Setting() => setingPnl?.SetActive(true);
    public void CloseSetting() => setingPnl?.SetActive(false);
    public void Controls() => controlsPnl?.SetActive(true);
    public void CloseControls() => controlsPnl?.SetActive(false);

    public void musicSound() => Toggle(StoreKeys.MusicSound, musicBtn);
    public void ballSound() => Toggle(StoreKeys.EffectsSound, ballBtn);

    public void accel()
    {
        Tint(touchBtn, Dimmed);
        Tint(accelBtn, Full);
        Store.SetInt(StoreKeys.ButtonControls, 0);
    }

    public void touch()
    {
        Store.SetInt(StoreKeys.ButtonControls, 1);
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
        Store.SetInt(StoreKeys.Rated, 1);
        Find(ObjectNames.RateUsPanel)?.SetActive(false);
    }

    public void Later() => Find(ObjectNames.RateUsPanel)?.SetActive(false);

    public void QuitGame() => Quit();
    public void StayInGame() => quitPnl?.SetActive(false);

    private bool QuitAsked => quitPnl is { ActiveInHierarchy: true };

    // Enter (or the pad's A) that no focused button took answers the question with yes.
    private bool ConfirmKeyDown() => Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space);

    private void Toggle(string key, UiButton? button)
    {
        // Anything but 2 turns the sound off: 1 becomes 2, 2 becomes 1, and a stored 0 becomes 2.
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

    /// <summary>A stage button's call: its "arg" is the stage it opens, or whose best run it shows while a watch is picked.</summary>
    public void Level(int stage)
    {
        if (stage is < 1 or > SceneTable.StageCount) return;
        string name = SceneTable.StageName(stage);
        if (!WatchRequests.Picking(Runtime)) LoadScene(SceneTable.StageIndex(stage));
        else if (StageTimes.AnyBest(Store, name))
        {
            WatchRequests.SetPicking(Runtime, false);
            WatchRequests.Ask(Runtime, name);
        }
    }
}
