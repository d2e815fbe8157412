/*
 * Checks how the benchmark program reads its command line. The first tests call BenchOptions.Parse
 * directly and compare the parsed values or the text of the UsageException. The last goes through
 * BenchProgram.Run, where a bad scene name must become an exit code and one line on stderr.
 */
using Rollway.Bench;
using Rollway.Host;

namespace Rollway.Tests.Bench;

public sealed class BenchOptionsTests
{
    [Fact]
    public void The_game_s_options_reach_the_simulation_bench_checked_by_the_game()
    {
        var o = BenchOptions.Parse(["--bench", "--scene", "stage2", "--frames", "500", "--fps", "30", "--record", "--machine", "ci-box"]);
        // The scene, frame count and rate land in the nested Game options, while the mode, record
        // flag and machine stay on the bench's own.
        Assert.Equal(("--bench", "stage2", 500L, 30f, true, "ci-box"), (o.Mode, o.Game.Scene, o.Game.Frames, o.Game.Fps, o.Record, o.Machine));
    }

    [Fact]
    public void The_start_bench_takes_its_starts_picture_and_content()
    {
        // The mode comes second here, so an option may stand before it.
        var o = BenchOptions.Parse(["--starts", "2", "--bench-start", "--screenshot", "a.png", "--content", "."]);
        Assert.Equal((2, "a.png", "."), (o.Starts, o.Screenshot, o.ContentDir));
    }

    [Theory]
    [InlineData("", "name a benchmark: --bench, --bench-render, --bench-start, --bench-scaling (see --help)")]
    [InlineData("--bench --bench-render", "--bench and --bench-render cannot both be run: name one benchmark")]
    [InlineData("--bench --report -", "--bench measures and writes nothing, so it cannot go with --report")]
    [InlineData("--bench-render --screenshot a.png", "--bench-render measures and writes nothing, so it cannot go with --screenshot")]
    [InlineData("--bench --starts 3", "--starts goes with --bench-start")]
    [InlineData("--bench-start --scene stage1", "--bench-start cannot go with --scene")]
    [InlineData("--bench-scaling --counts 100,x", "--counts x: expected a whole number of 1 or more")]
    [InlineData("--bench --counts 100", "--counts and --out go with --bench-scaling")]
    [InlineData("--bench --machine ../up", "--machine ../up: expected letters, digits, '-', '_' or '.'")]
    [InlineData("--bench --fps 0", "--fps 0: expected a number from 1 to 1000")]
    [InlineData("--bench --frobnicate", "unknown option \"--frobnicate\" (see --help)")]
    public void Bad_options_are_named_in_one_line(string args, string message)
    {
        // RemoveEmptyEntries turns the empty string of the first row into no arguments at all,
        // rather than one empty argument.
        var e = Assert.Throws<UsageException>(() => BenchOptions.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void A_bad_option_exits_with_2_and_one_line()
    {
        var (stdout, stderr) = (new StringWriter(), new StringWriter());
        // The fault comes back as a return value, not as an exception, and its message goes to
        // stderr alone.
        Assert.Equal(GameProgram.BadArguments, BenchProgram.Run(["--bench", "--scene", "stage99"], stdout, stderr));
        Assert.Equal("rollway-bench: --scene stage99: no scene of that name", stderr.ToString().Trim());
        Assert.Equal("", stdout.ToString());
    }
}
