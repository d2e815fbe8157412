using Rollway.Engine.Store;
using Rollway.Tests.Store;

namespace Rollway.Tests.Game;

/// <summary>The ball records its checkpoint every frame; past both flags that is the same value each frame, and no save.</summary>
public sealed class CheckpointSaveTests
{
    private const long FrameMs = 16;

    [Fact]
    public void A_ball_resting_past_both_flags_saves_nothing_more()
    {
        using var folder = new TempFolder();
        long now = 0;
        using var store = PrefStore.Open(folder.Path, TextWriter.Null);
        store.Clock = () => now;
        var h = new StageHarness(store, "stage1", ("oneSound", 2));
        float lastFlag = h.Find("flag (1)")!.Transform.Position.X;
        h.PlaceBall(lastFlag + 3, 0);
        h.Run(120, _ => now += FrameMs);
        int saves = store.FileMerges;

        h.Run(600, _ => now += FrameMs);

        Assert.Equal(lastFlag, store.GetFloat("checkPoint"));
        Assert.Equal(saves, store.FileMerges);
    }
}
