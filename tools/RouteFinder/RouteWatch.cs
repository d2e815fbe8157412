using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using Rollway.Game.State;

namespace RouteFinder;

/// <summary>
/// Watches one play of a route for what a player would find unfair: a jump that lands by
/// something deadly the view did not show at take-off, and anything deadly reaching up behind
/// the HUD band; and counts the frames the ball is all but still. The ball is in the air from
/// the frame the ground probes under it find nothing; a chain of jumps in the air lands as its
/// last press, the last moment the player chose where to come down.
/// </summary>
public sealed class RouteWatch(IEnumerable<long> jumpFrames) : IFrameWatch
{
    /// <summary>The HUD covers the view above this.</summary>
    public const float BandBottom = 5.2f;

    /// <summary>A landing this near something deadly is one a player must have seen coming.</summary>
    public const float LandingReach = 2f;

    /// <summary>Slower than this, the ball is all but standing.</summary>
    public const float SlowSpeed = 1f;

    /// <summary>The layer of solid ground, walls and roofs.</summary>
    public const int SolidLayer = 1 << 8;

    /// <summary>How far under the ball's edge a probe still finds the ground.</summary>
    private const float GroundReach = 0.08f;

    /// <summary>The probes fan out this far either side of straight down, for slopes.</summary>
    private static readonly float[] ProbeAngles = [0f, -35f, 35f];

    /// <summary>The physics lets shapes overlap by its linear slop: a ball pressed to a ceiling at 5.2 tops it by that much.</summary>
    public const float Slack = nkast.Aether.Physics2D.Settings.LinearSlop;
    private const string ArrowSprite = "arrow";

    private readonly HashSet<long> _jumps = [.. jumpFrames];
    private readonly List<BlindLanding> _blind = [];
    private readonly Dictionary<string, BandBreach> _overBand = new(StringComparer.Ordinal);
    private Jump? _jump;

    private sealed record Jump(long Frame, List<GameObject> Unseen, bool Signed, int Stars)
    {
        public bool Left { get; set; }
    }

    private int _slowFrames;
    private float _highestBallTop = float.MinValue;

    /// <summary>What the watch saw, without the run it watched.</summary>
    public RouteFindings Findings => new(_blind.ToList(), [.. _overBand.Values.OrderBy(b => b.Frame)], _slowFrames, _highestBallTop);

    /// <summary>The frames of a route's jump presses.</summary>
    public static IEnumerable<long> Jumps(IEnumerable<string> route) =>
        route.Select(l => l.Split('#')[0].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(p => p.Length == 3 && p[1] == "key-down" && p[2] == "Space")
            .Select(p => long.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture));

    public void Start(Runtime runtime) => LookBehindBand(-1, runtime);

    public void Before(long frame, Runtime runtime)
    {
        if (!_jumps.Contains(frame)) return;
        var (left, right) = View(runtime);
        var unseen = Deadly.InPlay(runtime).Where(d => d.Box.Left > right).Select(d => d.Obj).ToList();
        bool signed = runtime.Objects.Any(o => o.ActiveInHierarchy && !o.IsDestroyed
            && o.Get<SpriteRenderer>() is { Visible: true, Sprite: ArrowSprite } && o.Transform.Position.X >= left && o.Transform.Position.X <= right);
        _jump = new Jump(frame, unseen, signed, runtime.Store.GetInt(StoreKeys.StageStar));
    }

    public void After(long frame, Runtime runtime)
    {
        LookBehindBand(frame, runtime);
        if (runtime.FindAny(ObjectNames.Ball) is not { } ball) return;
        var body = ball.Get<Rigidbody2D>();
        if (body is not null && body.Velocity.Length() < SlowSpeed) _slowFrames++;
        float radius = ball.Get<CircleCollider2D>()?.Radius ?? 0;
        _highestBallTop = MathF.Max(_highestBallTop, ball.Transform.Position.Y + radius);
        if (_jump is null) return;
        bool grounded = OnSolid(runtime, ball.Transform.Position, radius);
        if (!grounded) _jump.Left = true;
        if (!grounded || !_jump.Left) return;
        var jump = _jump;
        _jump = null;
        if (jump.Signed || runtime.Store.GetInt(StoreKeys.StageStar) > jump.Stars) return;
        foreach (var hazard in jump.Unseen)
        {
            if (Deadly.Reach(hazard) is not { } box || box.GapTo(ball.Transform.Position, radius) > LandingReach) continue;
            _blind.Add(new BlindLanding(jump.Frame, frame, ball.Transform.Position.X, hazard.Name));
            return;
        }
    }

    private static bool OnSolid(Runtime runtime, Vector2 centre, float radius) => ProbeAngles.Any(a =>
        runtime.Physics.Linecast(centre, centre + Transform.Rotate(new Vector2(0, -(radius + GroundReach)), a), SolidLayer));

    private void LookBehindBand(long frame, Runtime runtime)
    {
        foreach (var (obj, box) in Deadly.InPlay(runtime))
            if (box.Top > BandBottom + Slack && !_overBand.ContainsKey(obj.Name))
                _overBand[obj.Name] = new BandBreach(frame + 1, obj.Name, box.Top);
    }

    /// <summary>The x the view spans: the camera follows the ball's x, and the canvas is 16:9.</summary>
    private static (float Left, float Right) View(Runtime runtime)
    {
        var camera = runtime.FindAny("Main Camera");
        float half = (camera?.Get<Camera>()?.OrthographicSize ?? 6f) * UiRect.ScreenWidth / UiRect.ScreenHeight;
        float x = camera?.Transform.Position.X ?? 0;
        return (x - half, x + half);
    }
}
