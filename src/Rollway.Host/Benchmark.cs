using System.Diagnostics;
using System.Runtime;
using Rollway.Engine.Core;

namespace Rollway.Host;

/// <summary>
/// The simulation benchmark. It plays the scene it started in, with its route if one is given,
/// until the frame rate has settled and the JIT has stopped compiling, then measures several
/// windows. Whenever play leaves that scene (a win, a death, a menu), the scene is built again
/// from its start and the route plays again; the frame that left and the rebuild are not
/// measured, so every figure is of play alone.
/// </summary>
public sealed class Benchmark
{
    public const int Windows = 7;
    private const double WindowSeconds = 0.25, StableWithin = 0.03;
    private const int FirstWarmupWindow = 500;

    private readonly Runtime _runtime;
    private readonly InputScript _route;
    private readonly float _dt;
    private readonly int _startIndex;
    private readonly BenchWarmUp _limits;
    private long _routeFrame;
    private long _frameTicks, _physicsTicks, _frameBytes;

    public Benchmark(Runtime runtime, InputScript route, float fps, BenchWarmUp? limits = null)
    {
        _limits = limits ?? new BenchWarmUp();
        _runtime = runtime;
        _route = route;
        _dt = 1f / fps;
        _startIndex = runtime.Scenes.Active.BuildIndex;
    }

    public int Restarts { get; private set; }

    /// <summary>Warms up, then measures <see cref="Windows"/> windows of the given frames (else about a quarter second each).</summary>
    public BenchResult Run(long? framesPerWindow)
    {
        var warm = WarmUp();
        long size = framesPerWindow ?? Math.Max(100, (long)(warm.LastRate * WindowSeconds));
        var frameTimes = new long[checked(size * Windows)];
        var windows = new WindowFigures[Windows];
        long measured = 0;
        _runtime.StepTimer.Enabled = true;
        for (int w = 0; w < Windows && !_runtime.QuitRequested; w++)
        {
            Reset();
            long n = RunFrames(size, frameTimes.AsSpan((int)(w * size), (int)size));
            windows[w] = new WindowFigures(n, _frameTicks, _physicsTicks, _frameBytes);
            measured += n;
        }
        _runtime.StepTimer.Enabled = false;
        var breakdown = _runtime.QuitRequested ? null : Breakdown(size);
        return BenchResult.From(warm, windows, frameTimes.AsSpan(0, (int)measured), Restarts, breakdown);
    }

    /// <summary>One more window with a clock read at each phase of the frame: where the time goes.</summary>
    private FrameBreakdown? Breakdown(long size)
    {
        var phases = _runtime.Phases;
        phases.Reset();
        phases.Enabled = true;
        Reset();
        long n = RunFrames(size, default);
        phases.Enabled = false;
        return n == 0 ? null : FrameBreakdown.From(phases, n, _frameTicks);
    }

    private WarmUpFigures WarmUp()
    {
        var clock = Stopwatch.StartNew();
        long size = FirstWarmupWindow, frames = 0;
        double rate = 0, previous = 0;
        bool stable = false;
        while (!_runtime.QuitRequested)
        {
            long compiled = JitInfo.GetCompiledMethodCount();
            Reset();
            long n = RunFrames(size, default);
            frames += n;
            rate = _frameTicks > 0 ? n * (double)Stopwatch.Frequency / _frameTicks : 0;
            stable = previous > 0 && Math.Abs(rate - previous) <= StableWithin * previous && JitInfo.GetCompiledMethodCount() == compiled;
            double elapsed = clock.Elapsed.TotalSeconds;
            if ((stable && elapsed >= _limits.MinSeconds) || elapsed >= _limits.MaxSeconds) break;
            previous = rate;
            size = Math.Max(FirstWarmupWindow, (long)(rate * WindowSeconds));
        }
        return new WarmUpFigures(clock.Elapsed.TotalSeconds, frames, rate, stable);
    }

    private void Reset() => (_frameTicks, _physicsTicks, _frameBytes) = (0, 0, 0);

    /// <summary>Plays until <paramref name="count"/> frames of play were measured; returns how many were.</summary>
    private long RunFrames(long count, Span<long> times)
    {
        var timer = _runtime.StepTimer;
        long done = 0;
        // One clock read a frame: each frame runs from the end of the one before.
        long last = Stopwatch.GetTimestamp();
        while (done < count && !_runtime.QuitRequested)
        {
            long physics = timer.Ticks;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            _route.Apply(_routeFrame++, _runtime);
            _runtime.Tick(_dt);
            long now = Stopwatch.GetTimestamp();
            long ticks = now - last;
            last = now;
            if (_runtime.Scenes.Active.BuildIndex != _startIndex)
            {
                Restart();
                last = Stopwatch.GetTimestamp();
                continue;
            }
            _frameBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            _physicsTicks += timer.Ticks - physics;
            _frameTicks += ticks;
            if (!times.IsEmpty) times[(int)done] = ticks;
            done++;
        }
        return done;
    }

    private void Restart()
    {
        _runtime.Input.ReleaseAll();
        _runtime.Time.TimeScale = 1;
        _route.Rewind();
        _routeFrame = 0;
        _runtime.Scenes.LoadNow(_startIndex);
        Restarts++;
    }
}

/// <summary>How long the warm-up lasts at least (tiered compilation needs about a second) and at most.</summary>
public sealed record BenchWarmUp(double MinSeconds = 1.5, double MaxSeconds = 30);

internal readonly record struct WarmUpFigures(double Seconds, long Frames, double LastRate, bool Stable);

internal readonly record struct WindowFigures(long Frames, long FrameTicks, long PhysicsTicks, long Bytes)
{
    public double Rate => FrameTicks > 0 ? Frames * (double)Stopwatch.Frequency / FrameTicks : 0;
    public double FramePerPhysics => PhysicsTicks > 0 ? FrameTicks / (double)PhysicsTicks : double.PositiveInfinity;
}
