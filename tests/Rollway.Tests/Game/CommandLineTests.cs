/*
 * Runs the game's command line inside the test process and checks exit codes, messages, reports
 * and the input script parser. The Run helper calls GameProgram.Run with string writers in place
 * of the console and returns the code with both texts. Tests that need a data folder make a
 * temporary one and remove it afterwards. Parser tests skip Run and call InputScript.Parse
 * directly, so they see its exception or its events.
 */
using System.Text.Json;
using Rollway.Engine.Content;
using Rollway.Host;
using Rollway.Tests.Store;

namespace Rollway.Tests.Game;

public sealed class CommandLineTests
{
    private static readonly ContentPaths Paths = new(StageHarness.ContentRoot);

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        // Fresh writers for each call keep the output of one run out of the next.
        var o = new StringWriter();
        var e = new StringWriter();
        int code = GameProgram.Run(args, null, o, e, Paths);
        return (code, o.ToString(), e.ToString());
    }

    /// <summary>
    /// A null value stands for an option given with nothing after it. The value 1e39 is a valid
    /// number but exceeds the 32-bit float range, which ends near 3.4e38, so it is refused along
    /// with Infinity and NaN.
    /// </summary>
    [Theory]
    [InlineData("--frames", "ten", "--frames ten")]
    [InlineData("--fps", "0", "--fps 0")]
    [InlineData("--bogus", null, "unknown option \"--bogus\"")]
    [InlineData("--set", "int:x=1.5", "not a 32-bit integer")]
    [InlineData("--set", "long:x=1", "type must be int, float or string")]
    [InlineData("--set", "x", "expected TYPE:KEY=VALUE")]
    [InlineData("--set", "float:checkPoint=Infinity", "not a finite 32-bit number")]
    [InlineData("--set", "float:checkPoint=NaN", "not a finite 32-bit number")]
    [InlineData("--set", "float:checkPoint=1e39", "not a finite 32-bit number")]
    [InlineData("--data-dir", "", "--data-dir needs a folder")]
    [InlineData("--scene", "stage99", "no scene of that name")]
    [InlineData("--build-index", "-1", "--build-index -1")]
    [InlineData("--input", "/no/such/file", "file not found")]
    [InlineData("--report", null, "--report needs a value")]
    [InlineData("--screenshot", "/tmp/x.png", "cannot go with --headless")]
    [InlineData("--key-mode", "push", "--key-mode push: expected tilt or direct")]
    [InlineData("--bench", null, "--bench is the bench tool's now: dotnet run --project tools/Bench -c Release -- --bench ...")]
    [InlineData("--bench-start", null, "--bench-start is the bench tool's now")]
    [InlineData("--starts", "3", "--starts is the bench tool's now")]
    [InlineData("--map", "stage1", "--map needs --out FILE.png")]
    [InlineData("--out", "/tmp/x.png", "--out goes with --map")]
    public void Bad_arguments_exit_with_2_and_say_what_is_wrong(string option, string? value, string message)
    {
        using var folder = new TempFolder();
        // The base arguments are valid on their own, so the added option must cause the failure.
        // Its --headless is also what --screenshot clashes with.
        var args = new List<string> { "--headless", "--frames", "1", "--data-dir", folder.Path };
        args.Add(option);
        if (value is not null) args.Add(value);
        var (code, _, err) = Run(args.ToArray());
        Assert.Equal(2, code);
        Assert.Contains(message, err);
        // The error must be one line, with no usage text or stack trace behind it.
        Assert.Single(err.Trim().Split('\n'));
    }

    /// <summary>
    /// An unknown scene is a usage error with code 2, reported even though no window exists, so the
    /// name is checked before the window is asked for. A known scene gets further and ends with 4.
    /// </summary>
    [Theory]
    [InlineData("stage99", 2, "--map stage99: no scene of that name")]
    [InlineData("stage2", 4, "no window host in this build")]
    public void A_map_names_a_scene_and_needs_the_window(string stage, int code, string message)
    {
        var (exit, _, err) = Run("--map", stage, "--out", Path.Combine(Path.GetTempPath(), "rollway-map.png"));
        Assert.Equal(code, exit);
        Assert.Contains(message, err);
    }

    [Theory]
    [InlineData("0 key-down Q", 1, "unknown key \"Q\"")]
    [InlineData("# fine\nx tilt 1", 2, "bad frame number")]
    [InlineData("3 tilt left", 1, "bad tilt value")]
    [InlineData("4 tap 10", 1, "expected X Y")]
    [InlineData("5 touch-up now", 1, "takes no arguments")]
    [InlineData("6 wiggle", 1, "unknown command \"wiggle\"")]
    [InlineData("7 click", 1, "expected an object name")]
    public void A_bad_input_script_line_is_named(string script, int line, string message)
    {
        var ex = Assert.Throws<UsageException>(() => InputScript.Parse(script.Split('\n'), "route.txt"));
        Assert.Contains($"line {line}", ex.Message);
        Assert.Contains(message, ex.Message);
    }

    [Fact]
    public void Names_with_spaces_and_taps_parse_into_events()
    {
        // An object name runs on through its spaces and stops before the comment. A tap becomes
        // two events, down on its own frame and up on the next, so frame 10 yields 10 and 11.
        var s = InputScript.Parse(["0 click arrowBtn1 (2)  # a comment", "10 tap 640 360"], "r");
        Assert.Equal("arrowBtn1 (2)", s.Events[0].Name);
        Assert.Equal([0L, 10L, 11L], s.Events.Select(e => e.Frame));
        Assert.Equal([InputCommand.Click, InputCommand.TouchDown, InputCommand.TouchUp], s.Events.Select(e => e.Command));
    }

    [Fact]
    public void A_headless_run_reports_the_scene_the_ball_the_store_and_watched_objects()
    {
        var dir = Directory.CreateTempSubdirectory("rollway-cli");
        try
        {
            var trace = Path.Combine(dir.FullName, "trace.jsonl");
            // A report target of "-" sends the JSON to standard output, where the helper catches
            // it; the trace goes to a file.
            var (code, output, _) = Run("--headless", "--scene", "stage1", "--frames", "30", "--data-dir", dir.FullName,
                "--set", "string:who=tester", "--watch", "flag (1)", "--watch", "nothing", "--trace", trace, "--report", "-");
            Assert.Equal(0, code);
            using var doc = JsonDocument.Parse(output);
            var r = doc.RootElement;
            Assert.Equal(30, r.GetProperty("frames").GetInt32());
            Assert.Equal("stage1", r.GetProperty("scene").GetString());
            Assert.Equal(7, r.GetProperty("buildIndex").GetInt32());
            Assert.Equal(0.83, r.GetProperty("ball").GetProperty("radius").GetDouble(), 3);
            Assert.Equal(116, r.GetProperty("objects").GetProperty("flag (1)").GetProperty("x").GetDouble());
            // A value the flag does not have is reported as null and not left out, and so is a
            // watched object that does not exist.
            Assert.Equal(JsonValueKind.Null, r.GetProperty("objects").GetProperty("flag (1)").GetProperty("interactable").ValueKind);
            Assert.Equal(JsonValueKind.Null, r.GetProperty("objects").GetProperty("nothing").ValueKind);
            Assert.Equal("tester", r.GetProperty("store").GetProperty("string").GetProperty("who").GetString());
            // Nothing set this value: the ball still stands in the start zone, which stores 1.
            Assert.Equal(1, r.GetProperty("store").GetProperty("float").GetProperty("checkPoint").GetDouble());
            var lines = File.ReadAllLines(trace);
            // There is one trace line per frame, counted from 0, so 30 frames end with frame 29.
            Assert.Equal(30, lines.Length);
            Assert.Equal(29, JsonDocument.Parse(lines[^1]).RootElement.GetProperty("frame").GetInt32());
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void Help_prints_the_options()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        foreach (var option in new[] { "--scene", "--headless", "--input", "--set", "--watch", "--report", "--trace", "--screenshot", "--seed", "tools/Bench" })
            Assert.Contains(option, output);
    }

    [Fact]
    public void Version_prints_the_number_the_build_was_stamped_with()
    {
        var (code, output, _) = Run("--version");
        Assert.Equal(0, code);
        // The expected number is read from the built assembly, so a new version needs no change
        // here. The fourth part of the version is not printed.
        var stamped = typeof(Rollway.Host.GameVersion).Assembly.GetName().Version!;
        Assert.Equal($"Rollway {stamped.Major}.{stamped.Minor}.{stamped.Build}", output.Trim());
    }
}
