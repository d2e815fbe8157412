using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Host;
using Rollway.Host.Replays;
using Rollway.Tests.Game;

namespace Rollway.Tests.Replays;

public sealed class InputRecorderTests
{
    private const int Frames = 240;

    // What the devices do, frame by frame, in a window: presses that come and go between frames, a
    // stick, the mouse, a lost focus (the stage pauses) and a key held into the stage from the menu.
    public static TheoryData<string> Sessions() => new() { "held keys", "quick taps", "stick", "mouse", "focus", "held into the stage" };

    private static void Devices(string session, long f, InputState input)
    {
        switch (session)
        {
            case "held keys": input.SetKey(Key.D, f is > 5 and < 150); input.SetKey(Key.Space, f % 40 is 10 or 11); break;
            case "quick taps": input.SetKey(Key.Right, f > 3); if (f % 30 == 7) input.TapKey(Key.Space); if (f == 90) input.TapKey(Key.Right); break;
            case "stick": input.SetStick(MathF.Sin(f / 17f) * 0.8f + 0.3f); break;
            case "mouse":
                input.SetKey(Key.D, true);
                input.SetPointer(f % 50 is > 20 and < 24, new Vector2(200 + f, 400 - f));
                if (f == 120) input.TapPointer(new Vector2(900, 300));
                break;
            case "focus": input.SetKey(Key.D, true); input.SetFocused(f is < 60 or > 100); if (f == 130) input.TapKey(Key.Escape); break;
            case "held into the stage": input.SetKey(Key.D, f < 200); input.SetKey(Key.Space, f < 3); break;
        }
    }

    [Theory]
    [MemberData(nameof(Sessions))]
    public void What_the_devices_did_plays_back_the_same_from_the_recorded_lines(string session)
    {
        var played = new StageHarness("Level");
        using var folder = new Store.TempFolder();
        var replays = new ReplayFolder(folder.Path, TextWriter.Null);
        var recorder = new AttemptRecorder(played.Runtime, replays, RecordedAttempt.Paths, 1);
        // The stage loads at the end of a frame in which the devices already hold their keys.
        played.Runtime.Scenes.Load(played.Runtime.Scenes.Entry("stage2")!.BuildIndex);
        Devices(session, -1, played.Runtime.Input);
        played.Run(1);
        var seen = new List<string>();
        for (long f = 0; f < Frames; f++)
        {
            Devices(session, f, played.Runtime.Input);
            recorder.BeforeFrame();
            played.Run(1);
            recorder.AfterFrame();
            seen.Add(Look(played.Runtime));
        }
        recorder.Dispose();
        var replay = Replay.Load(Directory.GetFiles(folder.Path).Single());

        var again = ReplayStart.NewRuntime(ThreadContent.Value, replay);
        var script = replay.Script();
        var replayed = new List<string>();
        for (long f = 0; f < replay.Header.Frames; f++)
        {
            script.Apply(f, again);
            again.Tick(StageHarness.FrameTime);
            replayed.Add(Look(again));
        }

        // The attempt ends where the stage does (a death loads the next screen).
        Assert.InRange(replayed.Count, 60, Frames);
        Assert.Equal(seen.Take(replayed.Count), replayed);
    }

    private static string Look(Runtime r)
    {
        var i = r.Input;
        var ball = r.FindAny("Ball")?.Transform.Position;
        return $"{r.Scenes.Active.Name} {ball?.X:R} {ball?.Y:R} {i.AccelerationX:R} {i.GetKeyDown(Key.Space)} {i.GetKey(Key.D)} {i.PointerHeld} {i.TouchCount} {i.Focused} {r.Time.TimeScale}";
    }
}
