using Rollway.Host;
using Rollway.Tests.Game;

namespace Rollway.Tests.Stages;

/// <summary>
/// Once a scene has run a moment (its first physics steps size the solver, its scripts have
/// started), a frame allocates nothing on the game thread: no garbage builds up during play, with
/// every awake body swept as shipped. A count of bytes, not a timing, so it is exact on any machine.
/// </summary>
[Collection(TimingCollection.Name)]
public sealed class SteadyAllocationTests
{
    // The warm-up covers the first calls scheduled at start (frame 60) and the animation events they set off.
    private const int WarmUpFrames = 100, MeasuredFrames = 180;
    private const int FirstSecond = 60, FrameLimit = 4000;

    public static TheoryData<string> Scenes()
    {
        var data = StageScenes.All();
        data.Add("bench-hazards");
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_left_alone_allocates_nothing_once_warm(string scene)
    {
        var h = new StageHarness(scene);
        h.Run(WarmUpFrames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Run(MeasuredFrames);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Along a whole route (landings, impacts, pick-ups, hazards firing) only a thing's first
    /// time may allocate, such as a banana or a scorpion getting its body when it starts to move:
    /// a few frames of the stage. Anything that allocates again and again, however little, shows
    /// in far more of them. The route is played once before, so what happens only once in a process (a script
    /// type's first call by name) or in a game (the physics world's first contacts, handed on
    /// from scene to scene after) is not counted.
    /// </summary>
    [Theory]
    [MemberData(nameof(StageScenes.WithRoutes), MemberType = typeof(StageScenes))]
    public void A_stage_played_on_its_route_allocates_only_in_a_few_frames_after_its_first_second(string stage)
    {
        var before = new StageHarness(stage);
        PlayRoute(before, stage);
        before.Runtime.Physics.Retire(); // as the game does when a scene ends
        var (allocating, bytes, frames) = PlayRoute(new StageHarness(stage), stage);
        Assert.True(frames > FirstSecond, $"the route left {stage} after {frames} counted frames");
        Assert.True(allocating * 50 <= frames, $"{allocating} of {frames} frames allocated, {bytes} bytes in all");
    }

    /// <summary>The route's play after its first second, up to the frame that leaves the stage: frames that allocated, bytes, frames.</summary>
    private static (int Allocating, long Bytes, long Frames) PlayRoute(StageHarness h, string stage)
    {
        var route = InputScript.Load(StageScenes.RouteFile(stage));
        long bytes = 0, frames = 0;
        int allocating = 0;
        while (h.Frame < FrameLimit)
        {
            route.Apply(h.Frame, h.Runtime);
            long before = GC.GetAllocatedBytesForCurrentThread();
            h.Run();
            if (h.Runtime.Scenes.Active.Name != stage) break; // that frame built the next scene
            if (h.Frame <= FirstSecond) continue;
            long b = GC.GetAllocatedBytesForCurrentThread() - before;
            if (b > 0) allocating++;
            bytes += b;
            frames++;
        }
        return (allocating, bytes, frames);
    }
}
