/*
 * Puts one crab or bird on a small ChaserStage with a floating ball, runs a counted number of
 * frames and compares the distance covered with speed times frames / 60. The ball's place is the
 * input for the crab and the trailing bird, while the other birds go by their object name and
 * their own x.
 */
using System.Numerics;

namespace Rollway.Tests.Hazards.Movers;

/// <summary>The crab's scuttle within its stretch and the birds' flights by name.</summary>
public sealed class CrabBirdTests
{
    private const float CrabY = -2.53f;

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(1.5f, 2.5f)]
    [InlineData(-1.5f, -2.5f)]
    public void The_crab_scuttles_toward_the_ball_and_rests_within_a_unit_of_it(float ballRight, float speed)
    {
        using var s = new ChaserStage("stage1", new Vector2(40 + ballRight, 2), ChaserStage.Prefab("crab", 40, CrabY, "\"tag\": \"Untagged\""));
        // The start is read after one frame, so only the six that follow are measured. At speed
        // 2.5 all seven cover at most 0.29, which leaves the crab still over a unit from a ball
        // 1.5 away.
        s.Run(1);
        var start = s.Position("crab");
        s.Run(6);
        Assert.Equal(speed * 6 / 60f, s.Position("crab").X - start.X, 1e-4f);
    }

    [Theory]
    [InlineData(80f, 45f)]
    [InlineData(0f, 35f)]
    public void The_crab_is_held_to_five_units_either_side_at_its_start_height(float ballX, float bound)
    {
        using var s = new ChaserStage("stage1", new Vector2(ballX, 2), ChaserStage.Prefab("crab", 40, CrabY, "\"tag\": \"Untagged\""));
        // At 2.5 units a second 240 frames would cover 10 units, twice the way to the bound.
        s.Run(240);
        var t = s.Object("crab").Transform;
        // Lifting the crab shows that its height is set again every frame, not just kept.
        t.Position = new Vector2(t.Position.X, CrabY + 0.5f);
        for (int i = 0; i < 5; i++)
        {
            s.Run(1);
            Assert.Equal(new Vector2(bound, CrabY), t.Position);
        }
    }

    [Fact]
    public void Bird_one_crosses_left_and_starts_again_at_its_wrap_point()
    {
        using var s = new ChaserStage("stage1", new Vector2(-40, 5), ChaserStage.Prefab("bird", 0, 3));
        var t = s.Object("bird1").Transform;
        s.Run(60);
        Assert.Equal(new Vector2(-2, 3), t.Position, new Tolerance(1e-3f));
        // 300 steps of 2/60 take the bird from 0 to -10, and the 301st frame wraps it.
        s.Run(241, () => Assert.Equal(3f, t.Position.Y));
        Assert.Equal(new Vector2(9.46f, 0.88f), t.Position);
        s.Run(600, () => Assert.Equal(0.88f, t.Position.Y));
        Assert.InRange(t.Position.X, -10.04f, 9.47f);
    }

    /// <summary>
    /// The wrap test comes before the step: from 9.99 bird2 moves to 10.023 and stays there for
    /// that frame, while at 10 it jumps without a step.
    /// </summary>
    [Theory]
    [InlineData("bird2", 10f, -9.72f, 1.85f)]
    [InlineData("bird2", 9.99f, 9.99f + 2 / 60f, 1f)]
    [InlineData("bird1", -10f, 9.46f, 0.88f)]
    [InlineData("bird1", -9.99f, -9.99f - 2 / 60f, 1f)]
    [InlineData("sparrow", 3f, 3f, 1f)]
    public void A_bird_at_its_wrap_point_starts_again_in_that_frame(string name, float x, float nextX, float nextY)
    {
        using var s = new ChaserStage("stage1", new Vector2(-40, 5), ChaserStage.Prefab("bird", x, 1, $"\"name\": \"{name}\""));
        s.Run(1);
        Assert.Equal(new Vector2(nextX, nextY), s.Position(name), new Tolerance(1e-4f));
    }

    [Theory]
    [InlineData(1.5f, 0f)]
    [InlineData(3f, 1f)]
    public void The_trailing_bird_follows_only_while_more_than_two_units_behind(float behind, float speed)
    {
        using var s = new ChaserStage("stage1", new Vector2(20, 3), ChaserStage.Prefab("bird", 20 - behind, 1, "\"name\": \"bird1stage\""));
        s.Run(1);
        var start = s.Position("bird1stage");
        // A gap of 3 shrinks by about 0.5, so it stays above 2 throughout.
        s.Run(30);
        Assert.Equal(speed * 0.5f, s.Position("bird1stage").X - start.X, 1e-3f);
    }

    private sealed class Tolerance(float eps) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= eps && MathF.Abs(a.Y - b.Y) <= eps;
        /// <summary>
        /// Vectors that are equal within eps must not hash apart, hence one hash for all.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
