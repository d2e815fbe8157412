using System.Diagnostics;

using Rollway.Desktop.Rendering;

namespace Rollway.Bench.Render;

/// <summary>
/// The floor the game's drawing is measured against: the draws a run wrote down, made again frame
/// by frame into the same virtual screen and presented the same way, with no scene, sorting or
/// lookups around them.
/// </summary>
public static class BareLoop
{
    /// <param name="times">Gets the milliseconds of each replayed frame, drawing and presenting.</param>
    public static void Replay(DrawLog log, VirtualScreen screen, Letterbox box, List<double> times)
    {
        var watch = new Stopwatch();
        for (int f = 0; f < log.FrameCount; f++)
        {
            watch.Restart();
            screen.BeginFrame();
            foreach (ref readonly var call in log.Frame(f)) DrawCalls.Replay(in call);
            screen.EndFrame();
            screen.Present(box);
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
    }
}
