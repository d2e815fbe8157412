using Rollway.Engine.Core;

namespace Rollway.Host;

/// <summary>
/// A started runtime with its input script and report: headless and benchmark runs loop here,
/// and a window calls <see cref="BeginFrame"/> and <see cref="EndFrame"/> around each logical frame.
/// </summary>
public sealed class RunSession(Runtime runtime, InputScript script, ReportWriter report)
{
    public Runtime Runtime => runtime;
    public long FramesRun { get; private set; }

    /// <summary>Applies this frame's scripted input; the tick follows.</summary>
    public void BeginFrame() => script.Apply(FramesRun, runtime);

    /// <summary>Counts the frame that just ran and writes its trace line when asked.</summary>
    public void EndFrame(TraceOutput? trace)
    {
        trace?.Write(report, FramesRun);
        FramesRun++;
        // A trace that cannot be written ends the run as a quit does, with the save kept.
        if (trace?.Fault is not null) runtime.RequestQuit();
    }

    /// <summary>Runs frames at a fixed frame time, writing a trace line after each when asked.</summary>
    public void Run(long frames, float fps, TraceOutput? trace)
    {
        float dt = 1f / fps;
        for (long f = 0; f < frames && !runtime.QuitRequested; f++)
        {
            BeginFrame();
            runtime.Tick(dt);
            EndFrame(trace);
        }
    }
}
