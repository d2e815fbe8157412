/*
 * Plays particle effects in small test worlds and checks their lifetime, repeatability and motion.
 * Effect puts one effect on a named object and hands back the world to step. Nothing is emitted
 * until a test calls Play; after that the particles change as the world is stepped frame by frame.
 */
using Rollway.Engine.Particles;

namespace Rollway.Tests.EngineTests;

public sealed class ParticleTests
{
    /// <summary>
    /// The name is a parameter because the particles drawn depend on it, as the repeatability test
    /// shows.
    /// </summary>
    private static (TestWorld, ParticleEffect) Effect(ParticleSettings settings, string name = "Sparks")
    {
        var fx = new ParticleEffect { Settings = settings };
        var w = TestWorld.With(rt => rt.At(name, 2, 3).With(fx));
        return (w, fx);
    }

    /// <summary>
    /// The last two numbers bound the end in seconds. In the first row emission stops at 0.5 and
    /// the last particle lives 0.2 to 0.3 more, giving 0.7 to 0.8.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.2f, 0.3f, 0, 40f, 0.5f + 0.2f, 0.5f + 0.3f)]
    [InlineData(0.2f, 0.8f, 0.8f, 10, 0f, 0.8f, 0.8f)] // a burst outlives the emission
    [InlineData(1f, 0.1f, 0.1f, 0, 0f, 1f, 1f)] // emits nothing
    public void A_one_shot_effect_ends_by_itself_after_its_duration_and_last_particle(
        float duration, float lifeMin, float lifeMax, int burst, float rate, float earliest, float latest)
    {
        var (w, fx) = Effect(new ParticleSettings { Duration = duration, LifetimeMin = lifeMin, LifetimeMax = lifeMax, Burst = burst, Rate = rate });
        fx.Play();
        Assert.True(fx.IsPlaying);
        // The burst is there as soon as Play returns, before any frame.
        Assert.Equal(burst, fx.Count);
        int frames = w.StepUntil(() => !fx.IsPlaying, 300);
        float ended = frames * TestWorld.Frame;
        // Time passes in whole frames, so the end may fall one frame early or two late.
        Assert.InRange(ended, earliest - TestWorld.Frame, latest + 2 * TestWorld.Frame);
        Assert.Equal(0, fx.Count);
    }

    [Fact]
    public void A_looping_effect_plays_on_until_Stop_which_ends_it_at_once()
    {
        var (w, fx) = Effect(new ParticleSettings { Duration = 0.5f, Looping = true, Rate = 30 });
        fx.Play();
        // 180 frames are 3 seconds, six times the duration, so a one-shot effect would have
        // stopped emitting long before.
        w.Step(180);
        Assert.True(fx.IsPlaying);
        Assert.True(fx.Count > 0);
        fx.Stop();
        Assert.False(fx.IsPlaying);
        Assert.Equal(0, fx.Count);
        // Stepping on after Stop shows that emission has ended too, not just that the list was
        // cleared.
        w.Step(10);
        Assert.Equal(0, fx.Count);
    }

    [Fact]
    public void The_same_effect_on_an_object_of_the_same_name_makes_the_same_particles()
    {
        // Each run has its own world and effect, so equal particles can't come from shared state.
        Particle[] Run(string name)
        {
            var (w, fx) = Effect(new ParticleSettings { Rate = 25, Burst = 5, Duration = 2, SpawnRadius = 0.5f, SpinMin = -90, SpinMax = 90 }, name);
            fx.Play();
            w.Step(30);
            return fx.Particles.ToArray();
        }
        var first = Run("Sparks");
        Assert.NotEmpty(first);
        Assert.Equal(first, Run("Sparks"));
        Assert.NotEqual(first, Run("Glitter!"));
    }

    /// <summary>
    /// Expected offsets follow v·t + ½·g·t² with speed 2. The last row has t = 15/60 = 0.25: 2 ·
    /// 0.25 + ½ · 3 · 0.0625 = 0.59375.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 30, 1f, 0f)]
    [InlineData(0f, 0f, -10f, 30, 1f, -1.25f)]
    [InlineData(90f, 0f, -4f, 60, 0f, 0f)] // up at 2, back down after a second
    [InlineData(0f, 3f, 0f, 15, 0.59375f, 0f)]
    public void A_particle_flies_straight_from_its_start_under_the_effect_gravity(float angle, float gx, float gy, int frames, float dx, float dy)
    {
        // Equal minimum and maximum values take the chance out. One burst particle, no rate and a
        // life of 5 seconds keep the same particle at index 0 through the longest row, one second.
        var (w, fx) = Effect(new ParticleSettings
        {
            Burst = 1, Rate = 0, Duration = 5, LifetimeMin = 5, LifetimeMax = 5, SpeedMin = 2, SpeedMax = 2,
            AngleMin = angle, AngleMax = angle, Gravity = new(gx, gy), SpinMin = 90, SpinMax = 90,
        });
        fx.Play();
        var start = fx.Look(fx.Particles[0]);
        w.Step(frames);
        var now = fx.Look(fx.Particles[0]);
        float seconds = frames * TestWorld.Frame;
        Assert.Equal(dx, now.Position.X - start.Position.X, 3);
        Assert.Equal(dy, now.Position.Y - start.Position.Y, 3);
        Assert.Equal(90 * seconds, now.Rotation - start.Rotation, 2);
        Assert.True(now.Size < start.Size && now.Color.A < start.Color.A);
    }
}
