/*
 * Moves the view to the ball's X each frame and leaves Y alone. In the listed boss stages, a ball
 * passing x = 145 is stopped, two walls are placed around it and the stored FreezeCamera flag
 * holds the view still. Following resumes if that flag goes back to 0, but once keeps the arena
 * from closing a second time.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Game.State;

namespace Rollway.Game.Ball;

/// <summary>Keeps the view on the ball; in boss stages it closes the arena once the ball passes x = 145.</summary>
public sealed class camera : Behaviour
{
    private const float ArenaTriggerX = 145f;
    private static readonly Vector2 LeftWall = new(136f, 0.738f), RightWall = new(153.5f, 0.738f);
    private static readonly HashSet<string> BossStages = new(StringComparer.Ordinal)
        { "stage5", "stage10", "stage15", "stage20", "stage25", "stage30" };

    public Scene currScene = null!;
    public Transform ball = null!;
    public bool once = true;

    public override void Start()
    {
        currScene = ActiveScene;
        Store.SetInt(StoreKeys.FreezeCamera, 0);
    }

    public override void Update()
    {
        float bx = ball.Position.X;
        if (!BossStages.Contains(currScene.Name))
        {
            Follow(bx);
            return;
        }
        // Closing comes before the freeze test, so the view already holds on this frame, at the
        // last X it followed.
        if (ball.Position.X > ArenaTriggerX && once) CloseArena();
        if (Store.GetInt(StoreKeys.FreezeCamera) == 0) Follow(bx);
    }

    private void Follow(float bx) => Transform.Position = new Vector2(bx, Transform.Position.Y);

    private void CloseArena()
    {
        Store.SetInt(StoreKeys.FreezeCamera, 1);
        if (Find(ObjectNames.Ball)?.Get<Rigidbody2D>() is { } body) body.Velocity = Vector2.Zero;
        once = false;
        if (Find(ObjectNames.LeftStopper) is { } w1) w1.Transform.Position = LeftWall;
        if (Find(ObjectNames.RightStopper) is { } w2) w2.Transform.Position = RightWall;
    }
}
