namespace Rollway.Audio.Synthesis;

/// <summary>
/// A pitched voice. <see cref="Gate"/> is the share of a note's steps it is held before release;
/// with <see cref="ArpeggioSteps"/> set, chords are broken into single notes that many steps long.
/// </summary>
public sealed class ToneInstrument(ToneSettings tone, double gate, int arpeggioSteps, bool arpeggioUpDown, Echo? echo)
    : Instrument
{
    private const uint Seed = 0x2545F491;

    public ToneSettings Tone { get; } = tone;
    public double Gate { get; } = gate;
    public int ArpeggioSteps { get; } = arpeggioSteps;
    public bool ArpeggioUpDown { get; } = arpeggioUpDown;
    public Echo? Echo { get; } = echo;
    public override bool Pitched => true;

    internal override void Play(IEnumerable<NoteEvent> events, LoopBuffer buffer)
    {
        // Songs repeat the same notes a lot: render each pitch and length once.
        var voices = new Dictionary<(double Hz, int Steps), float[]>();
        foreach (var (step, length, hz) in Notes(events))
        {
            if (!voices.TryGetValue((hz, length), out var voice))
            {
                double gate = length * buffer.StepSeconds * Gate;
                voice = VoiceRenderer.Render(Tone, PitchContour.Constant(hz), gate, Seed);
                voices[(hz, length)] = voice;
            }
            buffer.Add(step, voice, 1);
        }
        Echo?.Apply(buffer.Samples, buffer.StepStart(Echo.Steps));
    }

    private IEnumerable<(int Step, int Length, double Hz)> Notes(IEnumerable<NoteEvent> events)
    {
        foreach (var e in events)
        {
            if (ArpeggioSteps == 0 || e.Pitches.Count == 1)
            {
                foreach (double hz in e.Pitches)
                    yield return (e.Step, e.Length, hz);
                continue;
            }
            var order = ArpeggioOrder(e.Pitches);
            for (int k = 0; k * ArpeggioSteps < e.Length; k++)
            {
                int length = Math.Min(ArpeggioSteps, e.Length - k * ArpeggioSteps);
                yield return (e.Step + k * ArpeggioSteps, length, order[k % order.Count]);
            }
        }
    }

    private List<double> ArpeggioOrder(IReadOnlyList<double> pitches)
    {
        var up = pitches.Order().ToList();
        if (ArpeggioUpDown && up.Count > 2)
            up.AddRange(up.Skip(1).Take(up.Count - 2).Reverse());
        return up;
    }
}
