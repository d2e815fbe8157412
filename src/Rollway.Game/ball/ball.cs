/*
 * Turns each frame's input into forces and velocity changes on the ball's rigidbody. Start uses up
 * a pending continue by moving the ball to the stored checkpoint. After that, Update caps the
 * speed, handles pausing, reads taps, steers and records checkpoints, in that order. Pause state
 * lives in the Store as IsPause, and both jumping and steering wait for it to be 0. The checkpoint
 * stored here also tells balllBigAnim which scene follows a death.
 */
using System.Numerics;
using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Game.State;

namespace Rollway.Game.Ball;

/// <summary>
/// Drives the player's ball: tilt, tap, arrow keys and Space become forces; speed caps, the pause
/// toggle, the stage-1 tilt hint, the checkpoint record and the control canvas.
/// </summary>
public sealed class ball : Behaviour
{
    private const float MaxRightSpeed = 10f;
    private const float MaxUpSpeed = 4f;
    private static readonly Vector2 JumpForce = new(0, 200);
    private const double DeadZone = 0.1;
    private const float TiltFactorAirborne = 20f, TiltFactorGrounded = 10f;
    private const float DeadZoneDamping = 3f;
    private const float KeyForceStart = 20f, KeyForceStep = 2f;
    private const double StartZoneRight = 1.1;
    /// <summary>
    /// Stored while no flag has been passed. balllBigAnim tests the stored value against its own
    /// constant by exact equality, so the two must stay the same.
    /// </summary>
    private const float NoCheckpoint = 1.0f;
    private const float ContinueSpawnY = 3f;
    private const double HintShowAboveY = -1.1, HintLeaveRightOfX = 1.8;
    private const float HintShownY = 2.4f, HintRestY = 2.2f, HintGoneY = 8f;

    public Rigidbody2D rb = null!;
    public bool triger = true;
    public GameObject? hand;
    public Transform ballTrans = null!;
    public Transform? tilt;
    public bool runFirst = true;
    public bool TiltDest;
    public Scene currScene = null!;
    public SoundPlayer? jump;
    public GameObject? pauseCanvas;
    public bool leftKey;
    public bool rightKey;
    public float fourceSpd = KeyForceStart;
    public GameObject? CavasControll;

    public override void Start()
    {
        currScene = ActiveScene;
        Store.SetInt(StoreKeys.IsPause, 0);
        Store.SetInt(StoreKeys.StageStar, 0);
        // The star or video continue sets this flag; clearing it at once keeps a later plain
        // restart from jumping to the checkpoint. stageClock reads it in Awake, before it is
        // cleared.
        if (Store.GetInt(StoreKeys.CheckPointSet) == 1)
        {
            Store.SetInt(StoreKeys.CheckPointSet, 0);
            float x = Store.GetFloat(StoreKeys.CheckPoint);
            if (Find(ObjectNames.Ball) is { } ballObject) ballObject.Transform.Position = new Vector2(x, ContinueSpawnY);
        }
    }

    public override void Update()
    {
        CapSpeed();
        // pause() is a toggle, so the focus branch runs only when unpaused; otherwise losing focus
        // during a pause would resume play. It also skips a dead ball (IsBig -1) and a won stage.
        if (Input.GetKeyDown(Key.Escape)) pause();
        else if (Input.FocusLostThisFrame && Store.GetInt(StoreKeys.IsPause) == 0 && Store.GetInt(StoreKeys.IsBig) != -1 && Store.GetInt(StoreKeys.Win) != 1) pause();
        TapToJump();
        if (currScene.Name == SceneTable.FirstStageName) TiltHint();
        // Keys and pad steer in either mode; button mode only adds the on-screen buttons.
        if (Store.GetInt(StoreKeys.IsPause) == 0) Steer();
        RecordCheckpoint();
        ShowControls();
    }

    /// <summary>Jump: clears the vertical speed first.</summary>
    public void up()
    {
        PlayJump();
        rb.Velocity = new Vector2(rb.Velocity.X, 0);
        rb.AddForce(JumpForce);
    }

    /// <summary>Jump from the Space key: keeps the vertical speed.</summary>
    public void upKey()
    {
        PlayJump();
        rb.AddForce(JumpForce);
    }

    /// <summary>The Back-key toggle; a resume from here also stops the ball dead.</summary>
    public void pause()
    {
        if (Store.GetInt(StoreKeys.IsPause) != 0)
        {
            rb.Velocity = Vector2.Zero;
            Time.TimeScale = 1;
            pauseCanvas?.SetActive(false);
            Store.SetInt(StoreKeys.IsPause, 0);
        }
        else
        {
            Time.TimeScale = 0;
            pauseCanvas?.SetActive(true);
            Store.SetInt(StoreKeys.IsPause, 1);
        }
    }

    private void PlayJump()
    {
        if (Store.GetInt(StoreKeys.EffectsSound) == 1) jump?.Play();
    }

    private void CapSpeed()
    {
        var v = rb.Velocity;
        if (v.X > MaxRightSpeed) rb.Velocity = new Vector2(MaxRightSpeed, v.Y);
        // Read again so the second write keeps the capped X: (12, 5) becomes (10, 5), then (10,
        // 4). Leftward and downward speeds are not limited here.
        v = rb.Velocity;
        if (v.Y > MaxUpSpeed) rb.Velocity = new Vector2(v.X, MaxUpSpeed);
    }

    private void TapToJump()
    {
        if (Store.GetInt(StoreKeys.ButtonControls) != 0 || Input.TouchCount < 1) return;
        // The first touch removes the hand picture even during a pause; a jump needs the touch to
        // end, unpaused and not taken by the UI.
        if (runFirst)
        {
            if (hand is not null) Destroy(hand);
            runFirst = false;
        }
        if (Store.GetInt(StoreKeys.IsPause) == 0 && Input.GetTouch(0).Phase == TouchPhase.Ended && !Runtime.Ui.TookInput) up();
    }

    private void TiltHint()
    {
        if (tilt is null) return;
        if (ballTrans.Position.Y > HintShowAboveY && !TiltDest)
            tilt.Position = new Vector2(tilt.Position.X, HintShownY);
        else if (tilt.Position.Y == HintRestY && ballTrans.Position.X > HintLeaveRightOfX && !TiltDest)
        {
            tilt.Position = new Vector2(tilt.Position.X, HintGoneY);
            TiltDest = true;
        }
    }

    private void Steer()
    {
        float a = Input.AccelerationX;
        bool resting = a < DeadZone && a > -DeadZone;
        // In button mode the on-screen buttons own the ball while the keys and pad rest.
        if (!resting || Store.GetInt(StoreKeys.ButtonControls) == 0) Tilt(a, resting);
        // Outside direct mode the held flags and the ramp are cleared, so a key held during a mode
        // change does not keep pushing when direct mode returns.
        if (Input.KeyMode == KeyMode.Direct) PushByKeys();
        else if (leftKey || rightKey) { leftKey = rightKey = false; fourceSpd = KeyForceStart; }
        bool jump = Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.SecondClick);
        if (jump && !Runtime.Ui.TookInput) upKey();
    }

    private void Tilt(float a, bool resting)
    {
        // While the input rests, the two branches take turns: one frame divides the X speed by 3,
        // the next re-arms triger and adds only the small a * k force. A speed of 9 thus drops to
        // about 3, holds for a frame, then drops to about 1.
        if (resting && triger)
        {
            triger = false;
            rb.Velocity = new Vector2(rb.Velocity.X / DeadZoneDamping, rb.Velocity.Y);
        }
        else
        {
            triger = true;
            // Only rising speed counts, so a falling ball gets the grounded factor: a tilt of 0.5
            // pushes with 10 when climbing faster than 1, otherwise with 5.
            float k = rb.Velocity.Y > 1 ? TiltFactorAirborne : TiltFactorGrounded;
            rb.AddForce(new Vector2(a * k, 0));
        }
    }

    // The arrows' own ramping push, for players who choose keys that push directly.
    private void PushByKeys()
    {
        // Pushing comes before the key reads, so a press first acts on the next frame, with 22,
        // then 24, 26 and on. Both keys share the ramp: pressed together, they first push -22 and
        // +24.
        if (leftKey) { fourceSpd += KeyForceStep; rb.AddForce(new Vector2(-fourceSpd, 0)); }
        if (rightKey) { fourceSpd += KeyForceStep; rb.AddForce(new Vector2(fourceSpd, 0)); }
        if (Input.GetKeyDown(Key.Left)) leftKey = true;
        if (Input.GetKeyDown(Key.Right)) rightKey = true;
        if (Input.GetKeyUp(Key.Left)) { leftKey = false; fourceSpd = KeyForceStart; }
        if (Input.GetKeyUp(Key.Right)) { rightKey = false; fourceSpd = KeyForceStart; }
    }

    private void RecordCheckpoint()
    {
        var ballObject = Find(ObjectNames.Ball);
        if (ballObject is null) return;
        float x = ballObject.Transform.Position.X;
        // Rolling through the start zone wipes an older checkpoint. The second flag is tested last
        // so that it wins: with flags at 40 and 90 and the ball at 100, 40 is stored, then 90.
        if (x > 0 && x < StartZoneRight) Store.SetFloat(StoreKeys.CheckPoint, NoCheckpoint);
        if (Find(ObjectNames.Flag) is { } flag && x > flag.Transform.Position.X) Store.SetFloat(StoreKeys.CheckPoint, flag.Transform.Position.X);
        if (Find(ObjectNames.SecondFlag) is { } flag1 && x > flag1.Transform.Position.X) Store.SetFloat(StoreKeys.CheckPoint, flag1.Transform.Position.X);
    }

    private void ShowControls()
    {
        int mode = Store.GetInt(StoreKeys.ButtonControls);
        if (mode == 1) CavasControll?.SetActive(true);
        else if (mode == 0) CavasControll?.SetActive(false);
    }
}
