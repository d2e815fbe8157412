using Rollway.Desktop.Rendering;

namespace Rollway.Bench.Render;

/// <summary>The draws of a run of frames, frame by frame.</summary>
public sealed class DrawLog : IDrawRecorder
{
    private readonly List<DrawCall> _calls = new();
    private readonly List<int> _frameStarts = new();

    public int FrameCount => _frameStarts.Count;
    public int CallCount => _calls.Count;

    public void BeginFrame() => _frameStarts.Add(_calls.Count);

    public void Add(in DrawCall call) => _calls.Add(call);

    /// <summary>The calls of one recorded frame.</summary>
    public ReadOnlySpan<DrawCall> Frame(int index)
    {
        int start = _frameStarts[index];
        int end = index + 1 < _frameStarts.Count ? _frameStarts[index + 1] : _calls.Count;
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_calls)[start..end];
    }
}
