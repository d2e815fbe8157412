/*
 * Runs the game in a desktop window; Run's result is the exit code.
 */
using Rollway.Desktop.Host;
using Rollway.Host;

return GameProgram.Run(args, WindowSession.Open, ConsoleStreams.Output(), ConsoleStreams.Errors());
