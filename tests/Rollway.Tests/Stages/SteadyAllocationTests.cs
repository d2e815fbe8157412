using Rollway.Tests.Game;

namespace Rollway.Tests.Stages;

/// <summary>
/// Once a scene has run a moment (its first physics step sizes the solver, its scripts have
/// started), a frame allocates nothing on the game thread: no garbage builds up during play.
/// Continuous collision is kept to where it is needed: the physics library allocates for every
/// contact it sweeps. A count of bytes, not a timing, so it is exact on any machine.
/// </summary>
[Collection("game")]
public sealed class SteadyAllocationTests
{
    // The warm-up covers the first calls scheduled at start (frame 60) and the animation events they set off.
    private const int WarmUpFrames = 100, MeasuredFrames = 180;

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
        h.Runtime.SweepOnlyWhenNeeded = true;
        h.Run(WarmUpFrames);
        Assert.Equal(0, BytesOver(h, MeasuredFrames));
    }

    private static long BytesOver(StageHarness h, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Run(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
