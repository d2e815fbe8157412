/*
 * Watches two sight lines at the finish and completes the stage when both are hit in the same
 * frame. Start clears the stored Win flag and records which stage is being played; Update casts
 * the lines, sizes the stopper bar from the result and calls Finish. Finish stores the win, the
 * pass mark and the stars, and starts the banner animation. Other scripts, such as stageClock,
 * learn of the win by polling Win.
 */
using System.Numerics;
using Rollway.Engine.Animation;
using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Game.State;

namespace Rollway.Game.Goals;

/// <summary>The finish: two detection lines, the stopper bar between them, and the stage's completion.</summary>
public sealed class ray : Behaviour
{
    private const int FinishLayers = 3; // layers 0 and 1
    private static readonly Vector2 StopperClosed = new(0.9540632f, 0.006235723f);
    private const int Passed = 2;

    public Transform sightStart = null!, sightEnd = null!;
    public Transform sightStart1 = null!, sigthEnd1 = null!;
    public bool spotted;
    public bool spotted1;
    public BoxCollider2D stopper = null!;
    public Scene currScene = null!;
    public GameObject? arrow2;
    /// <summary>The win banner: its animation brings the win menu.</summary>
    public Animator anim2 = null!;
    public SoundPlayer? winSound;
    public GameObject ball = null!;

    private string _passKey = "";

    public override void Start()
    {
        Store.SetInt(StoreKeys.Win, 0);
        currScene = ActiveScene;
        Store.SetString(StoreKeys.LastStage, currScene.Name);
        stopper = stopper.GameObject.Get<BoxCollider2D>() ?? stopper;
        // A scene named stage5 gives the key passstage5.
        _passKey = "pass" + currScene.Name;
    }

    public override void Update()
    {
        spotted = Physics.Linecast(sightStart.Position, sightEnd.Position, FinishLayers);
        spotted1 = Physics.Linecast(sightStart1.Position, sigthEnd1.Position, FinishLayers);
        // A hit on the first line opens the bar by shrinking it to nothing. With only the second
        // line hit it keeps its last size, and it closes when neither is hit.
        if (spotted) stopper.Size = Vector2.Zero;
        else if (!spotted1) stopper.Size = StopperClosed;
        if (spotted && spotted1) Finish();
    }

    /// <summary>Loads a scene by build index, for a scene control or an animation event.</summary>
    public void SceneLoader(int SceneInd) => LoadScene(SceneInd);

    private void Finish()
    {
        if (ball.Get<CircleCollider2D>() is { } collider) Destroy(collider);
        if (Store.GetInt(StoreKeys.EffectsSound) == 1) winSound?.Play();
        Store.SetInt(StoreKeys.Win, 1);
        if (currScene.Name == SceneTable.FirstStageName && arrow2 is not null) Destroy(arrow2);
        anim2.SetBool("winAnim", true);
        Store.SetInt(_passKey, Passed);
        // StageStar still holds this attempt's count here; ball.Start zeroes it when a stage
        // begins.
        StarRecord.Keep(Store, currScene.Name, Store.GetInt(StoreKeys.StageStar));
    }
}
