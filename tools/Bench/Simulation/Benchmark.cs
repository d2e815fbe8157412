using System.Diagnostics;
using System.Runtime;
using Rollway.Engine.Core;
using Rollway.Host;

namespace Rollway.Bench.Simulation;

/// <summary>
/// The simulation benchmark. It plays the scene it started in, with its route if one is given,
/// until the frame rate has settled and the JIT has stopped compiling, then measures several
/// windows. Whenever play leaves that scene (a win, a death, a menu), the scene is built again
/// from its start and the route plays again; the stretch that left, the rebuild and the new
/// scene's first second are not measured, so every figure is of steady play alone. That first
/// second (the physics world sizing its solver, scripts starting) is counted on its own.
/// </summary>
/// <remarks>
/// Each measured window comes in two runs taking turns. A clean run reads the clock once every
/// <see cref="Batch"/> frames and nothing else, so the frame rate is of the game alone. A timed
/// run reads the clock at every frame (for the p99) and around every physics step (for the
/// solver's share, less what the clock reads themselves cost). The warm-up has settled when two
/// windows agree and play compiled nothing; what a rebuild compiles (each load makes new
/// property setters) is not play's.
/// </remarks>
public sealed class Benchmark
{
    public const int Windows = 7;
    /// <summary>Frames between two clock reads of a clean run.</summary>
    public const int Batch = 64;
    private const double WindowSeconds = 0.25, StableWithin = 0.03;
    private const int FirstWarmupWindow = 512;

    private readonly Runtime _runtime;
    private readonly InputScript _route;
    private readonly float _dt;
    private readonly int _startIndex;
    private readonly BenchWarmUp _limits;
    private long _routeFrame;
    private int _batch = Batch;
    private long _frameTicks, _physicsTicks, _frameBytes, _steps;
    private long _startFrames, _startBytes;
    // Methods compiled while play left the scene and it was built again, which play itself did not need.
    private long _compiledInRestarts;
    private readonly SolverClock _solver = new();
    // Frames played after a rebuild before play counts as steady: a second, shorter for a scene that leaves sooner.
    private int _startLength;

    public Benchmark(Runtime runtime, InputScript route, float fps, BenchWarmUp? limits = null)
    {
        _limits = limits ?? new BenchWarmUp();
        _runtime = runtime;
        _route = route;
        _dt = 1f / fps;
        _startIndex = runtime.Scenes.Active.BuildIndex;
        _startLength = (int)MathF.Round(fps);
    }

    public int Restarts { get; private set; }

    /// <summary>Warms up, then measures <see cref="Windows"/> windows of the given frames (else about a quarter second each).</summary>
    public BenchResult Run(long? framesPerWindow)
    {
        var warm = WarmUp();
        long size = framesPerWindow ?? Math.Max(Batch, (long)(warm.LastRate * WindowSeconds));
        var frameTimes = new long[checked(size * Windows)];
        var clean = new WindowFigures[Windows];
        var timed = new WindowFigures[Windows];
        long measured = 0;
        double pairCost = SolverClock.PairCost();
        for (int w = 0; w < Windows && !_runtime.QuitRequested; w++)
        {
            clean[w] = CleanWindow(size);
            timed[w] = TimedWindow(size, frameTimes.AsSpan((int)measured, (int)size), pairCost);
            measured += timed[w].Frames;
        }
        var breakdown = _runtime.QuitRequested ? null : Breakdown(size);
        var start = new StartFigures(Restarts, _startFrames, _startBytes);
        return BenchResult.From(warm, clean, timed, frameTimes.AsSpan(0, (int)measured), start, breakdown);
    }

    private WindowFigures CleanWindow(long size)
    {
        Reset();
        long n = RunBatches(size);
        return new WindowFigures(n, _frameTicks, 0, _frameBytes);
    }

    private WindowFigures TimedWindow(long size, Span<long> frameTimes, double pairCost)
    {
        Reset();
        _runtime.Observer = _solver;
        long n = RunFrames(size, frameTimes);
        _runtime.Observer = null;
        long physics = Math.Max(0, _physicsTicks - (long)(_steps * pairCost));
        return new WindowFigures(n, _frameTicks, physics, _frameBytes);
    }

    /// <summary>One more window with a clock read at each phase of the frame: where the time goes.</summary>
    private FrameBreakdown? Breakdown(long size)
    {
        var phases = new PhaseClock();
        Reset();
        _runtime.Observer = phases;
        long n = RunFrames(size, default, phases);
        _runtime.Observer = null;
        return n == 0 ? null : FrameBreakdown.From(phases, _frameTicks);
    }

    private WarmUpFigures WarmUp()
    {
        var clock = Stopwatch.StartNew();
        long size = FirstWarmupWindow, frames = 0;
        double rate = 0, previous = 0;
        bool stable = false;
        while (!_runtime.QuitRequested)
        {
            long compiled = CompiledInPlay();
            Reset();
            long n = RunBatches(size);
            rate = _frameTicks > 0 ? n * (double)Stopwatch.Frequency / _frameTicks : 0;
            stable = previous > 0 && Math.Abs(rate - previous) <= StableWithin * previous && CompiledInPlay() == compiled;
            frames += n + RunFrames(size / 4, default); // the timed run's code warms too
            double elapsed = clock.Elapsed.TotalSeconds;
            if ((stable && elapsed >= _limits.MinSeconds) || elapsed >= _limits.MaxSeconds) break;
            previous = rate;
            size = Math.Max(FirstWarmupWindow, (long)(rate * WindowSeconds));
        }
        return new WarmUpFigures(clock.Elapsed.TotalSeconds, frames, rate, stable);
    }

    private long CompiledInPlay() => JitInfo.GetCompiledMethodCount() - _compiledInRestarts;

    private void Reset() => (_frameTicks, _physicsTicks, _frameBytes, _steps) = (0, 0, 0, 0);

    /// <summary>
    /// Plays until <paramref name="count"/> frames were measured, reading the clock and the
    /// allocation count once a batch; a batch in which play left the scene is not counted.
    /// </summary>
    private long RunBatches(long count)
    {
        long done = 0;
        while (done < count && !_runtime.QuitRequested)
        {
            long frames = Math.Min(_batch, count - done);
            long compiled = JitInfo.GetCompiledMethodCount();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            bool left = false;
            for (long i = 0; i < frames && !left; i++) left = PlayFrameLeaves();
            long end = Stopwatch.GetTimestamp();
            if (left)
            {
                // A scene that lives only a few frames still gets measured: batches shrink until they fit.
                _batch = Math.Max(1, _batch / 2);
                Restart();
                // The batch is not play's either: its last frame built the scene that came next.
                _compiledInRestarts += JitInfo.GetCompiledMethodCount() - compiled;
                continue;
            }
            _frameTicks += end - start;
            _frameBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            done += frames;
            _batch = Math.Min(Batch, _batch * 2);
        }
        return done;
    }

    /// <summary>Plays until <paramref name="count"/> frames of play were measured, each timed; returns how many were.</summary>
    private long RunFrames(long count, Span<long> times, PhaseClock? phases = null)
    {
        long done = 0;
        // One clock read a frame: each frame runs from the end of the one before.
        long last = Stopwatch.GetTimestamp();
        while (done < count && !_runtime.QuitRequested)
        {
            long physics = _solver.Ticks, steps = _solver.Steps;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            bool left = PlayFrameLeaves();
            long now = Stopwatch.GetTimestamp();
            long ticks = now - last;
            last = now;
            if (left)
            {
                phases?.Drop();
                long compiled = JitInfo.GetCompiledMethodCount();
                Restart();
                _compiledInRestarts += JitInfo.GetCompiledMethodCount() - compiled;
                last = Stopwatch.GetTimestamp();
                continue;
            }
            phases?.Keep();
            _frameBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            _physicsTicks += _solver.Ticks - physics;
            _steps += _solver.Steps - steps;
            _frameTicks += ticks;
            if (!times.IsEmpty) times[(int)done] = ticks;
            done++;
        }
        return done;
    }

    /// <summary>Plays one frame of the route; whether play left the scene in it.</summary>
    private bool PlayFrameLeaves()
    {
        _route.Apply(_routeFrame++, _runtime);
        _runtime.Tick(_dt);
        return _runtime.Scenes.Active.BuildIndex != _startIndex;
    }

    /// <summary>Builds the scene again and plays its first second, which is not steady play.</summary>
    private void Restart()
    {
        var observer = _runtime.Observer;
        _runtime.Observer = null;
        try { Rebuild(); }
        finally { _runtime.Observer = observer; }
    }

    private void Rebuild()
    {
        bool left = true;
        while (left && !_runtime.QuitRequested)
        {
            _runtime.Input.ReleaseAll();
            _runtime.Time.TimeScale = 1;
            _route.Rewind();
            _routeFrame = 0;
            _runtime.Scenes.LoadNow(_startIndex);
            Restarts++;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            left = false;
            int played = 0;
            while (played < _startLength && !left) { left = PlayFrameLeaves(); played++; }
            if (left) { _startLength /= 2; continue; } // its bytes hold the next scene's build
            _startFrames += played;
            _startBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
    }
}
