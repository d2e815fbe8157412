namespace Rollway.Audio.Synthesis;

/// <summary>A looping song: patterns of steps played in <see cref="Order"/> at a fixed tempo.</summary>
public sealed record SongDefinition(
    double Tempo,
    int StepsPerBeat,
    IReadOnlyDictionary<string, Instrument> Instruments,
    IReadOnlyDictionary<string, PatternDefinition> Patterns,
    IReadOnlyList<string> Order)
{
    public double StepSeconds => 60.0 / Tempo / StepsPerBeat;

    public int TotalSteps => Order.Sum(name => Patterns[name].Steps);

    public double LengthSeconds => TotalSteps * StepSeconds;
}
