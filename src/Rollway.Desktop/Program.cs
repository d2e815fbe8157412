using Rollway.Desktop.Host;
using Rollway.Game.Hosting;

return GameProgram.Run(args, WindowSession.Open, Console.Out, Console.Error);
