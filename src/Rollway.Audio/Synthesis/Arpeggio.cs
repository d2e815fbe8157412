namespace Rollway.Audio.Synthesis;

/// <summary>Steps the pitch through semitone offsets at a fixed rate; holds the last step unless it loops.</summary>
public sealed record Arpeggio(IReadOnlyList<double> Steps, double StepTime, bool Loop)
{
    public double Factor(double t)
    {
        int index = (int)(t / StepTime);
        index = Loop ? index % Steps.Count : Math.Min(index, Steps.Count - 1);
        return Math.Pow(2, Steps[index] / 12);
    }
}
