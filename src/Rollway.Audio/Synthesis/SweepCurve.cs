namespace Rollway.Audio.Synthesis;

/// <summary>How a pitch moves from its start to its end value.</summary>
public enum SweepCurve
{
    /// <summary>Even steps in hertz: sounds fast at the bottom, slow at the top.</summary>
    Linear,
    /// <summary>Even steps in pitch (musical): the natural default.</summary>
    Exp,
    /// <summary>Moves quickly, then settles: a bounce.</summary>
    EaseOut,
    /// <summary>Starts slowly, then accelerates: a fall.</summary>
    EaseIn,
}
