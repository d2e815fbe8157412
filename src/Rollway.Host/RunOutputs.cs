namespace Rollway.Host;

/// <summary>
/// The files a run writes: opened before the run, so a path that cannot be written is refused at
/// once and not after the whole run; written and checked at its end.
/// </summary>
public sealed class RunOutputs : IDisposable
{
    private readonly string? _reportPath;
    private readonly TextWriter? _stdout;
    private Stream? _report;

    private RunOutputs(TraceOutput? trace, Stream? report, string? reportPath, TextWriter? stdout)
    {
        Trace = trace;
        _report = report;
        _reportPath = reportPath;
        _stdout = stdout;
    }

    /// <summary>For a command that writes neither (a benchmark, a map).</summary>
    public static RunOutputs None => new(null, null, null, null);

    public TraceOutput? Trace { get; }

    /// <summary>Opens what a playing run (headless or in the window) writes.</summary>
    /// <exception cref="OutputFaultException">One of them cannot be written.</exception>
    public static RunOutputs Open(CommandLine o, TextWriter stdout)
    {
        if (o.ScreenshotFile is { } shot) OutputFile.Probe("--screenshot", shot);
        var trace = o.TraceFile is { } tracePath ? new TraceOutput(OutputFile.Open("--trace", tracePath, stdout), tracePath) : null;
        try
        {
            var report = o.ReportFile is { } reportPath ? OutputFile.Open("--report", reportPath, stdout) : null;
            return new RunOutputs(trace, report, o.ReportFile, stdout);
        }
        catch
        {
            trace?.Dispose();
            throw;
        }
    }

    /// <summary>Closes the trace and writes the report; throws the first fault either met.</summary>
    /// <exception cref="OutputFaultException">The trace or the report could not be written.</exception>
    public void Finish(ReportWriter report, long frames)
    {
        Trace?.Dispose();
        if (_report is { } output)
        {
            try
            {
                report.WriteReport(output, frames);
                output.Flush();
                if (_reportPath == "-") _stdout!.WriteLine();
            }
            catch (Exception e) when (OutputFaultException.IsWriteFault(e)) { throw OutputFile.Failed("--report", _reportPath!, e); }
            finally { CloseReport(); }
        }
        if (Trace?.Fault is { } fault) throw new OutputFaultException(fault);
    }

    public void Dispose()
    {
        Trace?.Dispose();
        CloseReport();
    }

    private void CloseReport()
    {
        var output = _report;
        _report = null;
        try { output?.Dispose(); }
        catch (Exception e) when (OutputFaultException.IsWriteFault(e)) { }
    }
}
