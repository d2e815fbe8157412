using System.Text.Json;
using Rollway.Engine.Core;

namespace Rollway.Host;

/// <summary>Runs a started runtime frame by frame for the headless and benchmark modes.</summary>
public sealed class RunSession(Runtime runtime, InputScript script, ReportWriter report)
{
    public long FramesRun { get; private set; }

    /// <summary>Runs frames at a fixed frame time, writing a trace line after each when asked.</summary>
    public void Run(long frames, float fps, Stream? trace)
    {
        float dt = 1f / fps;
        using var traceWriter = trace is null ? null : new Utf8JsonWriter(trace);
        for (long f = 0; f < frames && !runtime.QuitRequested; f++)
        {
            script.Apply(FramesRun, runtime);
            runtime.Tick(dt);
            FramesRun++;
            if (traceWriter is not null)
            {
                report.WriteTraceLine(traceWriter, f);
                trace!.WriteByte((byte)'\n');
            }
        }
    }
}
