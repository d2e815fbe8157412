using System.Globalization;

namespace RouteFinder;

/// <summary>
/// A route's events as presses a player makes: each key-down with the key-up of the same key
/// that follows it. A press moves as one, so it keeps its length; an event with no partner
/// (a key held to the end, a key-mode line) is a press of its own. Nothing moves before
/// frame 0: a press that would start earlier starts at frame 0, still as long as it was.
/// </summary>
public sealed class RoutePresses
{
    private readonly List<(long Frame, string Text, int Press)> _events = [];

    /// <summary>The frame each press starts at.</summary>
    private readonly long[] _starts;

    public RoutePresses(IEnumerable<string> lines)
    {
        var open = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var raw in lines)
        {
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var parts = line.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
                throw new ArgumentException($"route line \"{raw.Trim()}\": expected FRAME COMMAND");
            string rest = parts[1].Trim();
            int press = Count;
            if (Key(rest, "key-down") is { } down) open[down] = Count++;
            else if (Key(rest, "key-up") is { } up && open.Remove(up, out int started)) press = started;
            else Count++;
            _events.Add((frame, rest, press));
        }
        _starts = new long[Count];
        Array.Fill(_starts, long.MaxValue);
        foreach (var (frame, _, press) in _events) _starts[press] = Math.Min(_starts[press], frame);
    }

    public int Count { get; }

    public long LastFrame => _events.Count == 0 ? 0 : _events.Max(e => e.Frame);

    /// <summary>The route with press i moved by <paramref name="by"/>(i) frames.</summary>
    public List<string> Moved(Func<int, int> by)
    {
        var shifts = Enumerable.Range(0, Count).Select(p => Math.Max(by(p), -_starts[p])).ToArray();
        return _events.Select(e => (Frame: e.Frame + shifts[e.Press], e.Text))
            .OrderBy(e => e.Frame)
            .Select(e => string.Create(CultureInfo.InvariantCulture, $"{e.Frame} {e.Text}"))
            .ToList();
    }

    /// <summary>Every press moved on its own by a whole number of frames in [-spread, spread].</summary>
    public List<string> Jittered(int spread, Random random)
    {
        var draws = Enumerable.Range(0, Count).Select(_ => random.Next(-spread, spread + 1)).ToArray();
        return Moved(p => draws[p]);
    }

    private static string? Key(string rest, string command) =>
        rest.StartsWith(command + " ", StringComparison.Ordinal) ? rest[(command.Length + 1)..].Trim() : null;
}
