using Rollway.Bench;
using Rollway.Bench.Start;
using Rollway.Host;

// A start that --bench-start launches is this program again, hosting the game as its own program does.
if (StartChild.Requested) return StartChild.Run(args);
return BenchProgram.Run(args, ConsoleStreams.Output(), ConsoleStreams.Errors());
