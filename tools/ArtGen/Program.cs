/*
 * Passes the arguments to Cli.Run and returns its result as the process exit code.
 */
using ArtGen;

return Cli.Run(args);
