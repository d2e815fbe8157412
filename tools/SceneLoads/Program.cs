using System.Diagnostics;
using Rollway.Engine.Store;
using Rollway.Game.State;
using Rollway.Host;

// What building a stage costs: every stage loaded again and again in one runtime, as play reloads
// it after a death, with the process's CPU time per load (the frame that applies it included).
// Every stage is loaded WARM times first, so the figures are those of a game that has been played
// a while, not of the JIT's first compiles. Usage: SceneLoads [LOADS [WARM]] (default 30 and 10).
int loads = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 30;
int warm = args.Length > 1 && int.TryParse(args[1], out var w) && w >= 0 ? w : 10;
var content = GameSetup.LoadContent();
var runtime = GameSetup.CreateRuntime(content, new PrefStore(), seed: 1);
var stages = Enumerable.Range(1, SceneTable.StageCount).Select(SceneTable.StageIndex).ToList();
foreach (int index in stages)
    for (int i = 0; i < warm; i++) Load(index);
var perStage = new List<(int Stage, double CpuMs, double WallMs)>();
var process = Process.GetCurrentProcess();
foreach (int index in stages)
{
    process.Refresh();
    var cpu = process.TotalProcessorTime;
    var wall = Stopwatch.StartNew();
    for (int i = 0; i < loads; i++) Load(index);
    process.Refresh();
    perStage.Add((perStage.Count + 1, (process.TotalProcessorTime - cpu).TotalMilliseconds / loads, wall.Elapsed.TotalMilliseconds / loads));
}
foreach (var (stage, cpuMs, wallMs) in perStage) Console.WriteLine($"stage{stage,-3} {cpuMs,6:0.00} ms CPU  {wallMs,6:0.00} ms wall a load");
var cpus = perStage.Select(s => s.CpuMs).Order().ToList();
Console.WriteLine($"all stages: median {cpus[cpus.Count / 2]:0.00} ms CPU a load, highest {cpus[^1]:0.00} ms ({loads} loads of each counted, after {warm} of each)");

void Load(int index)
{
    runtime.Scenes.Load(index);
    runtime.Tick(1f / 60);
}
