using Rollway.Desktop.Host;
using Rollway.Host;

StartMarks.Mark(StartMarks.Main);
if (StartMarks.Bare) return BareStart.Run();
int code = GameProgram.Run(args, WindowSession.Open, ConsoleStreams.Output(), ConsoleStreams.Errors());
StartMarks.Write();
return code;
