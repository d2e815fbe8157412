using Rollway.Game.Hosting;

return GameProgram.Run(args, openWindow: null, Console.Out, Console.Error);
