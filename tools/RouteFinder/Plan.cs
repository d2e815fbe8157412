namespace RouteFinder;

/// <summary>A route as steps of a fixed length, written out as input-script lines a player could have typed.</summary>
public sealed class Plan
{
    /// <summary>How long Space stays down for a jump.</summary>
    private const int JumpHoldFrames = 3;

    private readonly Step[] _steps;

    public Plan(IEnumerable<Step> steps, int segmentFrames)
    {
        _steps = steps.ToArray();
        SegmentFrames = segmentFrames;
    }

    public static Plan Empty(int segmentFrames) => new([], segmentFrames);

    public int SegmentFrames { get; }
    public IReadOnlyList<Step> Steps => _steps;
    public long Frames => (long)_steps.Length * SegmentFrames;

    public Plan With(Step step) => new(_steps.Append(step), SegmentFrames);

    public int SteerChanges => _steps.Select((s, i) => s.Steer != (i == 0 ? 0 : _steps[i - 1].Steer)).Count(c => c);
    public int Jumps => _steps.Count(s => s.Jump);

    /// <summary>The same plan with its last step replaced.</summary>
    public Plan WithLast(Step step) => new(_steps.SkipLast(1).Append(step), SegmentFrames);

    public List<string> ToLines()
    {
        var lines = new List<string>();
        int steer = 0;
        for (int i = 0; i < _steps.Length; i++)
        {
            long f = (long)i * SegmentFrames;
            var s = _steps[i];
            if (s.Steer != steer)
            {
                if (steer != 0) lines.Add($"{f} key-up {Key(steer)}");
                if (s.Steer != 0) lines.Add($"{f} key-down {Key(s.Steer)}");
                steer = s.Steer;
            }
            if (s.Jump)
            {
                lines.Add($"{f} key-down Space");
                lines.Add($"{f + JumpHoldFrames} key-up Space");
            }
        }
        return lines;
    }

    private static string Key(int steer) => steer > 0 ? "D" : "A";
}
