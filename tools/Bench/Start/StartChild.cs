using Raylib_cs;
using Rollway.Desktop.Host;
using Rollway.Host;

namespace Rollway.Bench.Start;

/// <summary>
/// One start that --bench-start launched: the game, hosted exactly as its own program hosts it, with
/// its moments noted; or the floor it is measured against, the same window library opening the same
/// window and presenting one cleared frame with nothing of the game around them.
/// </summary>
public static class StartChild
{
    /// <summary>Names the file the moments go to.</summary>
    public const string Variable = "ROLLWAY_START_MARKS";
    /// <summary>Set to "1" beside <see cref="Variable"/>: the bare window.</summary>
    public const string BareVariable = "ROLLWAY_START_BARE";
    /// <summary>Beside <see cref="Variable"/>: save the start-up scene's first frame to this PNG, the loading frame and the next scene beside it.</summary>
    public const string ShotVariable = "ROLLWAY_START_SHOT";

    private static string? MarksFile => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } f ? f : null;

    public static bool Requested => MarksFile is not null;

    public static int Run(string[] args)
    {
        var errors = ConsoleStreams.Errors();
        var recorder = new StartRecorder(Environment.GetEnvironmentVariable(ShotVariable) is { Length: > 0 } s ? s : null, errors);
        recorder.Reached(StartMoment.Main);
        int code;
        if (Environment.GetEnvironmentVariable(BareVariable) == "1") code = Bare(recorder);
        else
        {
            IStartObserver.Current = recorder;
            WindowHost.Observer = recorder;
            code = GameProgram.Run(args, WindowSession.Open, ConsoleStreams.Output(), errors);
        }
        recorder.Write(MarksFile!);
        return code;
    }

    private static int Bare(StartRecorder recorder)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Desktop.Rendering.VirtualScreen.Width, Desktop.Rendering.VirtualScreen.Height, "Rollway");
        if (!Raylib.IsWindowReady()) return GameProgram.NoHost;
        recorder.Reached(StartMoment.WindowOpened);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        recorder.Reached(StartMoment.FirstFrame);
        Raylib.CloseWindow();
        return GameProgram.Done;
    }
}
