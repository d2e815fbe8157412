namespace Rollway.Engine.Core;

/// <summary>
/// Pending calls of script methods by name, due on scaled time. Nothing is merged: each
/// scheduled call runs once, in the first frame at or after its due time. Calls scheduled while
/// the queue runs wait for the next frame, so a self-rescheduling method advances once per frame.
/// </summary>
public sealed class DelayedCalls
{
    private struct Entry
    {
        public Behaviour Target;
        public string Name;
        public Action<Behaviour> Call;
        public double Due;
    }

    private readonly GameTime _time;
    private readonly DebugLogSink _log;
    private Entry[] _entries = new Entry[32];
    private int _count;
    private bool _running;

    internal DelayedCalls(GameTime time, DebugLogSink log)
    {
        _time = time;
        _log = log;
    }

    public int PendingCount => _count;

    public void Schedule(Behaviour target, string method, float delay)
    {
        var call = target.CallByName(method);
        if (call is null)
        {
            _log($"{target.GetType().Name} on \"{target.Name}\" has no method \"{method}\" to call");
            return;
        }
        if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
        _entries[_count++] = new Entry { Target = target, Name = method, Call = call, Due = _time.ScaledTime + delay };
    }

    public void Cancel(Behaviour target, string method)
    {
        for (int i = 0; i < _count; i++)
            if (ReferenceEquals(_entries[i].Target, target) && _entries[i].Name == method) _entries[i].Target = null!;
        if (!_running) Compact(); // while the queue runs, cancelled entries are only marked
    }

    public bool IsPending(Behaviour target, string method)
    {
        for (int i = 0; i < _count; i++)
            if (ReferenceEquals(_entries[i].Target, target) && _entries[i].Name == method) return true;
        return false;
    }

    /// <summary>Runs every call that is due now; calls of destroyed or faulted scripts are dropped.</summary>
    internal void RunDue()
    {
        int snapshot = _count;
        double now = _time.ScaledTime;
        _running = true;
        try
        {
            for (int i = 0; i < snapshot; i++)
            {
                ref var e = ref _entries[i];
                if (e.Target is null) continue;
                if (e.Target.IsDestroyed || e.Target.Faulted) { e.Target = null!; continue; }
                if (e.Due > now) continue;
                var (target, call, name) = (e.Target, e.Call, e.Name);
                e.Target = null!;
                try { call(target); }
                catch (Exception ex) { target.Fault(name, ex); }
            }
        }
        finally
        {
            _running = false;
            Compact();
        }
    }

    internal void DropDestroyed()
    {
        for (int i = 0; i < _count; i++)
            if (_entries[i].Target is { IsDestroyed: true }) _entries[i].Target = null!;
        Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
            if (_entries[r].Target is not null) _entries[w++] = _entries[r];
        Array.Clear(_entries, w, _count - w);
        _count = w;
    }
}

internal delegate void DebugLogSink(string line);
