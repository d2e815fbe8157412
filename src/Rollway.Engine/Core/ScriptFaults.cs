using System.Diagnostics;
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Core;

/// <summary>
/// The scripts that threw, each told once to the debug log and to the error writer. A script
/// that throws is switched off and the game goes on, so one broken mod costs its own part only.
/// </summary>
public sealed class ScriptFaults(DebugLog log, GameTime time)
{
    // Each script faults once, but a spawner may make broken scripts all game long.
    private const int MaxKept = 100;
    private const int MaxMessage = 300;
    private readonly List<ScriptFault> _kept = new();

    /// <summary>Where each fault is told besides the debug log: the host's standard error.</summary>
    public TextWriter? Errors { get; set; }
    public IReadOnlyList<ScriptFault> Kept => _kept;
    /// <summary>Every fault so far, kept or not.</summary>
    public int Count { get; private set; }

    internal void Add(Behaviour script, string method, Exception e)
    {
        var fault = new ScriptFault(script.Name, script.GetType().Name, method, e.GetType().Name, OneLine(e.Message), ThrownIn(e), time.FrameCount);
        if (++Count > MaxKept)
        {
            if (Count == MaxKept + 1) Tell($"more than {MaxKept} script faults: the rest are counted, not told");
            return;
        }
        _kept.Add(fault);
        Tell(fault.ToString());
    }

    private void Tell(string line)
    {
        log.Write(line);
        if (Errors is { } errors && !ReferenceEquals(errors, log.Echo)) errors.WriteLine("rollway: " + line);
    }

    /// <summary>
    /// The innermost method outside the base library (its throw helpers say nothing), or "?";
    /// a method the JIT inlined shows as its caller.
    /// </summary>
    private static string ThrownIn(Exception e)
    {
        string library = typeof(object).Assembly.GetName().Name!;
        foreach (var frame in new StackTrace(e).GetFrames())
            if (DiagnosticMethodInfo.Create(frame) is { DeclaringTypeName: { Length: > 0 } type } method && method.DeclaringAssemblyName.Split(',')[0] != library)
                return $"{type}.{method.Name}";
        return "?";
    }

    private static string OneLine(string message)
    {
        var line = message.ReplaceLineEndings(" ");
        return line.Length <= MaxMessage ? line : line[..MaxMessage] + "…";
    }
}
