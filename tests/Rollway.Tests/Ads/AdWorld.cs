/*
 * Runs the ad manager in a small Runtime whose scenes are made in code. The constructor wires the
 * fake ad service, platform and store into the runtime and loads the first scene, which calls back
 * into Build for its objects. A test then loads scenes by name, steps frames, and reads the
 * outcome from Ads, Store and Live.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Scenes;
using Rollway.Engine.Store;
using Rollway.Engine.UI;
using Rollway.Game.Ads;

namespace Rollway.Tests.Ads;

/// <summary>
/// The game's scene flow in miniature, built in code: a start-up scene whose manager lives on
/// (or not), the menus, a stage and the continue offer with its own stand-in manager.
/// </summary>
internal sealed class AdWorld
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// Build indexes skip 2, so a scene is found by its BuildIndex and not by its place in the
    /// array.
    /// </summary>
    private static readonly SceneEntry[] Entries =
    [
        new(0, "loading", ""), new(1, "Level", ""), new(3, "Next", ""), new(4, "Deth", ""),
        new(5, "ending", ""), new(6, "reward", ""), new(7, "stage1", ""),
    ];

    private readonly bool _managerSurvives;

    public AdWorld(string start = "loading", bool managerSurvives = true)
    {
        // Set before Load at the end, because building the "loading" scene reads it.
        _managerSurvives = managerSurvives;
        var settings = new GameSettings();
        settings.Set("appID", "app-1");
        settings.Set("interstitialUnitId", "inter-1");
        settings.Set("rewardedUnitId", "video-1");
        Runtime = new Runtime(new RuntimeOptions
        {
            Scenes = Entries, Builder = new Builder(Build), Store = Store, Ads = Ads, Platform = Platform, Settings = settings,
        });
        Load(start);
    }

    public FakeAdService Ads { get; } = new();
    public NullPlatform Platform { get; } = new() { IsNetworkReachable = true };
    public PrefStore Store { get; } = new();
    public Runtime Runtime { get; }
    public GoogleAd? Live => GoogleAd.Instance(Runtime);

    /// <summary>
    /// Single throws on a name that is not in Entries, so a misspelt scene fails the test at once.
    /// </summary>
    public void Load(string scene) => Runtime.Scenes.LoadNow(Entries.Single(e => e.Name == scene).BuildIndex);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(Frame);
    }

    /// <summary>
    /// Rounds because the float quotient may land just under a whole number: 2.4 seconds must give
    /// 144 frames, not 143.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    private void Build(Runtime rt, SceneEntry entry)
    {
        switch (entry.Name)
        {
            case "loading":
                var manager = rt.CreateObject("AdManager");
                manager.Add(new GoogleAd());
                if (_managerSurvives) rt.KeepThroughLoads(manager);
                break;
            // This manager is not kept through loads; it has the button, which the start-up one
            // lacks.
            case "reward":
                var button = rt.CreateObject("videoBtn").Add(new UiButton());
                rt.CreateObject("AdManager").Add(new GoogleAd { rewardVideo = button });
                break;
        }
    }

    private sealed class Builder(Action<Runtime, SceneEntry> build) : ISceneBuilder
    {
        public void Build(Runtime runtime, SceneEntry entry) => build(runtime, entry);
    }
}
