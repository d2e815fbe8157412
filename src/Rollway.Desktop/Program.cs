using Rollway.Desktop.Host;
using Rollway.Host;

return GameProgram.Run(args, WindowSession.Open, Console.Out, Console.Error);
