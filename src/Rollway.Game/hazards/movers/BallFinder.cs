using Rollway.Engine.Core;
using Rollway.Game.State;

namespace Rollway.Game.Hazards.Movers;

/// <summary>
/// The ball found by name each frame, without a scan of the scene while the object found last
/// is still the one a search would return (the first active object named "Ball").
/// </summary>
internal struct BallFinder
{
    private const string BallName = ObjectNames.Ball;
    private GameObject? _ball;

    public GameObject? Get(Runtime runtime)
    {
        if (_ball is { IsDestroyed: false, ActiveInHierarchy: true, Name: BallName }) return _ball;
        _ball = runtime.Find(BallName);
        return _ball;
    }
}
