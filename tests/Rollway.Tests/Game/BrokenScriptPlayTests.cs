/*
 * Plays stage one to its end with an extra script on the ball that throws on contact. The recorded
 * route steers the ball frame by frame, and the finished run is then written as a JSON report
 * whose single fault is checked field by field.
 */
using System.Text.Json;
using Rollway.Host;
using Rollway.Tests.EngineTests;

namespace Rollway.Tests.Game;

/// <summary>A mod's script that throws costs its own part only: the stage plays to its end.</summary>
public sealed class BrokenScriptPlayTests
{
    /// <summary>
    /// Ends the loop if the stage is never won. The scene check after it then fails instead of the
    /// test hanging.
    /// </summary>
    private const int FrameLimit = 3000;

    [Fact]
    public void Stage_one_with_a_throwing_script_on_the_ball_is_won_on_its_route_and_the_report_lists_the_fault()
    {
        var h = new StageHarness("stage1", ("totalStar", 5));
        var broken = h.Ball.Add(new Faulty { throwIn = nameof(Faulty.OnCollisionEnter) });
        var route = InputScript.Load(Path.Combine(StageHarness.ContentRoot, "routes", "stage1.txt"));
        while (h.Frame < FrameLimit && h.Runtime.Scenes.Active.Name == "stage1")
        {
            // Input for a frame has to be applied before that frame runs, since Run moves the
            // counter on.
            route.Apply(h.Frame, h.Runtime);
            h.Run();
        }

        Assert.Equal("Next", h.Runtime.Scenes.Active.Name);
        Assert.Equal(2, h.Store.GetInt("passstage1"));
        Assert.Equal(3, h.Store.GetInt("stageStar"));
        // The script is switched off by its first throw, which is why the ball's later contacts
        // add no second fault.
        Assert.False(broken.Enabled);
        var output = new MemoryStream();
        new ReportWriter(h.Runtime, []).WriteReport(output, h.Frame);
        using var report = JsonDocument.Parse(output.ToArray());
        var fault = Assert.Single(report.RootElement.GetProperty("scriptFaults").EnumerateArray());
        Assert.Equal("Ball", fault.GetProperty("object").GetString());
        Assert.Equal(nameof(Faulty), fault.GetProperty("script").GetString());
        Assert.Equal(nameof(Faulty.OnCollisionEnter), fault.GetProperty("method").GetString());
        Assert.Equal("InvalidOperationException", fault.GetProperty("exception").GetString());
        Assert.Equal("broken OnCollisionEnter", fault.GetProperty("message").GetString());
        // The place of the throw is the helper Hit, while the method field names the callback that
        // led to it.
        Assert.Equal(typeof(Faulty).FullName + ".Hit", fault.GetProperty("thrownIn").GetString());
        Assert.InRange(fault.GetProperty("frame").GetInt64(), 1, h.Frame);
    }
}
