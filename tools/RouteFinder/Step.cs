namespace RouteFinder;

/// <summary>One stretch of a route: which way the ball is tilted, and whether it jumps as the stretch starts.</summary>
public readonly record struct Step(int Steer, bool Jump)
{
    public static readonly Step[] All =
        [new(1, false), new(1, true), new(0, false), new(0, true), new(-1, false), new(-1, true)];
}
